namespace BrambleHoldout.Platform.Rendering;

/// <summary>
/// The alternative pictures of a rig's parts by category and label ("arm" / "incomplete"), so a
/// damaged stage can be swapped in by name. One library is shared by every part of a rig.
/// </summary>
public sealed class SpriteLibrary
{
    readonly Dictionary<(string Category, string Label), Sprite?> sprites = new();

    /// <summary>Adds or replaces an entry; returns the library for chaining in templates.</summary>
    public SpriteLibrary Add(string category, string label, Sprite? sprite)
    {
        sprites[(category, label)] = sprite;
        return this;
    }

    public bool Contains(string category, string label) => sprites.ContainsKey((category, label));

    public bool TryGet(string category, string label, out Sprite? sprite) => sprites.TryGetValue((category, label), out sprite);
}
