using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BrambleHoldout.Desktop;

/// <summary>Fits the 1280 × 720 design picture into a window of any shape, centred with black bars.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int DesignWidth = 1280;
    public const int DesignHeight = 720;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        float scale = Math.Min((float)windowWidth / DesignWidth, (float)windowHeight / DesignHeight);
        int w = Math.Max(1, (int)MathF.Round(DesignWidth * scale));
        int h = Math.Max(1, (int)MathF.Round(DesignHeight * scale));
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>Window pixels per design unit.</summary>
    public float Scale => (float)Height / DesignHeight;

    public Viewport Viewport => new(X, Y, Width, Height);

    public Matrix Transform => Matrix.CreateScale(Scale, Scale, 1);

    /// <summary>A window pixel as design units.</summary>
    public Vector2 ToDesign(int windowX, int windowY) => new((windowX - X) / Scale, (windowY - Y) / Scale);
}
