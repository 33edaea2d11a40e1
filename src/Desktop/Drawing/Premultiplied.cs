using BrambleHoldout.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace BrambleHoldout.Desktop.Drawing;

/// <summary>Engine colours as the window blends them: the atlas and the glyphs are premultiplied, so tints are too.</summary>
public static class Premultiplied
{
    public static Color Of(Rgba c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new Color(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }
}
