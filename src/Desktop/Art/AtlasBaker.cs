using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop.Art;

/// <summary>
/// Turns every sprite SVG into atlas pages, one family of pages per top-level folder under
/// Sprites/, or loads the same bake from the disk cache when nothing has changed.
/// </summary>
public static class AtlasBaker
{
    /// <summary>Bump when the bake's output changes for the same sources, so old caches are not reused.</summary>
    public const int Version = 1;

    public const int MaxPageSize = 4096;

    /// <summary>Gap around each sprite, filled with its own edge pixels so filtering never reads a neighbour.</summary>
    public const int Padding = 2;

    /// <summary>The bake scale for a window height: design height 720 is 1, rounded up in halves.</summary>
    public static float ScaleFor(int windowHeight) => Math.Max(1f, MathF.Ceiling(windowHeight / 720f * 2f) / 2f);

    /// <summary>Bakes (or loads) the atlas. Broken files are logged and left out; this never throws for bad art.</summary>
    /// <param name="progress">Called as (done, total) from worker threads while sprites are drawn.</param>
    public static BakedAtlas Bake(IReadOnlyList<SpriteSource> sources, float scale, string cacheRoot, Log log, Action<int, int>? progress = null)
    {
        string? folder = null;
        try
        {
            folder = AtlasCache.FolderFor(cacheRoot, AtlasCache.Key(sources, scale, Version));
            var cached = AtlasCache.TryLoad(folder, log.Warning);
            if (cached is not null)
            {
                log.Info($"art: {cached.Sprites.Count} sprites on {cached.Pages.Count} pages from the cache {folder}");
                progress?.Invoke(sources.Count, sources.Count);
                return cached;
            }
        }
        catch (IOException e)
        {
            log.Warning($"art: cannot read the sources for the cache key ({e.Message}); baking without the cache");
            folder = null;
        }

        var rasters = Rasterize(sources, scale, log, progress);
        var atlas = Compose(rasters, scale);
        log.Info($"art: baked {atlas.Sprites.Count} sprites onto {atlas.Pages.Count} pages at scale {scale}");
        if (folder is not null)
        {
            try
            {
                AtlasCache.Save(folder, atlas);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"art: cannot write the cache {folder} ({e.Message}); the next start bakes again");
            }
        }
        return atlas;
    }

    static RasterSprite?[] Rasterize(IReadOnlyList<SpriteSource> sources, float scale, Log log, Action<int, int>? progress)
    {
        var rasters = new RasterSprite?[sources.Count];
        int done = 0;
        Parallel.For(0, sources.Count, i =>
        {
            var source = sources[i];
            try
            {
                rasters[i] = SvgRasterizer.Render(source.Path, source.File, scale, MaxPageSize - 2 * Padding);
            }
            catch (Exception e)
            {
                // Any failure inside the SVG library is about this one file; the rest of the art goes on.
                log.Error($"art: {source.File} ({source.Path}) is skipped: {e.Message}");
            }
            progress?.Invoke(Interlocked.Increment(ref done), sources.Count);
        });
        return rasters;
    }

    /// <summary>Packs the drawn sprites family by family onto pages.</summary>
    public static BakedAtlas Compose(IReadOnlyList<RasterSprite?> rasters, float scale)
    {
        var families = new SortedDictionary<string, List<RasterSprite>>(StringComparer.Ordinal);
        foreach (var raster in rasters)
        {
            if (raster is null)
                continue;
            string family = new SpriteSource(raster.Path, "").Family;
            if (!families.TryGetValue(family, out var list))
                families[family] = list = new List<RasterSprite>();
            list.Add(raster);
        }

        var pages = new List<AtlasPage>();
        var sprites = new Dictionary<string, SpriteRecord>(StringComparer.Ordinal);
        foreach (var (family, members) in families)
        {
            var sizes = new List<(int, int)>(members.Count);
            foreach (var m in members)
                sizes.Add((m.PixelWidth, m.PixelHeight));
            var packed = AtlasPacker.Pack(sizes, MaxPageSize, Padding);
            int firstPage = pages.Count;
            for (int p = 0; p < packed.Pages.Count; p++)
            {
                var (w, h) = packed.Pages[p];
                pages.Add(new AtlasPage($"{family}-{p}.png", w, h, new byte[w * h * 4]));
            }
            for (int i = 0; i < members.Count; i++)
            {
                var m = members[i];
                var at = packed.Placements[i];
                var page = pages[firstPage + at.Page];
                BlitExtruded(page, m, at.X, at.Y);
                sprites[m.Path] = new SpriteRecord(m.Path, firstPage + at.Page, at.X, at.Y, m.PixelWidth, m.PixelHeight,
                    m.Width, m.Height, m.PivotX, m.PivotY);
            }
        }
        return new BakedAtlas(scale, pages, sprites);
    }

    /// <summary>Copies a sprite into its page and repeats its edge pixels out into the padding.</summary>
    static void BlitExtruded(AtlasPage page, RasterSprite sprite, int x, int y)
    {
        int w = sprite.PixelWidth, h = sprite.PixelHeight;
        for (int row = -Padding; row < h + Padding; row++)
        {
            int sourceRow = Math.Clamp(row, 0, h - 1);
            int destRow = y + row;
            if (destRow < 0 || destRow >= page.Height)
                continue;
            int destStart = (destRow * page.Width + x) * 4;
            Array.Copy(sprite.Rgba, sourceRow * w * 4, page.Rgba, destStart, w * 4);
            for (int p = 1; p <= Padding; p++)
            {
                if (x - p >= 0)
                    Array.Copy(sprite.Rgba, sourceRow * w * 4, page.Rgba, destStart - p * 4, 4);
                if (x + w - 1 + p < page.Width)
                    Array.Copy(sprite.Rgba, (sourceRow * w + w - 1) * 4, page.Rgba, destStart + (w - 1 + p) * 4, 4);
            }
        }
    }
}
