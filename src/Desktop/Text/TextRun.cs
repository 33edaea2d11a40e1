using Microsoft.Xna.Framework;

namespace BrambleHoldout.Desktop.Text;

/// <summary>A piece of text in one colour. A run whose text is "\n" ends the line.</summary>
public readonly record struct TextRun(string Text, Color Colour)
{
    public static TextRun NewLine { get; } = new("\n", Color.Transparent);

    public bool IsNewLine => Text == "\n";
}

/// <summary>Horizontal placement of text in its rectangle.</summary>
public enum HorizontalAlign
{
    Left,
    Centre,
    Right,
}

/// <summary>Vertical placement of text in its rectangle.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
