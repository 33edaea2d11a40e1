using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Rendering;

/// <summary>
/// Picks the sprite of its object's renderer from a <see cref="SpriteLibrary"/> by category and
/// label. A category and label set in a template take effect when the object wakes.
/// </summary>
public sealed class SpriteResolver : Component
{
    public SpriteLibrary? Library { get; set; }
    public string? Category { get; private set; }
    public string? Label { get; private set; }

    /// <summary>
    /// Shows the library's sprite for the pair. An unknown pair is reported in the log and the
    /// part keeps its picture: a missing piece of art must not stop the battle.
    /// </summary>
    public void SetCategoryAndLabel(string category, string label)
    {
        Category = category;
        Label = label;
        if (IsAwake)
            Apply();
    }

    private protected override void OnWake()
    {
        if (Category is not null)
            Apply();
    }

    void Apply()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is null)
        {
            Session.Log.Error($"'{GameObject.Path}' has a sprite resolver but no sprite renderer.");
            return;
        }
        if (Library is null || !Library.TryGet(Category!, Label!, out var sprite))
        {
            Session.Log.Error($"'{GameObject.Path}' has no sprite for category '{Category}', label '{Label}'.");
            return;
        }
        renderer.Sprite = sprite;
    }
}
