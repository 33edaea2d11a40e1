using System.Globalization;
using System.Numerics;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Lawn.Cards;

/// <summary>Builds the seed card templates "Prefabs/UI/Card/" + name + "Card".</summary>
public static class CardPrefabs
{
    /// <summary>A card's size in interface units; its picture is drawn at this size.</summary>
    public static readonly Vector2 Size = new(100, 54);

    // The empty plate of the card picture where the cost is written (x 59–93, y 27–46 from the top).
    static readonly Vector2 CostCorner = new(59, 54 - 46);
    static readonly Vector2 CostSize = new(34, 19);
    static readonly Vector2 LockSize = new(30, 35);

    static readonly Rgba ShadeColour = Rgba.White;
    static readonly Rgba CostColour = Rgba.FromHex("#2b2118");
    // Large enough to read at the two-column bank's size.
    const float CostLetters = 18;
    const float HoverGlow = 0.3f;

    public static void Register(ResourceLibrary resources)
    {
        foreach (var card in CardCatalog.All)
            resources.RegisterTemplate(card.TemplatePath, new Template(card.Name + "Card", session => Build(session, card)));
        var gift = CardCatalog.Gift;
        resources.RegisterTemplate(gift.TemplatePath, new Template(gift.Name + "Card", session => Build(session, gift)));
    }

    static GameObject Build(GameSession session, CardInfo info)
    {
        var root = new GameObject(info.Name + "Card");
        var rect = root.AddComponent<UiRect>();
        rect.SizeDelta = Size;
        var picture = info.Picture.Length > 0
            ? session.Resources.Sprite(CardCatalog.PictureFolder + info.Picture)
            : session.Resources.Sprite("Sprites/UI/Card/CardFrame");
        var pictureImage = root.AddComponent<UiImage>();
        pictureImage.Sprite = picture;
        var button = root.AddComponent<UiButton>();
        // Under the pointer a card lights up clearly, usable or not.
        button.HighlightGlow = HoverGlow;
        var audio = root.AddComponent<AudioSource>();
        audio.Clip = new AudioClip("Sounds/UI/seedlift");

        var lower = Shade(session, root, "CoolingShade", "Sprites/UI/Card/CardCooling");
        lower.FillMethod = FillMethod.Vertical;
        // The cover shrinks towards the top as the card recharges.
        lower.FillOrigin = 1;
        var upper = Shade(session, root, "DarkShade", "Sprites/UI/Card/CardShade");
        // Over the shades, so a cost the counter cannot pay reads red even on a dimmed card.
        var cost = Child(root, "Cost");
        var costRect = cost.AddComponent<UiRect>();
        costRect.AnchorMin = costRect.AnchorMax = Vector2.Zero;
        costRect.Pivot = Vector2.Zero;
        costRect.AnchoredPosition = CostCorner;
        costRect.SizeDelta = CostSize;
        var costText = cost.AddComponent<UiText>();
        costText.Text = info.Sun.ToString(CultureInfo.InvariantCulture);
        costText.FontSize = CostLetters;
        costText.Color = CostColour;

        var padlock = Lock(session, root);

        var card = root.AddComponent<Card>();
        card.upperImageObj = upper.GameObject;
        card.lockObj = padlock;
        card.lowerImage = lower;
        card.lowerImageObj = lower.GameObject;
        card.myButton = button;
        card.coolingTime = info.CoolingTime;
        card.plantName = info.Plant;
        card.sunNeeded = info.Sun;
        card.picture = picture;
        card.audioSource = audio;
        card.costText = costText;
        card.pictureImage = pictureImage;
        button.OnClick += card.click;
        return root;
    }

    static UiImage Shade(GameSession session, GameObject parent, string name, string sprite)
    {
        var obj = Child(parent, name);
        obj.AddComponent<UiRect>().FillParent();
        var image = obj.AddComponent<UiImage>();
        image.Sprite = session.Resources.Sprite(sprite);
        image.Color = ShadeColour;
        image.RaycastTarget = false;
        return image;
    }

    // Over the shade, on the card's middle; shown only while the card's plant cannot be planted.
    static GameObject Lock(GameSession session, GameObject parent)
    {
        var obj = Child(parent, "Lock");
        var rect = obj.AddComponent<UiRect>();
        rect.SizeDelta = LockSize;
        var image = obj.AddComponent<UiImage>();
        image.Sprite = session.Resources.Sprite("Sprites/UI/Card/CardLock");
        image.RaycastTarget = false;
        obj.SetActive(false);
        return obj;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        return child;
    }
}
