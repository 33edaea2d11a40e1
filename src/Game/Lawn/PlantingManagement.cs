using BrambleHoldout.Game.Lawn.Cards;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Lawn;

/// <summary>
/// The planting controller on "Planting Management": starts a card's placement and, once a cell took
/// the plant, charges the card's sun and starts its cooldown.
/// </summary>
public sealed class PlantingManagement : Behaviour
{
    public GameObject? toBePlanted_Object;
    public ToBePlanted? toBePlanted_Script;
    public Card? nowCard;

    ToBePlanted? Preview => toBePlanted_Script ??= toBePlanted_Object?.GetComponent<ToBePlanted>();

    protected override void Start() => toBePlanted_Script ??= toBePlanted_Object?.GetComponent<ToBePlanted>();

    /// <summary>Starts a placement of <paramref name="plant"/> for <paramref name="card"/>: the preview appears at the card.</summary>
    public void clickPlant(string plant, Card card)
    {
        nowCard = card;
        if (Preview is not { } preview)
        {
            Session.Log.Error($"'{GameObject.Path}' has no placement preview; '{plant}' cannot be placed.");
            return;
        }
        var at = card.myButton?.GetComponent<Platform.UI.UiRect>()?.WorldPosition() ?? card.Transform.Position;
        preview.showPlantPreview(plant, at.X, at.Y, 0, card.picture);
    }

    /// <summary>Charges the placement under way: the card's cost, then its cooldown.</summary>
    public void plant()
    {
        if (nowCard is null)
            return;
        SunNumber.Find(Scene)?.subSun(nowCard.sunNeeded);
        nowCard.cooling();
    }
}
