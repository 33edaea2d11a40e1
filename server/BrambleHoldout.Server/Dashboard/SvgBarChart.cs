using System.Globalization;
using System.Net;
using System.Text;

namespace BrambleHoldout.Server.Dashboard;

/// <summary>One named row of bar heights, one value per label.</summary>
public sealed record Series(string Name, string Colour, IReadOnlyList<long> Values);

/// <summary>
/// A bar chart drawn as inline SVG on the server: a scale rounded to 1, 2 or 5 × 10ⁿ, grid lines, one
/// group of bars per label (side by side, or stacked), and a legend.
/// </summary>
public static class SvgBarChart
{
    static readonly int[] Steps = [1, 2, 5];

    const int Height = 240, Left = 52, Right = 16, Top = 34, Bottom = 34, MinWidth = 520, SlotWidth = 38;

    public static string Render(string title, IReadOnlyList<string> labels, IReadOnlyList<Series> series, bool stacked)
    {
        var width = Math.Max(MinWidth, Left + Right + labels.Count * SlotWidth);
        var plotWidth = width - Left - Right;
        var plotHeight = Height - Top - Bottom;
        var top = NiceCeiling(Tallest(labels.Count, series, stacked));

        var svg = new StringBuilder();
        svg.Append(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {width} {Height}\" width=\"100%\" role=\"img\" aria-label=\"{Escape(title)}\">"));
        svg.Append("<title>").Append(Escape(title)).Append("</title>");
        svg.Append(Invariant($"<text x=\"{Left}\" y=\"20\" class=\"title\">{Escape(title)}</text>"));
        Legend(svg, series, width);

        const int ticks = 4;
        for (var i = 0; i <= ticks; i++)
        {
            var y = Top + plotHeight - plotHeight * i / (double)ticks;
            svg.Append(Invariant($"<line x1=\"{Left}\" x2=\"{width - Right}\" y1=\"{y:0.#}\" y2=\"{y:0.#}\" class=\"grid\"/>"));
            svg.Append(Invariant($"<text x=\"{Left - 6}\" y=\"{y + 4:0.#}\" class=\"tick\" text-anchor=\"end\">{Count(top * i / ticks)}</text>"));
        }

        if (labels.Count == 0)
        {
            svg.Append(Invariant($"<text x=\"{Left + plotWidth / 2}\" y=\"{Top + plotHeight / 2}\" class=\"empty\" text-anchor=\"middle\">No reports yet</text>"));
            return svg.Append("</svg>").ToString();
        }

        var slot = plotWidth / (double)labels.Count;
        var barWidth = stacked ? slot * 0.6 : slot * 0.8 / series.Count;
        for (var i = 0; i < labels.Count; i++)
        {
            var x = Left + slot * i + slot * (stacked ? 0.2 : 0.1);
            var baseline = 0L;
            for (var s = 0; s < series.Count; s++)
            {
                var value = series[s].Values[i];
                var from = stacked ? baseline : 0;
                var y0 = Top + plotHeight - plotHeight * (from + value) / (double)top;
                var h = plotHeight * value / (double)top;
                var bx = stacked ? x : x + barWidth * s;
                if (value > 0)
                    svg.Append(Invariant($"<rect x=\"{bx:0.#}\" y=\"{y0:0.#}\" width=\"{barWidth:0.#}\" height=\"{h:0.#}\" fill=\"{series[s].Colour}\"><title>{Escape(labels[i])}: {Escape(series[s].Name)} {Count(value)}</title></rect>"));
                baseline += value;
            }
            svg.Append(Invariant($"<text x=\"{Left + slot * (i + 0.5):0.#}\" y=\"{Height - Bottom + 16}\" class=\"tick\" text-anchor=\"middle\">{Escape(labels[i])}</text>"));
        }
        return svg.Append("</svg>").ToString();
    }

    static void Legend(StringBuilder svg, IReadOnlyList<Series> series, int width)
    {
        var x = width - Right;
        for (var s = series.Count - 1; s >= 0; s--)
        {
            // About 7 units a letter at the legend's size, then a gap before the next swatch.
            x -= 15 + series[s].Name.Length * 7 + 14;
            svg.Append(Invariant($"<rect x=\"{x}\" y=\"10\" width=\"11\" height=\"11\" rx=\"2\" fill=\"{series[s].Colour}\"/>"));
            svg.Append(Invariant($"<text x=\"{x + 15}\" y=\"20\" class=\"legend\">{Escape(series[s].Name)}</text>"));
        }
    }

    static long Tallest(int labels, IReadOnlyList<Series> series, bool stacked)
    {
        var tallest = 0L;
        for (var i = 0; i < labels; i++)
        {
            var sum = 0L;
            foreach (var s in series)
            {
                sum += s.Values[i];
                tallest = Math.Max(tallest, stacked ? sum : s.Values[i]);
            }
        }
        return tallest;
    }

    /// <summary>The smallest of 4, 8, 20, 40, 80, 200 … (four ticks of 1, 2 or 5 × 10ⁿ) that is at least <paramref name="value"/>.</summary>
    public static long NiceCeiling(long value)
    {
        for (long scale = 1; ; scale *= 10)
        {
            foreach (var step in Steps)
            {
                if (step * scale * 4 >= value)
                    return step * scale * 4;
            }
        }
    }

    static string Count(long value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    static string Escape(string text) => WebUtility.HtmlEncode(text);

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
