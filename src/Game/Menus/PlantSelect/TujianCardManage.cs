using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus.PlantSelect;

/// <summary>
/// A card picture of a plant (or zombie) list. On the plant selection a card of the left list
/// (type 2) shows and adds its plant, a chosen card (type 3) takes its plant out and goes; the
/// almanac's cards (type 1) show their plant or zombie there, and a zombie card's two buttons change
/// or reset the portrait of its zombie while it is the one on show.
/// </summary>
public sealed class TujianCardManage : Behaviour
{
    /// <summary>The left list of the plant selection.</summary>
    public const int ListCard = 2;

    /// <summary>The chosen column of the plant selection.</summary>
    public const int ChosenCard = 3;

    public const string AddSound = "Sounds/UI/cardAdd";
    public const string RemoveSound = "Sounds/UI/cardRemove";

    public UiImage? image;
    public int index;
    public int type = 1;
    public GameObject? recoverbutton;
    public GameObject? uploadButton;

    /// <summary>The card's tap.</summary>
    public void selectPlantClick()
    {
        if (type == 1)
        {
            if (Almanac() is { } almanac)
            {
                MenuKit.Play(Session, MenuKit.ClickSound);
                almanac.selectPlantTujian(index);
            }
            return;
        }
        var screen = Scene.Find("UI Management")?.GetComponent<UISlectPlantManagement>();
        if (screen is null)
            return;
        switch (type)
        {
            case ListCard:
                var added = (uint)index < (uint)screen.plantCards.Count && !screen.slectplantCards.Contains(screen.plantCards[index]);
                MenuKit.Play(Session, added ? AddSound : MenuKit.ClickSound);
                screen.selectPlantTujian(index);
                break;
            case ChosenCard:
                MenuKit.Play(Session, RemoveSound);
                screen.deleteSelctCard(index);
                destroyCard();
                break;
        }
    }

    public void destroyCard() => Scene.Destroy(GameObject);

    /// <summary>The almanac's zombie card's tap.</summary>
    public void selectZombieClick()
    {
        if (type != 1 || Almanac() is not { } almanac)
            return;
        MenuKit.Play(Session, MenuKit.ClickSound);
        almanac.selectZombieClick(index);
    }

    /// <summary>The zombies whose portrait stays the game's own.</summary>
    protected override void OnEnable()
    {
        if (image?.Sprite?.Path is { } path && (path.EndsWith("/HouseSlaveZombieCard", StringComparison.Ordinal)
                || path.EndsWith("/HelmetLizardAssassinZombieCard", StringComparison.Ordinal)))
            showPortraitButtons(false);
    }

    /// <summary>A new portrait for this card's zombie, when it is the one on show.</summary>
    public void uploadClick()
    {
        if (OnShow())
            SelectHeadIconFromAlbum(-1);
    }

    /// <summary>The game's own portrait back, when this card's zombie is the one on show.</summary>
    public void recoverClick()
    {
        if (OnShow() && PortraitName() is { } name)
            Menus.Almanac.AlmanacPortraits.Reset(this, Almanac(), name, Host.PortraitFamily.Zombie);
    }

    /// <summary>Lets the player pick a picture for this card's zombie, scaled to at most <paramref name="maxSize"/> pixels a side (-1: no limit).</summary>
    public void SelectHeadIconFromAlbum(int maxSize)
    {
        if (PortraitName() is { } name)
            Menus.Almanac.AlmanacPortraits.Upload(this, Almanac(), name, Host.PortraitFamily.Zombie, maxSize);
    }

    /// <summary>Shows the portrait buttons (on the card on show), or hides them; never for the zombies that keep their own.</summary>
    public void showPortraitButtons(bool shown)
    {
        var allowed = shown && PortraitName() is { } name && name != "HouseSlaveZombie" && name != "HelmetLizardAssassinZombie";
        recoverbutton?.SetActive(allowed);
        uploadButton?.SetActive(allowed);
    }

    bool OnShow() => type == 1 && Almanac() is { } almanac && almanac.selectZombieIndex == index;

    // The card sprite's name without "Card": "ZombieLittleBrotherCard" is "ZombieLittleBrother".
    string? PortraitName()
    {
        var path = image?.Sprite?.Path;
        if (path is null || !path.EndsWith("Card", StringComparison.Ordinal))
            return null;
        var name = path[(path.LastIndexOf('/') + 1)..];
        return name[..^"Card".Length];
    }

    Menus.Almanac.UITujianManagement? Almanac() => Menus.Almanac.AlmanacPortraits.Almanac(this);
}
