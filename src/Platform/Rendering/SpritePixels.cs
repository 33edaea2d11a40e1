namespace BrambleHoldout.Platform.Rendering;

/// <summary>
/// A picture made while the game runs (a player's portrait), not baked from the art: rows top to
/// bottom, four bytes a pixel (red, green, blue, alpha), alpha not premultiplied.
/// </summary>
public sealed class SpritePixels
{
    public SpritePixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width} × {height} picture needs {width * height * 4} bytes, not {rgba.Length}.");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
