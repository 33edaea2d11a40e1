using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using PictureFit = BrambleHoldout.Platform.Input.Letterbox;

namespace BrambleHoldout.Desktop;

/// <summary>
/// The 1280 × 720 design picture's place in the window in whole pixels, as the engine's letterbox
/// (which maps the pointer) fits it: scaled to fit, centred, black bars on the rest.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int DesignWidth = 1280;
    public const int DesignHeight = 720;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var picture = PictureFit.Picture(new System.Numerics.Vector2(windowWidth, windowHeight));
        int x = (int)MathF.Round(picture.X), y = (int)MathF.Round(picture.Y);
        return new Letterbox(x, y, Math.Max(1, (int)MathF.Round(picture.X + picture.Width) - x), Math.Max(1, (int)MathF.Round(picture.Y + picture.Height) - y));
    }

    /// <summary>Window pixels per design unit.</summary>
    public float Scale => (float)Height / DesignHeight;

    public Viewport Viewport => new(X, Y, Width, Height);
}
