using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Desktop.Text;

/// <summary>One stretch of a run placed on a line: characters Start..Start+Length of run Run, at X from the line's left.</summary>
public readonly record struct LaidPiece(int Run, int Start, int Length, float X, int Line);

/// <summary>
/// Breaks styled runs into lines no wider than a width: at spaces between words, at "\n", and
/// between any two Chinese characters, which need no spaces to break. A word longer than the
/// width gets a line of its own. The lists are reused, so laying out a text every frame allocates
/// nothing once they have grown.
/// </summary>
public sealed class TextLayout
{
    readonly List<LaidPiece> pieces = new();
    readonly List<float> lineWidths = new();

    /// <summary>Measures characters start..start+length of a text, in the caller's units.</summary>
    public delegate float Measure(string text, int start, int length);

    public IReadOnlyList<LaidPiece> Pieces => pieces;

    /// <summary>Each line's width without its trailing spaces, for alignment.</summary>
    public IReadOnlyList<float> LineWidths => lineWidths;

    public int LineCount => lineWidths.Count;

    /// <param name="maxWidth">The width to wrap at; infinity keeps every line whole.</param>
    public void Lay(IReadOnlyList<TextRun> runs, float maxWidth, Measure measure)
    {
        pieces.Clear();
        lineWidths.Clear();
        lineWidths.Add(0);
        var x = 0f;
        for (var r = 0; r < runs.Count; r++)
        {
            var text = runs[r].Text;
            var i = 0;
            while (i < text.Length)
            {
                var end = TokenEnd(text, i);
                if (text[i] == '\n')
                {
                    lineWidths.Add(0);
                    x = 0;
                    i = end;
                    continue;
                }
                var space = char.IsWhiteSpace(text[i]);
                var width = measure(text, i, end - i);
                if (!space && x > 0 && x + width > maxWidth)
                {
                    lineWidths.Add(0);
                    x = 0;
                }
                // Spaces never break a line: the one before a wrapped word trails the line above, unmeasured.
                Place(r, i, end - i, x);
                x += width;
                if (!space)
                    lineWidths[^1] = x;
                i = end;
            }
        }
    }

    // A piece that continues the last one of the same run on the same line joins it: fewer draws.
    void Place(int run, int start, int length, float x)
    {
        var line = lineWidths.Count - 1;
        if (pieces.Count > 0 && pieces[^1] is var last && last.Run == run && last.Line == line && last.Start + last.Length == start)
            pieces[^1] = last with { Length = last.Length + length };
        else
            pieces.Add(new LaidPiece(run, start, length, x, line));
    }

    // A token is a "\n", a stretch of spaces, one Chinese character, or a word of anything else.
    static int TokenEnd(string text, int i)
    {
        var c = text[i];
        if (c == '\n' || IsCjk(c))
            return i + 1;
        var space = char.IsWhiteSpace(c);
        var end = i + 1;
        while (end < text.Length && text[end] != '\n' && !IsCjk(text[end]) && char.IsWhiteSpace(text[end]) == space)
            end++;
        return end;
    }

    // CJK punctuation, kana, ideographs and full-width forms break like ideographs.
    static bool IsCjk(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
