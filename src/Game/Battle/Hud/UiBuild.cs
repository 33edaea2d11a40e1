using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>Small helpers that keep the battle's interface templates readable: a laid-out node, an image, a text, a button.</summary>
static class UiBuild
{
    /// <summary>Parchment-panel text colour: the dark wood of the description values.</summary>
    public static readonly Rgba DarkWood = Rgba.FromHex("#6b331a");

    static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A child rectangle placed by one anchor point (its pivot at the same fractions).</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Placed(parent, name, anchor, anchor, position, size);

    /// <summary>A child rectangle whose centre sits at <paramref name="position"/> from one anchor point of its parent.</summary>
    public static GameObject Centred(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Placed(parent, name, anchor, Middle, position, size);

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

    /// <summary>A child covering its whole parent.</summary>
    public static GameObject Fill(GameObject parent, string name) => Stretched(parent, name, Vector2.Zero, Vector2.Zero);

    public static UiImage Image(GameObject obj, Sprite? sprite, bool catchesPointer = false) => Image(obj, sprite, Rgba.White, catchesPointer);

    public static UiImage Image(GameObject obj, Sprite? sprite, Rgba colour, bool catchesPointer = false)
    {
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    public static UiText Text(GameObject obj, string text, float size, Rgba colour, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A text filling its parent.</summary>
    public static UiText Caption(GameObject parent, string name, string text, float size, Rgba colour) =>
        Text(Fill(parent, name), text, size, colour);

    public static UiButton Button(GameObject obj, Action onClick)
    {
        var button = obj.AddComponent<UiButton>();
        button.OnClick += onClick;
        return button;
    }

    static GameObject Placed(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }
}
