namespace BrambleHoldout.Desktop.Art;

/// <summary>One atlas page as premultiplied RGBA bytes, ready to upload as a texture.</summary>
public sealed record AtlasPage(string Name, int Width, int Height, byte[] Rgba);

/// <summary>The baked art: pages, sprite records by resource path, and the scale it was drawn at.</summary>
public sealed record BakedAtlas(float Scale, IReadOnlyList<AtlasPage> Pages, IReadOnlyDictionary<string, SpriteRecord> Sprites)
{
    public static BakedAtlas Empty { get; } = new(1, [], new Dictionary<string, SpriteRecord>());
}
