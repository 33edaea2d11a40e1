using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Lawn.Hud;

/// <summary>Small helpers that keep the HUD template readable: a laid-out node, an image, a text.</summary>
static class UiBuild
{
    /// <summary>A child rectangle placed by one anchor point (its pivot at the same fractions).</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A child stretched over its parent, inset by the given margins.</summary>
    public static GameObject Stretched(GameObject parent, string name, Vector2 insetLowLeft, Vector2 insetTopRight)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        var rect = obj.AddComponent<UiRect>();
        rect.FillParent();
        rect.OffsetMin = insetLowLeft;
        rect.OffsetMax = -insetTopRight;
        return obj;
    }

    public static UiImage Image(GameObject obj, Sprite? sprite, Rgba colour, bool catchesPointer = false)
    {
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static UiText Text(GameObject obj, string text, float size, Rgba colour)
    {
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        return label;
    }

    /// <summary>A text filling its parent.</summary>
    public static UiText Caption(GameObject parent, string name, string text, float size, Rgba colour) =>
        Text(Stretched(parent, name, Vector2.Zero, Vector2.Zero), text, size, colour);

    public static UiButton Button(GameObject obj, Action onClick)
    {
        var button = obj.AddComponent<UiButton>();
        button.OnClick += onClick;
        return button;
    }
}
