using BrambleHoldout.Desktop.Art;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Desktop.Drawing;

/// <summary>
/// Finds the baked picture of an engine sprite. Sprites are few and long-lived, so each is looked up
/// by path once and then by reference; a path the atlas lacks draws as nothing and is logged once. A
/// sprite made at run time brings its picture, which goes up as a page of its own on its first draw.
/// </summary>
public sealed class SpriteLookup
{
    readonly SpriteAtlas atlas;
    readonly Log log;
    readonly Dictionary<Sprite, SpriteRecord?> known = new();

    public SpriteLookup(SpriteAtlas atlas, Log log)
    {
        this.atlas = atlas;
        this.log = log;
    }

    public SpriteAtlas Atlas => atlas;

    public bool TryGet(Sprite sprite, out SpriteRecord record)
    {
        if (!known.TryGetValue(sprite, out var found))
        {
            if (sprite.Pixels is { } picture)
                found = atlas.AddPicture(sprite.Path, picture, sprite.PixelSize.X, sprite.PixelSize.Y, sprite.Pivot.X, sprite.Pivot.Y);
            else if (atlas.TryGet(sprite.Path, out var baked))
                found = baked;
            if (found is null)
                log.Warning($"art: '{sprite.Path}' is not in the atlas; it draws as nothing");
            known[sprite] = found;
        }
        record = found!;
        return found is not null;
    }
}
