using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// The scene's live canvases. It lists what the interface draws, in drawing order (canvases by sort
/// order; within a canvas a parent before its children and a later sibling over an earlier one), and
/// finds the element the pointer is over in the same order. A canvas nested in another draws as a
/// canvas of its own. An object without a <see cref="UiRect"/> fills its parent's rectangle.
/// </summary>
public sealed class InterfaceSystem : SceneSystem
{
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> ordered = new();
    readonly List<InterfaceDrawItem> items = new();

    /// <summary>What the interface shows now, front-most last. The list is reused: read it before the next call.</summary>
    public IReadOnlyList<InterfaceDrawItem> DrawList()
    {
        items.Clear();
        OrderCanvases();
        foreach (var canvas in ordered)
            Collect(canvas.GameObject, LayoutFrame.Canvas, root: true);
        return items;
    }

    /// <summary>
    /// The front-most object under a design point that catches the pointer: one with a live
    /// <see cref="UiImage"/> marked as a raycast target, a <see cref="UiButton"/> or a <see cref="UiSlider"/>.
    /// </summary>
    public GameObject? HitTest(Vector2 design)
    {
        OrderCanvases();
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            var hit = Hit(ordered[i].GameObject, LayoutFrame.Canvas, root: true, design);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    // Stable, so canvases of equal order keep the order they went live in.
    void OrderCanvases()
    {
        ordered.Clear();
        foreach (var canvas in canvases)
        {
            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortOrder > canvas.SortOrder)
                at--;
            ordered.Insert(at, canvas);
        }
    }

    void Collect(GameObject obj, in LayoutFrame parent, bool root)
    {
        if (!obj.ActiveInHierarchy || (!root && obj.GetComponent<Canvas>() is not null))
            return;
        var frame = Frame(obj, parent, root);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            if (c is UiImage image)
                items.Add(InterfaceDrawItem.Of(image, frame.Rect));
            else if (c is UiText text)
                items.Add(InterfaceDrawItem.Of(text, frame.Rect, frame.Scale.Y));
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].GameObject, frame, root: false);
    }

    GameObject? Hit(GameObject obj, in LayoutFrame parent, bool root, Vector2 point)
    {
        if (!obj.ActiveInHierarchy || (!root && obj.GetComponent<Canvas>() is not null))
            return null;
        var frame = Frame(obj, parent, root);
        // Children draw over their parent, the last one on top.
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Hit(children[i].GameObject, frame, root: false, point);
            if (hit is not null)
                return hit;
        }
        return CatchesPointer(obj) && frame.Rect.Contains(point) ? obj : null;
    }

    static LayoutFrame Frame(GameObject obj, in LayoutFrame parent, bool root)
    {
        if (root)
            return LayoutFrame.Canvas;
        return obj.GetComponent<UiRect>() is { } rect ? rect.Resolve(parent) : parent;
    }

    static bool CatchesPointer(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && (c is UiButton or UiSlider || c is UiImage { RaycastTarget: true }))
                return true;
        }
        return false;
    }
}
