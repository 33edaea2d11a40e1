using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace BrambleHoldout.Desktop.Art;

/// <summary>
/// Baked atlases on disk: one folder per key (a hash of every source path and its bytes, the bake
/// scale and the baker's version) holding the page PNGs and an index.json of the sprites.
/// </summary>
public static class AtlasCache
{
    const string IndexFile = "index.json";

    sealed record Index(float Scale, List<PageEntry> Pages, List<SpriteRecord> Sprites);
    sealed record PageEntry(string Name, int Width, int Height);

    /// <summary>The key for these sources at this scale; any change of a byte gives a new key.</summary>
    public static string Key(IReadOnlyList<SpriteSource> sources, float scale, int bakerVersion)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"baker {bakerVersion} scale {scale:R} count {sources.Count}\n"));
        foreach (var source in sources)
        {
            var bytes = File.ReadAllBytes(source.File);
            hash.AppendData(Encoding.UTF8.GetBytes($"{source.Path}\n{bytes.Length}\n"));
            hash.AppendData(bytes);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..20];
    }

    public static string FolderFor(string cacheRoot, string key) => Path.Combine(cacheRoot, "atlas-" + key);

    /// <summary>Loads a baked atlas, or returns null when it is missing or unreadable (the caller bakes again).</summary>
    public static BakedAtlas? TryLoad(string folder, Action<string> warn)
    {
        string indexPath = Path.Combine(folder, IndexFile);
        if (!File.Exists(indexPath))
            return null;
        try
        {
            var index = JsonSerializer.Deserialize<Index>(File.ReadAllText(indexPath))
                ?? throw new InvalidDataException("empty index");
            var pages = new AtlasPage[index.Pages.Count];
            Parallel.For(0, pages.Length, i =>
            {
                var entry = index.Pages[i];
                pages[i] = new AtlasPage(entry.Name, entry.Width, entry.Height, ReadPng(Path.Combine(folder, entry.Name), entry.Width, entry.Height));
            });
            var sprites = new Dictionary<string, SpriteRecord>(StringComparer.Ordinal);
            foreach (var sprite in index.Sprites)
                sprites[sprite.Path] = sprite;
            return new BakedAtlas(index.Scale, pages, sprites);
        }
        catch (Exception e) when (IsBadCache(e))
        {
            warn($"art cache {folder} is unreadable ({(e is AggregateException a ? a.InnerException?.Message : e.Message)}); baking again");
            return null;
        }
    }

    static bool IsBadCache(Exception e) => e is AggregateException aggregate
        ? aggregate.InnerExceptions.All(IsBadCache)
        : e is IOException or JsonException or InvalidDataException or UnauthorizedAccessException or NotSupportedException;

    /// <summary>
    /// Writes the atlas into <paramref name="folder"/> by way of a temporary folder, so a crash never
    /// leaves a half-written cache behind; older atlas folders are removed.
    /// </summary>
    public static void Save(string folder, BakedAtlas atlas)
    {
        string root = Path.GetDirectoryName(folder)!;
        Directory.CreateDirectory(root);
        string temp = folder + ".tmp-" + Environment.ProcessId;
        if (Directory.Exists(temp))
            Directory.Delete(temp, true);
        Directory.CreateDirectory(temp);

        Parallel.ForEach(atlas.Pages, page => WritePng(Path.Combine(temp, page.Name), page));
        var entries = new List<PageEntry>();
        foreach (var page in atlas.Pages)
            entries.Add(new PageEntry(page.Name, page.Width, page.Height));
        var index = new Index(atlas.Scale, entries, new List<SpriteRecord>(atlas.Sprites.Values));
        File.WriteAllText(Path.Combine(temp, IndexFile), JsonSerializer.Serialize(index));

        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
        Directory.Move(temp, folder);
        foreach (var old in Directory.EnumerateDirectories(root, "atlas-*"))
        {
            if (old != folder && !old.Contains(".tmp-", StringComparison.Ordinal))
                Directory.Delete(old, true);
        }
    }

    static void WritePng(string file, AtlasPage page)
    {
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = GCHandle.Alloc(page.Rgba, GCHandleType.Pinned);
        try
        {
            using var pinned = new SKPixmap(info, handle.AddrOfPinnedObject());
            // Fast zlib: the cache is written once and read on every start, and level 9 buys little.
            using var data = pinned.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 3))
                ?? throw new IOException("PNG encoding failed");
            using var stream = File.Create(file);
            data.SaveTo(stream);
        }
        finally
        {
            handle.Free();
        }
    }

    static byte[] ReadPng(string file, int width, int height)
    {
        using var codec = SKCodec.Create(file) ?? throw new InvalidDataException($"{file} is not a PNG");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (codec.Info.Width != width || codec.Info.Height != height)
            throw new InvalidDataException($"{file} is {codec.Info.Width}x{codec.Info.Height}, not {width}x{height}");
        var pixels = new byte[width * height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
                throw new InvalidDataException($"{file}: {result}");
        }
        finally
        {
            handle.Free();
        }
        return pixels;
    }
}
