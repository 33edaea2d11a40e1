using BrambleHoldout.Platform.Rendering;
using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}

/// <summary>
/// A text in an interface rectangle. With <see cref="RichText"/> on, colour and bold tags in the text
/// become styled runs; the runs are parsed once per change of the text, not every frame, because the
/// game writes counters and captions every frame whether they changed or not.
/// </summary>
public sealed class UiText : Component
{
    readonly List<TextRun> runs = new();
    string? parsedText;
    bool parsedRich;

    public string Text { get; set; } = "";

    /// <summary>Letter height in design units.</summary>
    public float FontSize { get; set; } = 24;

    /// <summary>Red, green, blue, alpha from 0 to 1; runs without a colour tag use it.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>The colour of a ring drawn round every letter, so light words read on any art; unused while <see cref="OutlineWidth"/> is 0.</summary>
    public Rgba Outline { get; set; } = new(0, 0, 0, 1);

    /// <summary>How far the outline reaches beyond the letters, in design units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>
    /// Drawn smaller than <see cref="FontSize"/> when the text, measured in its real font, would not fit
    /// its rectangle: a caption that must stay on its plate whatever the language.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Whether tags in the text are markup; off, they are shown as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>The text's styled runs, up to date with <see cref="Text"/>.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            var text = Text ?? "";
            // Equal content counts as unchanged, so a counter re-written with the same number costs nothing.
            if (parsedRich != RichText || !string.Equals(parsedText, text, StringComparison.Ordinal))
            {
                if (RichText)
                    UI.RichText.Parse(text, runs);
                else
                    Plain(text);
                parsedText = text;
                parsedRich = RichText;
            }
            return runs;
        }
    }

    void Plain(string text)
    {
        runs.Clear();
        if (text.Length > 0)
            runs.Add(new TextRun(text, null, false));
    }
}
