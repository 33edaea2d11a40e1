using System.Numerics;
using System.Runtime.InteropServices;

namespace BrambleHoldout.Platform.Rendering;

/// <summary>
/// One sprite to draw: where, how turned and scaled, and in what colour. <see cref="Scale"/> is the
/// world scale with the flips folded in (a flipped axis is negative); the sprite's pivot sits at
/// <see cref="Position"/>.
/// </summary>
public readonly record struct DrawItem(
    Sprite Sprite,
    Vector3 Position,
    float Rotation,
    Vector2 Scale,
    Rgba Color,
    int SortingLayerIndex,
    int SortingOrder,
    long Serial);

/// <summary>
/// What the world looks like this frame, back to front. The desktop keeps one list and has the
/// render system refill it every frame, so drawing allocates nothing once the list has grown.
/// </summary>
public sealed class DrawList
{
    readonly List<DrawItem> items = new();

    public int Count => items.Count;

    public DrawItem this[int index] => items[index];

    /// <summary>The items back to front.</summary>
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(items);

    internal void Clear() => items.Clear();

    internal void Add(in DrawItem item) => items.Add(item);

    internal void SortBackToFront() => CollectionsMarshal.AsSpan(items).Sort(BackToFront);

    // A cached delegate: sorting a span with it allocates nothing.
    static readonly Comparison<DrawItem> BackToFront = static (a, b) =>
    {
        var c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (c != 0)
            return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    };
}
