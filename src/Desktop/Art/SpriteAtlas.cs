using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BrambleHoldout.Desktop.Art;

/// <summary>
/// The baked art on the graphics card: page textures and the sprite records that point into them, and
/// the pages of pictures made while the game runs (a player's portrait), one picture a page.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    readonly List<Texture2D> pages;
    readonly Dictionary<string, SpriteRecord> sprites;

    SpriteAtlas(List<Texture2D> pages, Dictionary<string, SpriteRecord> sprites, float scale, List<SpriteRecord> all)
    {
        this.pages = pages;
        this.sprites = sprites;
        Scale = scale;
        All = all;
    }

    /// <summary>Pixels per SVG pixel the art was baked at.</summary>
    public float Scale { get; }

    /// <summary>Every sprite in resource path order.</summary>
    public IReadOnlyList<SpriteRecord> All { get; }

    public int PageCount => pages.Count;

    /// <summary>Uploads the pages; call on the thread that owns the graphics device.</summary>
    public static SpriteAtlas Upload(GraphicsDevice device, BakedAtlas baked)
    {
        var textures = new List<Texture2D>(baked.Pages.Count);
        foreach (var page in baked.Pages)
        {
            var texture = new Texture2D(device, page.Width, page.Height, false, SurfaceFormat.Color);
            texture.SetData(page.Rgba);
            textures.Add(texture);
        }
        var all = new List<SpriteRecord>(baked.Sprites.Values);
        all.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        return new SpriteAtlas(textures, new Dictionary<string, SpriteRecord>(baked.Sprites, StringComparer.Ordinal), baked.Scale, all);
    }

    public bool TryGet(string path, out SpriteRecord sprite) => sprites.TryGetValue(path, out sprite!);

    /// <summary>
    /// Uploads a picture made at run time as a page of its own and gives its record, drawn at
    /// <paramref name="width"/> × <paramref name="height"/> SVG pixels about the pivot like baked art.
    /// </summary>
    public SpriteRecord AddPicture(string path, Platform.Rendering.SpritePixels picture, float width, float height, float pivotX, float pivotY)
    {
        var texture = new Texture2D(pages[0].GraphicsDevice, picture.Width, picture.Height, false, SurfaceFormat.Color);
        texture.SetData(Premultiply(picture.Rgba));
        pages.Add(texture);
        return new SpriteRecord(path, pages.Count - 1, 0, 0, picture.Width, picture.Height, width, height, pivotX, pivotY);
    }

    // The batch blends premultiplied colour, as the baked pages are.
    static byte[] Premultiply(byte[] rgba)
    {
        var result = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            result[i] = (byte)((rgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            result[i + 3] = a;
        }
        return result;
    }

    /// <summary>The texture of an atlas page.</summary>
    public Texture2D Page(int index) => pages[index];

    /// <summary>
    /// Draws a sprite with its pivot at <paramref name="position"/>, <paramref name="unitsPerSvgPixel"/>
    /// target units for each SVG pixel along each axis; a negative one mirrors the sprite about its pivot.
    /// <paramref name="rotation"/> is in radians, clockwise on the y-down target.
    /// </summary>
    public void Draw(SpriteBatch batch, SpriteRecord sprite, Vector2 position, Vector2 unitsPerSvgPixel, Color colour, float rotation = 0)
    {
        var source = new Rectangle(sprite.X, sprite.Y, sprite.PixelWidth, sprite.PixelHeight);
        bool flipX = unitsPerSvgPixel.X < 0, flipY = unitsPerSvgPixel.Y < 0;
        // Per-axis scale divides the bake scale back out, including sprites that were shrunk to fit a page.
        var scale = new Vector2(MathF.Abs(unitsPerSvgPixel.X) * sprite.Width / sprite.PixelWidth, MathF.Abs(unitsPerSvgPixel.Y) * sprite.Height / sprite.PixelHeight);
        // The origin is measured in the mirrored picture, so a mirrored pivot keeps the sprite on it.
        var origin = new Vector2(
            (flipX ? 1 - sprite.PivotX : sprite.PivotX) * sprite.PixelWidth,
            (flipY ? sprite.PivotY : 1 - sprite.PivotY) * sprite.PixelHeight);
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None) | (flipY ? SpriteEffects.FlipVertically : SpriteEffects.None);
        batch.Draw(pages[sprite.Page], position, source, colour, rotation, origin, scale, effects, 0);
    }

    public void Dispose()
    {
        foreach (var page in pages)
            page.Dispose();
    }
}
