/*
 * Exercises the path from SVG files on disk to a baked atlas: the sources are found, baked into
 * pages and sprite records, and stored in a cache folder named by a key. xUnit builds a new
 * instance of the class for each test case, so each one gets its own copy of the fixture sprites
 * and may edit, rename or break them freely. Tests of the cache bake twice into the same folder:
 * the first bake fills it and the second has to read it or recover from it.
 */
using BrambleHoldout.Desktop.Art;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop.Tests.Art;

public sealed class AtlasBakeTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bramble-art-").FullName;
    readonly string resources;

    public AtlasBakeTests()
    {
        resources = Path.Combine(temp, "resources");
        // The fixtures keep their place below "Sprites", because the resource paths and families
        // asserted in the tests come from that folder layout.
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Sprites"), Path.Combine(resources, "Sprites"));
    }

    public void Dispose() => Directory.Delete(temp, true);

    /// <summary>
    /// Nothing here creates this folder, so the first bake of a test starts without a cache. It
    /// lies beside the resources rather than inside them, out of reach of the source search.
    /// </summary>
    string Cache => Path.Combine(temp, "cache");

    [Fact]
    public void SourcesAreFoundByResourcePathAndFamily()
    {
        var sources = SpriteSource.FindAll(resources);
        // The order is part of the check: sources come sorted by path, without the file extension.
        // A sprite in a subfolder takes that folder's name as its family, while Sun, which lies
        // directly in "Sprites", gets "Sprites".
        Assert.Equal(["Sprites/Plants/Leaf", "Sprites/Sun", "Sprites/UI/Box", "Sprites/Zombies/Head"], sources.Select(s => s.Path));
        Assert.Equal(["Plants", "Sprites", "UI", "Zombies"], sources.Select(s => s.Family));
    }

    [Fact]
    public void ABakeRecordsSizesPivotsAndScaleAndDrawsPixels()
    {
        var atlas = AtlasBaker.Bake(SpriteSource.FindAll(resources), 1.5f, Cache, new Log());

        Assert.Equal(4, atlas.Pages.Count); // one page per family
        var head = atlas.Sprites["Sprites/Zombies/Head"];
        // Width and height stay in the sprite's own units whatever the scale; only the pixel size
        // grows with it, here 60 * 1.5 = 90 and 70 * 1.5 = 105.
        Assert.Equal((60f, 70f, 0.5f, 0.1f), (head.Width, head.Height, head.PivotX, head.PivotY));
        Assert.Equal((90, 105), (head.PixelWidth, head.PixelHeight));
        var box = atlas.Sprites["Sprites/UI/Box"];
        Assert.Equal((0.5f, 0.5f), (box.PivotX, box.PivotY));
        Assert.Equal(1.5f, atlas.Scale);

        // The box's centre is its green circle, fully opaque.
        var page = atlas.Pages[box.Page];
        // Pixels lie row by row with four bytes each, so the index is (row * page width + column)
        // * 4. Red is at that index, green one after it and alpha three after it.
        int at = ((box.Y + box.PixelHeight / 2) * page.Width + box.X + box.PixelWidth / 2) * 4;
        Assert.Equal(255, page.Rgba[at + 3]);
        Assert.True(page.Rgba[at + 1] > page.Rgba[at], "the centre should be green");
    }

    [Fact]
    public void AWarmStartLoadsTheSameAtlasFromTheCache()
    {
        var sources = SpriteSource.FindAll(resources);
        var cold = AtlasBaker.Bake(sources, 1, Cache, new Log());
        // The second bake gets a log of its own, so the message about the cache can't have come
        // from the first.
        var log = new Log();
        var warm = AtlasBaker.Bake(sources, 1, Cache, log);

        Assert.True(log.Contains("from the cache"));
        Assert.Equal(cold.Sprites.Keys.Order(), warm.Sprites.Keys.Order());
        foreach (var (path, record) in cold.Sprites)
            Assert.Equal(record, warm.Sprites[path]);
        // Pages are compared by index, so their order has to survive the cache as well; the sprite
        // records refer to pages by that index.
        for (int i = 0; i < cold.Pages.Count; i++)
        {
            Assert.Equal((cold.Pages[i].Width, cold.Pages[i].Height), (warm.Pages[i].Width, warm.Pages[i].Height));
            // PNG keeps straight alpha, so premultiplied values may drift by a step at soft edges.
            Assert.True(MaxDifference(cold.Pages[i].Rgba, warm.Pages[i].Rgba) <= 2);
        }
    }

    [Fact]
    public void TheCacheKeyFollowsEverySourceByteTheScaleAndTheVersion()
    {
        var sources = SpriteSource.FindAll(resources);
        string key = AtlasCache.Key(sources, 1, 1);
        // A second search of unchanged files has to give the same key, or no later start would
        // ever find its cache.
        Assert.Equal(key, AtlasCache.Key(SpriteSource.FindAll(resources), 1, 1));
        Assert.NotEqual(key, AtlasCache.Key(sources, 1.5f, 1));
        Assert.NotEqual(key, AtlasCache.Key(sources, 1, 2));

        // The same source list is passed again, so the key has to notice a byte added to a file
        // after the list was built.
        File.AppendAllText(sources[0].File, " ");
        Assert.NotEqual(key, AtlasCache.Key(sources, 1, 1));

        File.Move(sources[1].File, Path.Combine(resources, "Sprites", "Sun2.svg"));
        Assert.NotEqual(key, AtlasCache.Key(SpriteSource.FindAll(resources), 1, 1));
    }

    /// <summary>
    /// The cases fail at different points: text that isn't XML, markup cut off inside a tag, and
    /// well-formed XML whose pivot isn't a pair of numbers. In each, the bake must carry on with
    /// the other sprites instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("not an svg at all")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\" data-pivot=\"left\"/>")]
    public void ABrokenSvgIsLoggedAndSkipped(string content)
    {
        File.WriteAllText(Path.Combine(resources, "Sprites", "UI", "Broken.svg"), content);
        var log = new Log();
        var atlas = AtlasBaker.Bake(SpriteSource.FindAll(resources), 1, Cache, log);

        Assert.False(atlas.Sprites.ContainsKey("Sprites/UI/Broken"));
        Assert.True(atlas.Sprites.ContainsKey("Sprites/UI/Box"));
        Assert.True(log.Contains("Broken.svg", LogLevel.Error));
    }

    [Fact]
    public void AnUnreadableCacheIsBakedAgain()
    {
        var sources = SpriteSource.FindAll(resources);
        AtlasBaker.Bake(sources, 1, Cache, new Log());
        // Sources, scale and version must equal those of the bake above, or the key would name a
        // different folder and the damage would miss the cache.
        string folder = AtlasCache.FolderFor(Cache, AtlasCache.Key(sources, 1, AtlasBaker.Version));
        File.WriteAllText(Path.Combine(folder, "UI-0.png"), "garbage");

        var log = new Log();
        var atlas = AtlasBaker.Bake(sources, 1, Cache, log);
        Assert.True(log.Contains("unreadable", LogLevel.Warning));
        Assert.Equal(4, atlas.Sprites.Count);
    }

    /// <summary>
    /// The expected scales equal height / 720 rounded up to the next half: 1200 / 720 is about 1.67
    /// and gives 2, while 600 / 720 is about 0.83 and gives 1.
    /// </summary>
    [Theory]
    [InlineData(720, 1f)]
    [InlineData(600, 1f)]
    [InlineData(1080, 1.5f)]
    [InlineData(1200, 2f)]
    [InlineData(1440, 2f)]
    public void TheBakeScaleRoundsUpInHalves(int height, float scale) => Assert.Equal(scale, AtlasBaker.ScaleFor(height));

    /// <summary>
    /// Walks the length of the first array only, so callers compare the page sizes first. The bytes
    /// are subtracted as ints, so a negative difference doesn't wrap.
    /// </summary>
    static int MaxDifference(byte[] a, byte[] b)
    {
        int max = 0;
        for (int i = 0; i < a.Length; i++)
            max = Math.Max(max, Math.Abs(a[i] - b[i]));
        return max;
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copying without overwrite throws if the target exists, so the destination has to be
            // fresh.
            File.Copy(file, target);
        }
    }
}
