/*
 * Tests how TextLayout breaks runs into lines and places the pieces, using a made-up measure so
 * that no font is needed. Lay runs the layout and rebuilds each line's text from its pieces, which
 * lets the tests compare plain strings.
 */
using BrambleHoldout.Desktop.Text;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Desktop.Tests.Text;

public class TextLayoutTests
{
    // Every character is 10 units wide, so widths read as character counts.
    static readonly TextLayout.Measure TenEach = (_, _, length) => length * 10f;

    /// <summary>
    /// Each piece names its run, its line and a stretch of the run's text, so appending pieces in
    /// order restores the lines. Trailing spaces are trimmed, so a test can't tell whether the
    /// layout kept the space at a break.
    /// </summary>
    static (TextLayout Layout, List<string> Lines) Lay(float width, params string[] texts)
    {
        var runs = texts.Select(t => new TextRun(t, null, false)).ToList();
        var layout = new TextLayout();
        layout.Lay(runs, width, TenEach);
        var lines = Enumerable.Range(0, layout.LineCount).Select(_ => "").ToList();
        foreach (var p in layout.Pieces)
            lines[p.Line] += runs[p.Run].Text.Substring(p.Start, p.Length);
        return (layout, lines.Select(l => l.TrimEnd()).ToList());
    }

    /// <summary>
    /// Lines are joined by "|", widths by spaces. In the first case "aaa bbb" is 70 wide and fits
    /// 75, and the space at the break is not counted. A word wider than the line, 120 against 50,
    /// stays whole on its own line.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75, "aaa bbb|ccc", "70 30")]
    [InlineData("aaa bbb ccc", 1000, "aaa bbb ccc", "110")]
    [InlineData("a verylongword b", 50, "a|verylongword|b", "10 120 10")]
    [InlineData("ab\ncd", 1000, "ab|cd", "20 20")]
    [InlineData("一二三四五", 30, "一二三|四五", "30 20")]
    [InlineData("go 一二", 45, "go 一|二", "40 10")]
    public void TextWrapsAtSpacesNewLinesAndBetweenChineseCharacters(string text, float width, string lines, string widths)
    {
        var (layout, laid) = Lay(width, text);
        Assert.Equal(lines, string.Join("|", laid));
        Assert.Equal(widths, string.Join(" ", layout.LineWidths));
    }

    [Fact]
    public void RunsContinueOnTheLineWhereTheLastOneEnded()
    {
        var (layout, lines) = Lay(1000, "ab ", "cd");
        Assert.Equal(["ab cd"], lines);
        // The second run starts at 30 because the first one's trailing space counts: three
        // characters of 10.
        Assert.Equal([0f, 30f], layout.Pieces.Select(p => p.X));
    }
}
