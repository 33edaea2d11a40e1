using BrambleHoldout.Desktop.Text;
using BrambleHoldout.Game.Autoplay;
using ScottPlot;

namespace BrambleHoldout.Desktop.Simulation;

/// <summary>The report's charts, drawn by ScottPlot: win rate, house margin and sun over time, a line per skill.</summary>
public static class ReportPlots
{
    public const int Width = 900;
    public const int Height = 420;

    /// <summary>The sun curve stops where fewer than this share of a skill's battles still go on: past it, a few long battles are all it shows.</summary>
    const double SunCurveShare = 0.25;

    const string FontName = "Bramble Report Sans";
    static readonly Lock fontGate = new();
    static bool fontTried;
    static bool fontFound;

    static readonly Color[] SkillColours = [Color.FromHex("#d9480f"), Color.FromHex("#2b8a3e"), Color.FromHex("#1971c2"), Color.FromHex("#862e9c")];

    /// <summary>Win rate per level with its 95 % interval, one line per skill.</summary>
    public static byte[] WinRate(IReadOnlyList<LevelSummary> summary, IReadOnlyList<string> skills)
    {
        var plot = NewPlot("Win rate per level", "level", "battles won (%)");
        for (var i = 0; i < skills.Count; i++)
        {
            var lines = Of(summary, skills[i]);
            var xs = lines.Select(s => (double)s.Level).ToArray();
            var ys = lines.Select(s => 100 * s.WinRate).ToArray();
            var colour = SkillColours[i % SkillColours.Length];
            var bars = new ScottPlot.Plottables.ErrorBar(xs, ys, null, null,
                yErrorsPositive: lines.Select(s => 100 * (s.WinHigh - s.WinRate)).ToArray(),
                yErrorsNegative: lines.Select(s => 100 * (s.WinRate - s.WinLow)).ToArray())
            { Color = colour, CapSize = 6 };
            plot.Add.Plottable(bars);
            Line(plot, xs, ys, colour, skills[i]);
        }
        plot.Axes.SetLimitsY(-5, 105);
        return Png(plot, summary);
    }

    /// <summary>Mean house margin per level: how close the zombies came, in cells (0 when they got in).</summary>
    public static byte[] Margin(IReadOnlyList<LevelSummary> summary, IReadOnlyList<string> skills)
    {
        var plot = NewPlot("House margin per level", "level", "closest zombie to the house (cells, mean)");
        for (var i = 0; i < skills.Count; i++)
        {
            var lines = Of(summary, skills[i]);
            Line(plot, lines.Select(s => (double)s.Level).ToArray(), lines.Select(s => s.Margin).ToArray(), SkillColours[i % SkillColours.Length], skills[i]);
        }
        plot.Axes.SetLimitsY(0, 9.5);
        return Png(plot, summary);
    }

    /// <summary>Mean sun collected so far against game time, over the battles still going at that time.</summary>
    public static byte[] SunOverTime(IReadOnlyList<BattleRecord> records, IReadOnlyList<string> skills)
    {
        var plot = NewPlot("Sun collected over time", "game time (s)", "sun collected so far (mean)");
        var longest = 0.0;
        for (var i = 0; i < skills.Count; i++)
        {
            var battles = records.Where(r => r.Skill == skills[i]).ToList();
            var xs = new List<double>();
            var ys = new List<double>();
            for (var point = 0; ; point++)
            {
                var going = battles.Where(r => r.SunOverTime.Length > point).ToList();
                if (going.Count == 0 || going.Count < SunCurveShare * battles.Count)
                    break;
                xs.Add(point * BattleWatch.SampleSeconds);
                ys.Add(going.Average(r => r.SunOverTime[point]));
                longest = Math.Max(longest, xs[^1]);
            }
            Line(plot, xs.ToArray(), ys.ToArray(), SkillColours[i % SkillColours.Length], skills[i], markers: false);
        }
        plot.Axes.SetLimitsX(0, Math.Max(BattleWatch.SampleSeconds, longest));
        return Png(plot, null);
    }

    static List<LevelSummary> Of(IReadOnlyList<LevelSummary> summary, string skill) =>
        summary.Where(s => s.Skill == skill).OrderBy(s => s.Level).ToList();

    static Plot NewPlot(string title, string x, string y)
    {
        var plot = new Plot();
        if (HaveFont())
            plot.Font.Set(FontName);
        plot.Title(title);
        plot.XLabel(x);
        plot.YLabel(y);
        plot.ShowLegend(Alignment.LowerLeft);
        return plot;
    }

    static void Line(Plot plot, double[] xs, double[] ys, Color colour, string label, bool markers = true)
    {
        var line = plot.Add.Scatter(xs, ys, colour);
        line.LegendText = label;
        line.LineWidth = 2;
        line.MarkerSize = markers ? 7 : 0;
    }

    // Whole levels on the axis: a level 2.5 means nothing.
    static byte[] Png(Plot plot, IReadOnlyList<LevelSummary>? byLevel)
    {
        if (byLevel is { Count: > 0 })
        {
            var levels = byLevel.Select(s => s.Level).Distinct().Order().ToArray();
            plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
                levels.Select(l => (double)l).ToArray(), levels.Select(l => l.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray());
            plot.Axes.SetLimitsX(levels[0] - 0.5, levels[^1] + 0.5);
        }
        return plot.GetImageBytes(Width, Height, ImageFormat.Png);
    }

    // The plotting library's own font lookup finds nothing in our native build: it gets the game's Latin font file.
    static bool HaveFont()
    {
        lock (fontGate)
        {
            if (!fontTried)
            {
                fontTried = true;
                if (FontLocator.SystemLatin() is { } font)
                {
                    Fonts.AddFontFile(FontName, font.File);
                    fontFound = true;
                }
            }
            return fontFound;
        }
    }
}
