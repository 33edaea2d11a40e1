using System.Numerics;
using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Menus.Descriptions;
using BrambleHoldout.Game.Menus.PlantSelect;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;
using static BrambleHoldout.Game.Battle.Hud.UiBuild;

namespace BrambleHoldout.Game.Menus.Almanac;

/// <summary>The almanac's card grids: each card at its place in rows of four, drawn larger than in the battle's bank, its name below it.</summary>
public static class AlmanacCards
{
    /// <summary>How much larger than a seed card an almanac card is drawn.</summary>
    public const float CardScale = 1.2f;

    /// <summary>A plant card (the plant selection's card widget, routed to the almanac).</summary>
    public static TujianCardManage? Plant(UITujianManagement almanac, GameObject? group, int index, PlantDescription plant)
    {
        var card = Clone(almanac, group, UISlectPlantManagement.CardTemplate, index, CardCatalog.PictureFolder + plant.cardSprite);
        if (card is null)
            return null;
        TujianCardPrefab.ShowCost(card, plant.row["sun"]);
        Name(card, plant.row, almanac);
        return card;
    }

    public static TujianCardManage? Zombie(UITujianManagement almanac, GameObject? group, int index, ZombieDescription zombie)
    {
        var card = Clone(almanac, group, UITujianManagement.ZombieCardTemplate, index, almanac.ZombieCardPicture(zombie.cardSprite));
        if (card is not null)
            Name(card, zombie.row, almanac);
        return card;
    }

    public const string MarkSprite = "Sprites/UI/Almanac/CardPicked";

    /// <summary>The glow a grid puts behind the card on show, its first child so the cards lie over it.</summary>
    public static GameObject AddMark(GameSession session, GameObject group)
    {
        var mark = Node(group, "Picked", new Vector2(0, 1), Vector2.Zero, new Vector2(116, 70) * CardScale);
        Image(mark, session.Resources.Sprite(MarkSprite));
        return mark;
    }

    /// <summary>Moves the glow behind card <paramref name="index"/>.</summary>
    public static void Mark(GameObject? mark, int index)
    {
        if (mark?.GetComponent<UiRect>() is { } rect)
            rect.AnchoredPosition = Slot(index) + new Vector2((UITujianManagement.ColumnStep - 116 * CardScale) / 2, 8 * CardScale);
    }

    /// <summary>Where card <paramref name="index"/> sits in its grid: the top-left corner of its row's slot.</summary>
    public static Vector2 Slot(int index) =>
        new(index % UITujianManagement.Columns * UITujianManagement.ColumnStep, -(index / UITujianManagement.Columns) * UITujianManagement.RowStep);

    static TujianCardManage? Clone(UITujianManagement almanac, GameObject? group, string templatePath, int index, string picture)
    {
        var resources = almanac.Session.Resources;
        if (group is null || resources.TryTemplate(templatePath) is not { } template)
            return null;
        var card = almanac.Instantiate(template, Vector3.Zero, group.Transform).GetComponent<TujianCardManage>();
        if (card is null)
            return null;
        card.index = index;
        card.type = 1;
        if (card.image is not null)
            card.image.Sprite = resources.Sprite(picture);
        if (card.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
            rect.AnchoredPosition = Slot(index) + new Vector2((UITujianManagement.ColumnStep - CardPrefabs.Size.X * CardScale) / 2, 0);
        }
        card.Transform.LocalScale = new Vector3(CardScale, CardScale, 1);
        return card;
    }

    // The name in the player's language under the card, on two lines where it is long.
    static void Name(TujianCardManage card, IReadOnlyDictionary<string, string> row, UITujianManagement almanac)
    {
        var chinese = DescriptionLines.IsChinese(almanac.Session.Store);
        var label = Node(card.GameObject, "Name", new Vector2(0.5f, 0), new Vector2(0, -2), new Vector2(112, 22));
        label.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1);
        Text(label, DescriptionLines.Name(row, chinese).Trim(), chinese ? 13 : 9, MenuKit.Ink);
    }
}
