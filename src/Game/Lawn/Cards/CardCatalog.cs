using System.Collections.Immutable;

namespace BrambleHoldout.Game.Lawn.Cards;

/// <summary>How fast a card recharges, as the almanac words it.</summary>
public enum Recharge { Fast, Mid, Slow }

/// <summary>One seed card: its name in the level lists, the plant it places, its picture, cost and recharge.</summary>
public sealed record CardInfo(string Name, string Plant, string Picture, int Sun, Recharge Recharge)
{
    public string TemplatePath => CardCatalog.TemplateFolder + Name + "Card";
    public float CoolingTime => CardCatalog.Seconds(Recharge);
}

/// <summary>The sixteen seed cards a level may bring, with the figures the almanac shows for them.</summary>
public static class CardCatalog
{
    public const string TemplateFolder = "Prefabs/UI/Card/";
    public const string PictureFolder = "Sprites/UI/qop/card/v1/";

    public const float FastSeconds = 7.5f;
    public const float MidSeconds = 15f;
    public const float SlowSeconds = 30f;

    public static float Seconds(Recharge recharge) => recharge switch
    {
        Recharge.Fast => FastSeconds,
        Recharge.Mid => MidSeconds,
        _ => SlowSeconds,
    };

    public static readonly ImmutableArray<CardInfo> All =
    [
        new("SunFlower", "SunFlowerShooter", "SunFlowerShootercard", 125, Recharge.Fast),
        new("SunshineBeans", "SunshineBeans", "SunshineBeanscard", 50, Recharge.Mid),
        new("SunBomb", "SunBomb", "SunBombcard", 300, Recharge.Slow),
        new("TorchWood", "AngryTorchWood", "AngryTorchWoodcard", 240, Recharge.Mid),
        new("DoubleBerryShooter", "DoubleBerryShooter", "DoubleBerryShootercard", 250, Recharge.Mid),
        new("SpikeChomper", "SpikeChomper", "SpikeChompercard", 100, Recharge.Mid),
        new("ShieldTree", "ShieldTree", "ShieldTreecard", 100, Recharge.Mid),
        new("BerryGoddess", "BerryGoddess", "BerryGoddesscard", 400, Recharge.Mid),
        new("DoublePrickRose", "DoublePrickRose", "DoublePrickRosecard", 225, Recharge.Fast),
        new("SunshineMine", "SunshineMine", "SunshineMinecard", 0, Recharge.Mid),
        new("FireMine", "FireMine", "FireMinecard", 25, Recharge.Slow),
        new("DeathCapsicum", "DeathCapsicum", "DeathCapsicumcard", 275, Recharge.Slow),
        new("HotNut", "HotNut", "HotNutcard", 150, Recharge.Slow),
        new("IceMushroom", "IceMushroom", "IceMushroomcard", 250, Recharge.Slow),
        new("ThreeLinesnowballShitwatermelonpitcher", "ThreeLinesnowballShitwatermelonpitcher", "ThreeLinesnowballShitwatermelonpitchercard", 175, Recharge.Fast),
        new("PresidentSquash", "PresidentSquash", "PresidentSquashcard", 100, Recharge.Slow),
    ];

    /// <summary>The free card that the bonus plants are placed with: no cost, so a bonus is truly free.</summary>
    public static readonly CardInfo Gift = new("Gift", PlacementRules.GiftJiangli, "", 0, Recharge.Fast);

    /// <summary>The card of a plant name, or null.</summary>
    public static CardInfo? OfPlant(string plant)
    {
        foreach (var card in All)
        {
            if (card.Plant == plant)
                return card;
        }
        return null;
    }
}
