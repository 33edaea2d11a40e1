using System.Numerics;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus.PlantSelect;

/// <summary>The card widget template "Prefabs/UI/Card/tujian/PlantTujianCard": a card picture that is a button, with its cost on the plate.</summary>
public static class TujianCardPrefab
{
    // The card picture's empty cost plate (x 59–93, y 27–46 from its top-left), as on the seed cards.
    static readonly Vector2 CostCorner = new(59, 8);
    static readonly Vector2 CostSize = new(34, 19);

    public static void Register(ResourceLibrary resources) =>
        resources.RegisterTemplate(UISlectPlantManagement.CardTemplate, new Template("PlantTujianCard", session =>
        {
            var root = new GameObject("PlantTujianCard");
            root.AddComponent<UiRect>().SizeDelta = CardPrefabs.Size;
            var card = root.AddComponent<TujianCardManage>();
            card.image = root.AddComponent<UiImage>();
            // The card makes its own sound: a plant joining or leaving the column.
            Battle.Hud.UiBuild.Button(root, card.selectPlantClick);
            var cost = new GameObject("Cost");
            cost.Transform.SetParent(root.Transform, keepWorldPosition: false);
            var rect = cost.AddComponent<UiRect>();
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = CostCorner;
            rect.SizeDelta = CostSize;
            cost.AddComponent(new UiText { FontSize = 18, Color = MenuKit.Ink });
            return root;
        }));

    /// <summary>Writes the plant's cost on the card's plate.</summary>
    public static void ShowCost(TujianCardManage card, string sun)
    {
        if (card.GameObject.Find("Cost")?.GetComponent<UiText>() is { } text)
            text.Text = sun;
    }
}
