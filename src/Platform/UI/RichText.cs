using BrambleHoldout.Platform.Rendering;
using System.Globalization;
using System.Numerics;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// Splits interface text with colour markup into runs. Known tags: <c>&lt;color=#RRGGBB&gt;</c> or
/// <c>#RRGGBBAA</c> (the value may be quoted) closed by <c>&lt;/color&gt;</c>, and <c>&lt;b&gt;</c> … <c>&lt;/b&gt;</c>;
/// both nest. Anything else that looks like a tag (an unknown name, a bad colour, a closing tag with
/// nothing open, a lone "&lt;") is shown as it stands, so a typo in a text never hides words. A tag
/// left open holds to the end of the text.
/// </summary>
public static class RichText
{
    enum Tag { None, Bold, EndBold, Color, EndColor }

    /// <summary>Replaces the contents of <paramref name="runs"/> with the runs of <paramref name="text"/>.</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        List<Rgba>? colors = null;
        var bold = 0;
        var segmentStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            var color = default(Rgba);
            var tag = close < 0 ? Tag.None : Recognise(text.AsSpan(i + 1, close - i - 1), colors, bold, out color);
            if (tag == Tag.None)
            {
                i++;
                continue;
            }
            // The text before the tag keeps the style that held before it.
            Add(runs, text, segmentStart, i, Top(colors), bold > 0);
            switch (tag)
            {
                case Tag.Bold: bold++; break;
                case Tag.EndBold: bold--; break;
                case Tag.Color: (colors ??= new List<Rgba>()).Add(color); break;
                case Tag.EndColor: colors!.RemoveAt(colors.Count - 1); break;
            }
            i = close + 1;
            segmentStart = i;
        }
        Add(runs, text, segmentStart, text.Length, Top(colors), bold > 0);
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA", with or without quotes around it.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Rgba color)
    {
        color = Rgba.White;
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"')
            value = value[1..^1];
        if (value.Length == 0 || value[0] != '#')
            return false;
        return Rgba.TryFromHex(value, out color);
    }

    static Tag Recognise(ReadOnlySpan<char> tag, List<Rgba>? colors, int bold, out Rgba color)
    {
        color = default;
        if (tag.SequenceEqual("b"))
            return Tag.Bold;
        if (tag.SequenceEqual("/b"))
            return bold > 0 ? Tag.EndBold : Tag.None;
        if (tag.SequenceEqual("/color"))
            return colors is { Count: > 0 } ? Tag.EndColor : Tag.None;
        if (tag.StartsWith("color=") && TryParseColor(tag[6..], out color))
            return Tag.Color;
        return Tag.None;
    }

    static Rgba? Top(List<Rgba>? colors) => colors is { Count: > 0 } ? colors[^1] : null;

    static void Add(List<TextRun> runs, string text, int start, int end, Rgba? color, bool bold)
    {
        if (end <= start)
            return;
        var part = text[start..end];
        if (runs.Count > 0 && runs[^1].Color == color && runs[^1].Bold == bold)
            runs[^1] = runs[^1] with { Text = runs[^1].Text + part };
        else
            runs.Add(new TextRun(part, color, bold));
    }
}
