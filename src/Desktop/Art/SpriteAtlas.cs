using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BrambleHoldout.Desktop.Art;

/// <summary>The baked art on the graphics card: page textures and the sprite records that point into them.</summary>
public sealed class SpriteAtlas : IDisposable
{
    readonly Texture2D[] pages;
    readonly Dictionary<string, SpriteRecord> sprites;

    SpriteAtlas(Texture2D[] pages, Dictionary<string, SpriteRecord> sprites, float scale, List<SpriteRecord> all)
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

    public int PageCount => pages.Length;

    /// <summary>Uploads the pages; call on the thread that owns the graphics device.</summary>
    public static SpriteAtlas Upload(GraphicsDevice device, BakedAtlas baked)
    {
        var textures = new Texture2D[baked.Pages.Count];
        for (int i = 0; i < textures.Length; i++)
        {
            var page = baked.Pages[i];
            textures[i] = new Texture2D(device, page.Width, page.Height, false, SurfaceFormat.Color);
            textures[i].SetData(page.Rgba);
        }
        var all = new List<SpriteRecord>(baked.Sprites.Values);
        all.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        return new SpriteAtlas(textures, new Dictionary<string, SpriteRecord>(baked.Sprites, StringComparer.Ordinal), baked.Scale, all);
    }

    public bool TryGet(string path, out SpriteRecord sprite) => sprites.TryGetValue(path, out sprite!);

    /// <summary>
    /// Draws a sprite with its pivot at <paramref name="position"/>, <paramref name="unitsPerSvgPixel"/>
    /// target units for each SVG pixel (1 for interface art in design units).
    /// </summary>
    public void Draw(SpriteBatch batch, SpriteRecord sprite, Vector2 position, float unitsPerSvgPixel, Color colour,
        float rotation = 0, bool flipX = false)
    {
        var source = new Rectangle(sprite.X, sprite.Y, sprite.PixelWidth, sprite.PixelHeight);
        // Per-axis scale divides the bake scale back out, including sprites that were shrunk to fit a page.
        var scale = new Vector2(unitsPerSvgPixel * sprite.Width / sprite.PixelWidth, unitsPerSvgPixel * sprite.Height / sprite.PixelHeight);
        float pivotX = flipX ? 1 - sprite.PivotX : sprite.PivotX;
        var origin = new Vector2(pivotX * sprite.PixelWidth, (1 - sprite.PivotY) * sprite.PixelHeight);
        batch.Draw(pages[sprite.Page], position, source, colour, rotation, origin, scale,
            flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0);
    }

    public void Dispose()
    {
        foreach (var page in pages)
            page.Dispose();
    }
}
