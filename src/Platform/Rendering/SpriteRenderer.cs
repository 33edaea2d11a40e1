using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Rendering;

/// <summary>
/// Draws a sprite at its object's world transform. Renderers are drawn back to front by sorting
/// layer, then by order within the layer, then in the order they went live.
/// </summary>
public sealed class SpriteRenderer : Component
{
    string sortingLayer = "Default";

    public Sprite? Sprite { get; set; }

    /// <summary>The renderer's own colour; a clip's tint and alpha tracks write it.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Mirrors the sprite about its pivot.</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>A name of <see cref="SortingLayers.BackToFront"/>; an unknown name sorts with "Default".</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value;
            SortingLayerIndex = SortingLayers.IndexOf(value);
        }
    }

    public int SortingOrder { get; set; }

    internal int SortingLayerIndex { get; private set; } = SortingLayers.IndexOf("Default");

    /// <summary>The colour of the skeleton this part belongs to, laid over <see cref="Color"/>.</summary>
    internal Rgba SkeletonTint { get; set; } = Rgba.White;

    /// <summary>Its place in the scene's list of renderers.</summary>
    internal int SystemPlace = -1;

    /// <summary>Registration stamp that keeps the draw order stable among equals.</summary>
    internal long Serial { get; set; }

    internal override bool Reusable => true;

    private protected override void TakeValues(Component pristine)
    {
        var p = (SpriteRenderer)pristine;
        Sprite = p.Sprite;
        Color = p.Color;
        FlipX = p.FlipX;
        FlipY = p.FlipY;
        sortingLayer = p.sortingLayer;
        SortingLayerIndex = p.SortingLayerIndex;
        SortingOrder = p.SortingOrder;
        SkeletonTint = p.SkeletonTint;
        Serial = p.Serial;
    }

    private protected override void OnLive() => Scene.System<RenderSystem>().Add(this);

    private protected override void OnNotLive() => Scene.System<RenderSystem>().Remove(this);
}
