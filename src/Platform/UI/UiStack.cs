using System.Numerics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// Lines up the active children of its object one after another, as the seed bank stacks its cards:
/// a vertical stack from the top edge down, a horizontal one from the left edge rightwards. Each
/// child keeps its own <see cref="UiRect.SizeDelta"/> and ignores its anchors and anchored position;
/// <see cref="Spacing"/> lies between neighbours and <see cref="Padding"/> before the first.
/// </summary>
public sealed class UiStack : Component
{
    public bool Vertical { get; set; } = true;
    public float Spacing { get; set; }
    public float Padding { get; set; }

    /// <summary>Where a stacked child stands inside the stack's frame.</summary>
    internal LayoutFrame Place(UiRect child, in LayoutFrame parent)
    {
        var along = Padding;
        var siblings = Transform.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            var sibling = siblings[i].GameObject;
            if (sibling == child.GameObject)
                break;
            if (sibling.ActiveInHierarchy && sibling.GetComponent<UiRect>() is { } rect)
                along += (Vertical ? rect.SizeDelta.Y : rect.SizeDelta.X) + Spacing;
        }
        var size = child.SizeDelta;
        var scale3 = child.Transform.LocalScale;
        var scale = parent.Scale * new Vector2(scale3.X, scale3.Y);
        // The child's corner nearest the stack's start, in the stack's local units.
        var corner = Vertical ? new Vector2(0, parent.Size.Y - along - size.Y) : new Vector2(along, parent.Size.Y - size.Y);
        var pivotLocal = corner + size * child.Pivot;
        var pivotCanvas = parent.Origin + pivotLocal * parent.Scale;
        return new LayoutFrame(pivotCanvas - size * child.Pivot * scale, size, scale);
    }
}
