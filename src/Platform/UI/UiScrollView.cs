using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// A vertical scroll view: its object's rectangle is the window, its children are the content, laid
/// out from the window's top and moved up by <see cref="Offset"/>. The content may reach below the
/// window (a taller child, or one whose lower offset is negative, as the card columns make it); the
/// view scrolls as far as the lowest child reaches and no further. It clips what lies outside the
/// window. The mouse wheel over it scrolls it, and the keyboard focus scrolls a button into view.
/// </summary>
public sealed class UiScrollView : Component
{
    float offset;

    /// <summary>Design units one notch of the mouse wheel scrolls.</summary>
    public float WheelStep { get; set; } = 54;

    /// <summary>How far the content is scrolled up, in the view's own units, within 0 and <see cref="Range"/>.</summary>
    public float Offset
    {
        get => Math.Clamp(offset, 0, Range);
        set => offset = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, Range);
    }

    /// <summary>How far the content can scroll: the depth of its lowest child below the window's bottom.</summary>
    public float Range
    {
        get
        {
            if (GameObject is null)
                return 0;
            var view = UiRect.FrameOf(GameObject);
            var lowest = view.Origin.Y;
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i].GameObject;
                if (child.ActiveInHierarchy && child.GetComponent<UiRect>() is { } rect)
                    lowest = MathF.Min(lowest, rect.ResolveUnscrolled(view).Origin.Y);
            }
            return view.Scale.Y <= 0 ? 0 : (view.Origin.Y - lowest) / view.Scale.Y;
        }
    }

    /// <summary>Scrolls by <paramref name="units"/> of the view (positive shows what lies lower).</summary>
    public void ScrollBy(float units) => Offset = Offset + units;

    /// <summary>Scrolls the least that shows all of <paramref name="target"/>, a rectangle inside the content.</summary>
    public void ScrollIntoView(UiRect target)
    {
        var view = UiRect.FrameOf(GameObject);
        var window = view.Rect;
        var shown = target.CanvasRect();
        if (view.Scale.Y <= 0)
            return;
        if (shown.Max.Y > window.Max.Y)
            ScrollBy(-(shown.Max.Y - window.Max.Y) / view.Scale.Y);
        else if (shown.Y < window.Y)
            ScrollBy((window.Y - shown.Y) / view.Scale.Y);
    }

    /// <summary>One turn of the wheel: a notch away from the player (positive) shows what lies higher.</summary>
    internal void Wheel(float notches) => ScrollBy(-notches * WheelStep / MathF.Max(0.0001f, UiRect.FrameOf(GameObject).Scale.Y));

    /// <summary>Whether <paramref name="point"/> (design units) lies in the window.</summary>
    internal bool Contains(Vector2 point) => UiRect.FrameOf(GameObject).Rect.Contains(point);
}
