using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Battle;

/// <summary>Small builders for the battle's own interface pieces (banner, flag meter, logo, end panels).</summary>
static class BattleUi
{
    /// <summary>Parchment-panel text colour: the dark wood of the description values.</summary>
    public static readonly Rgba DarkWood = Rgba.FromHex("#6b331a");

    /// <summary>A detached object with a rectangle anchored at one point of its parent.</summary>
    public static GameObject Rect(string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        obj.Transform.SetParent(parent?.Transform, keepWorldPosition: false);
        return obj;
    }

    /// <summary>A rectangle that covers its whole parent.</summary>
    public static GameObject Fill(string name, GameObject parent)
    {
        var obj = new GameObject(name);
        obj.AddComponent<UiRect>().FillParent();
        obj.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        return obj;
    }

    public static UiImage Image(GameObject obj, Sprite? sprite)
    {
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        return image;
    }

    public static UiText Text(GameObject obj, float size, Rgba color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = obj.AddComponent<UiText>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }
}
