using System.Numerics;

namespace BrambleHoldout.Platform.UI;

/// <summary>A stretch of text drawn in one style; a run without its own colour takes the text's colour.</summary>
public readonly record struct TextRun(string Text, Vector4? Color, bool Bold)
{
    public Vector4 ColorOr(Vector4 textColor) => Color ?? textColor;
}
