using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Menus.PlantSelect;

/// <summary>
/// A card picture of a plant (or zombie) list. On the plant selection a card of the left list
/// (type 2) shows and adds its plant, a chosen card (type 3) takes its plant out and goes; the
/// almanac's cards (type 1) are routed by the almanac.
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
}
