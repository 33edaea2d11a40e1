using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Host.Pictures;

/// <summary>
/// Fits a player's picture to a portrait page as the game's own heads are drawn: an oval cut out of
/// the picture, edged in the art's dark outline, soft at the rim so it sits on the rig like painted art.
/// </summary>
public static class PortraitFrame
{
    /// <summary>The outline, as a share of the oval's radius (about 3 % of a head's height on each side).</summary>
    const float Ring = 0.07f;

    /// <summary>Frames <paramref name="picture"/> in place and returns it.</summary>
    public static SpritePixels Apply(SpritePixels picture, Rgba outline)
    {
        int w = picture.Width, h = picture.Height;
        var rgba = picture.Rgba;
        float rx = w / 2f, ry = h / 2f;
        // One pixel of the oval's radius, to smooth the edges over.
        var soft = 1.5f / MathF.Min(rx, ry);
        byte or = ToByte(outline.R), og = ToByte(outline.G), ob = ToByte(outline.B);
        for (var y = 0; y < h; y++)
        {
            var dy = (y + 0.5f - ry) / ry;
            for (var x = 0; x < w; x++)
            {
                var dx = (x + 0.5f - rx) / rx;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var i = (y * w + x) * 4;
                var ink = Smooth(r, 1 - Ring, soft);
                rgba[i] = Mix(rgba[i], or, ink);
                rgba[i + 1] = Mix(rgba[i + 1], og, ink);
                rgba[i + 2] = Mix(rgba[i + 2], ob, ink);
                var inside = 1 - Smooth(r, 1 - soft, soft);
                rgba[i + 3] = (byte)MathF.Round(rgba[i + 3] * inside + (255 - rgba[i + 3]) * inside * ink);
            }
        }
        return picture;
    }

    // 0 well inside edge, 1 well outside, a smooth step over the width between.
    static float Smooth(float r, float edge, float width) => Math.Clamp((r - edge) / width + 0.5f, 0, 1);

    static byte Mix(byte from, byte to, float amount) => (byte)MathF.Round(from + (to - from) * amount);

    static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
