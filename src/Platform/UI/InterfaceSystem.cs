using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// The scene's live canvases. It lists what the interface draws, in drawing order (canvases by sort
/// order; within a canvas a parent before its children and a later sibling over an earlier one), and
/// finds the element the pointer is over in the same order. A canvas nested in another draws as a
/// canvas of its own. An object without a <see cref="UiRect"/> fills its parent's rectangle. A
/// <see cref="UiClip"/> or <see cref="UiScrollView"/> cuts what its descendants draw and catch to its
/// rectangle; a pressed button is drawn smaller, and the focused one gets a ring while the keyboard is in use.
/// </summary>
public sealed class InterfaceSystem : SceneSystem
{
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> ordered = new();
    readonly List<InterfaceDrawItem> items = new();
    InterfaceDrawItem? ring;

    /// <summary>What the interface shows now, front-most last. The list is reused: read it before the next call.</summary>
    public IReadOnlyList<InterfaceDrawItem> DrawList()
    {
        items.Clear();
        OrderCanvases();
        foreach (var canvas in ordered)
        {
            ring = null;
            Collect(canvas.GameObject, LayoutFrame.Canvas, root: true, clip: null);
            // Over everything else of its canvas, so neighbours drawn later do not hide it.
            if (ring is { } focus)
                items.Add(focus);
        }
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
            var hit = Hit(ordered[i].GameObject, LayoutFrame.Canvas, default, root: true, design);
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

    void Collect(GameObject obj, in LayoutFrame parent, bool root, Rect? clip)
    {
        if (!obj.ActiveInHierarchy || (!root && obj.GetComponent<Canvas>() is not null))
            return;
        var frame = Frame(obj, parent, root);
        var button = obj.GetComponent<UiButton>();
        if (button is { IsActiveAndEnabled: true, State: ButtonState.Pressed })
            frame = Pressed(frame, button.PressedScale);
        var rect = frame.Rect;
        if (clip is { } outer && !Overlaps(outer, rect) && !Clips(obj))
        {
            // Wholly outside the window; its children may still reach into it (a row of a list).
            CollectChildren(obj, frame, clip);
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            if (c is UiImage image)
                items.Add(InterfaceDrawItem.Of(image, rect).ClippedTo(clip));
            else if (c is UiText text)
                items.Add(InterfaceDrawItem.Of(text, rect, frame.Scale.Y).ClippedTo(clip));
        }
        Rect? inner = Clips(obj) ? Intersect(clip, rect) : clip;
        CollectChildren(obj, frame, inner);
        // A ring round a button wholly in view may reach past its window; one half scrolled out is cut with it.
        if (button is { Focused: true } && Scene.System<UiNavigation>().ShowsFocus)
            ring = InterfaceDrawItem.Ring(rect).ClippedTo(clip is { } window && !Inside(window, rect) ? window : null);
    }

    void CollectChildren(GameObject obj, in LayoutFrame frame, Rect? clip)
    {
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].GameObject, frame, root: false, clip);
    }

    // Runs every frame the pointer is over the picture, through the whole interface: each object's
    // components are looked through once, and its children are handed what they need of it.
    GameObject? Hit(GameObject obj, in LayoutFrame parent, in UiParts above, bool root, Vector2 point)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        var parts = UiParts.Of(obj);
        if (!root && parts.IsCanvas)
            return null;
        var frame = root ? LayoutFrame.Canvas : parts.Rect is { } rect ? rect.Resolve(parent, above.Stack, above.Scroll) : parent;
        // Nothing of a clipped window is pressed outside it.
        if (parts.Clips && !frame.Rect.Contains(point))
            return null;
        // Children draw over their parent, the last one on top.
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Hit(children[i].GameObject, frame, parts, root: false, point);
            if (hit is not null)
                return hit;
        }
        return parts.CatchesPointer && frame.Rect.Contains(point) ? obj : null;
    }

    static LayoutFrame Frame(GameObject obj, in LayoutFrame parent, bool root)
    {
        if (root)
            return LayoutFrame.Canvas;
        return obj.GetComponent<UiRect>() is { } rect ? rect.Resolve(parent) : parent;
    }

    /// <summary>The live canvases, back to front. The list is reused.</summary>
    internal IReadOnlyList<Canvas> CanvasesBackToFront()
    {
        OrderCanvases();
        return ordered;
    }

    /// <summary>The buttons the keyboard may focus on a canvas (not those of canvases inside it), in hierarchy order.</summary>
    internal static void FocusableButtons(GameObject obj, bool root, List<UiButton> into)
    {
        if (!obj.ActiveInHierarchy || (!root && obj.GetComponent<Canvas>() is not null))
            return;
        if (obj.GetComponent<UiButton>() is { IsActiveAndEnabled: true, Interactable: true, Focusable: true } button)
            into.Add(button);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            FocusableButtons(children[i].GameObject, root: false, into);
    }

    /// <summary>The live back action of a canvas (not of a canvas inside it), if it has one.</summary>
    internal static UiBack? BackOf(GameObject obj, bool root)
    {
        if (!obj.ActiveInHierarchy || (!root && obj.GetComponent<Canvas>() is not null))
            return null;
        if (obj.GetComponent<UiBack>() is { IsActiveAndEnabled: true } back)
            return back;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (BackOf(children[i].GameObject, root: false) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The front-most live scroll view whose window holds a design point.</summary>
    public UiScrollView? ScrollViewAt(Vector2 design)
    {
        OrderCanvases();
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            if (ScrollViewAt(ordered[i].GameObject, root: true, design) is { } found)
                return found;
        }
        return null;
    }

    static UiScrollView? ScrollViewAt(GameObject obj, bool root, Vector2 point)
    {
        if (!obj.ActiveInHierarchy || (!root && obj.GetComponent<Canvas>() is not null))
            return null;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (ScrollViewAt(children[i].GameObject, root: false, point) is { } inner)
                return inner;
        }
        return obj.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true } view && view.Contains(point) ? view : null;
    }

    static bool Clips(GameObject obj) =>
        obj.GetComponent<UiScrollView>() is { IsActiveAndEnabled: true } || obj.GetComponent<UiClip>() is { IsActiveAndEnabled: true };

    static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    static bool Overlaps(Rect a, Rect b) => a.X <= b.Max.X && b.X <= a.Max.X && a.Y <= b.Max.Y && b.Y <= a.Max.Y;

    static Rect Intersect(Rect? outer, Rect rect)
    {
        if (outer is not { } o)
            return rect;
        var min = Vector2.Max(o.Min, rect.Min);
        var max = Vector2.Max(min, Vector2.Min(o.Max, rect.Max));
        return Rect.FromCorners(min, max);
    }

    // Pressed, a button shrinks about its centre, and what stands on it with it.
    static LayoutFrame Pressed(in LayoutFrame frame, float scale)
    {
        var centre = frame.Rect.Centre;
        var size = frame.Size * frame.Scale * scale;
        return new LayoutFrame(centre - size * 0.5f, frame.Size, frame.Scale * scale);
    }
}
