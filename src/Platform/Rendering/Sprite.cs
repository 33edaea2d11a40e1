using System.Numerics;

namespace BrambleHoldout.Platform.Rendering;

/// <summary>
/// A picture by resource path with its size and pivot. Sizes are in SVG pixels: world sprites draw
/// at 100 pixels per world unit, interface sprites at one pixel per design unit. A sprite made while
/// the game runs carries its own <see cref="Pixels"/>, drawn at its size in SVG pixels like any other.
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100f;

    public Sprite(string path, Vector2 pixelSize, Vector2 pivot, SpritePixels? pixels = null)
    {
        Path = path;
        PixelSize = pixelSize;
        Pivot = pivot;
        Pixels = pixels;
    }

    /// <summary>Resource path, as "Sprites/UI/qop/ui/gamewin".</summary>
    public string Path { get; }

    public Vector2 PixelSize { get; }

    /// <summary>Pivot as fractions of the size from the bottom-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The picture of a sprite made at run time; null for the baked art.</summary>
    public SpritePixels? Pixels { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => PixelSize / PixelsPerUnit;

    public override string ToString() => Path;
}
