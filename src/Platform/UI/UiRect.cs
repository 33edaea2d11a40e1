using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.UI;

/// <summary>
/// The rectangle of an interface object, laid out inside its parent's rectangle (the nearest ancestor
/// with a <see cref="UiRect"/>, or the whole design area under a <see cref="Canvas"/>).
///
/// The anchors are fractions of the parent rectangle; when they coincide the rectangle has a fixed
/// <see cref="SizeDelta"/>, when they differ it stretches with the parent and <see cref="SizeDelta"/>
/// is what it adds to the anchored span. <see cref="AnchoredPosition"/> places the <see cref="Pivot"/>
/// relative to the anchors' point at the pivot's fractions. The object's local scale scales the
/// rectangle and its children about the pivot; the transform's position is not used. Under a
/// <see cref="UiStack"/> the stack places the rectangle instead of its anchors; under a
/// <see cref="UiScrollView"/> it moves up by the view's offset.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the rectangle is placed and scaled by, as fractions from its lower-left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The lower-left corner relative to the lower-left anchor; setting it keeps the upper-right corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor; setting it keeps the lower-left corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>Stretches the rectangle over its whole parent.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle in design units (y up from the bottom-left of the game picture).</summary>
    public Rect CanvasRect() => FrameOf(GameObject).Rect;

    /// <summary>The pivot point in design units.</summary>
    public Vector2 CanvasPosition() => FrameOf(GameObject).PivotPoint(Pivot);

    /// <summary>The rectangle in world units as the main camera shows it; without a camera, design units ÷ 100.</summary>
    public Rect WorldRect()
    {
        var rect = CanvasRect();
        var camera = GameObject.Scene is { } scene ? Camera.Main(scene) : null;
        if (camera is null)
            return new Rect(rect.X / Sprite.PixelsPerUnit, rect.Y / Sprite.PixelsPerUnit, rect.Width / Sprite.PixelsPerUnit, rect.Height / Sprite.PixelsPerUnit);
        return Rect.FromCorners(DesignSpace.ToWorld(camera, rect.Min), DesignSpace.ToWorld(camera, rect.Max));
    }

    /// <summary>The pivot point in world units (z 0), where a world object shown "at this button" stands.</summary>
    public Vector3 WorldPosition()
    {
        var point = CanvasPosition();
        var camera = GameObject.Scene is { } scene ? Camera.Main(scene) : null;
        var world = camera is null ? point / Sprite.PixelsPerUnit : DesignSpace.ToWorld(camera, point);
        return new Vector3(world, 0);
    }

    /// <summary>This rectangle's frame inside its parent's frame, moved by the parent's scrolling.</summary>
    internal LayoutFrame Resolve(in LayoutFrame parent)
    {
        var above = Transform.Parent?.GameObject;
        return Resolve(parent, above?.GetComponent<UiStack>(), above?.GetComponent<UiScrollView>());
    }

    /// <summary>As <see cref="Resolve(in LayoutFrame)"/>, with the parent's stack and scroll view already looked up.</summary>
    internal LayoutFrame Resolve(in LayoutFrame parent, UiStack? parentStack, UiScrollView? parentScroll)
    {
        var frame = ResolveUnscrolled(parent, parentStack);
        if (parentScroll is { IsActiveAndEnabled: true } view)
            frame = frame with { Origin = frame.Origin + new Vector2(0, view.Offset * parent.Scale.Y) };
        return frame;
    }

    /// <summary>The frame as the anchors (or a stack) place it, before any scrolling.</summary>
    internal LayoutFrame ResolveUnscrolled(in LayoutFrame parent) =>
        ResolveUnscrolled(parent, Transform.Parent?.GameObject.GetComponent<UiStack>());

    LayoutFrame ResolveUnscrolled(in LayoutFrame parent, UiStack? parentStack)
    {
        if (parentStack is { IsActiveAndEnabled: true } stack)
            return stack.Place(this, parent);
        var anchorLow = AnchorMin * parent.Size;
        var anchorHigh = AnchorMax * parent.Size;
        var size = anchorHigh - anchorLow + SizeDelta;
        // Pivot position in the parent's local units, measured from its lower-left corner.
        var pivotLocal = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        var scale3 = Transform.LocalScale;
        var scale = parent.Scale * new Vector2(scale3.X, scale3.Y);
        var pivotCanvas = parent.Origin + pivotLocal * parent.Scale;
        return new LayoutFrame(pivotCanvas - size * Pivot * scale, size, scale);
    }

    /// <summary>The frame the object's rectangle lays out in: its nearest laid-out ancestor's, or the canvas.</summary>
    internal static LayoutFrame ParentFrame(GameObject obj)
    {
        if (obj.GetComponent<Canvas>() is not null)
            return LayoutFrame.Canvas;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is not null)
                return LayoutFrame.Canvas;
            if (t.GameObject.GetComponent<UiRect>() is { } rect)
                return rect.Resolve(ParentFrame(t.GameObject));
        }
        return LayoutFrame.Canvas;
    }

    /// <summary>The frame an object shows in: its own rectangle, or its parent's when it has none.</summary>
    internal static LayoutFrame FrameOf(GameObject obj)
    {
        var parent = ParentFrame(obj);
        if (obj.GetComponent<Canvas>() is not null)
            return parent;
        return obj.GetComponent<UiRect>() is { } rect ? rect.Resolve(parent) : parent;
    }
}

/// <summary>
/// A laid-out rectangle: its lower-left corner in design units, its size in its own local units and
/// the scale from those units to design units (the product of the scales above it).
/// </summary>
readonly record struct LayoutFrame(Vector2 Origin, Vector2 Size, Vector2 Scale)
{
    public static LayoutFrame Canvas => new(Vector2.Zero, DesignSpace.Size, Vector2.One);

    public Rect Rect => Rect.FromCorners(Origin, Origin + Size * Scale);

    public Vector2 PivotPoint(Vector2 pivot) => Origin + Size * pivot * Scale;
}
