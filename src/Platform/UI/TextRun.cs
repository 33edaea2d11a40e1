using BrambleHoldout.Platform.Rendering;
using System.Numerics;

namespace BrambleHoldout.Platform.UI;

/// <summary>A stretch of text drawn in one style; a run without its own colour takes the text's colour.</summary>
public readonly record struct TextRun(string Text, Rgba? Color, bool Bold)
{
    public Rgba ColorOr(Rgba textColor) => Color ?? textColor;
}
