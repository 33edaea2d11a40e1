using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Battle.Levels;

/// <summary>Stores the plants chosen on the plant selection screen, translated from their card sprites.</summary>
public sealed class LevelPlantController : Behaviour
{
    const string CardFolder = "Sprites/UI/qop/card/v1/";

    /// <summary>Card sprite path → the plant the battle knows it by.</summary>
    public readonly Dictionary<string, string> plantCardName = new()
    {
        [CardFolder + "SunFlowerShootercard"] = "SunFlower",
        [CardFolder + "SunshineBeanscard"] = "SunshineBeans",
        [CardFolder + "SunBombcard"] = "SunBomb",
        [CardFolder + "AngryTorchWoodcard"] = "TorchWood",
        [CardFolder + "DoubleBerryShootercard"] = "DoubleBerryShooter",
        [CardFolder + "SpikeChompercard"] = "SpikeChomper",
        [CardFolder + "ShieldTreecard"] = "ShieldTree",
        [CardFolder + "BerryGoddesscard"] = "BerryGoddess",
        [CardFolder + "DoublePrickRosecard"] = "DoublePrickRose",
        [CardFolder + "SunshineMinecard"] = "SunshineMine",
        [CardFolder + "FireMinecard"] = "FireMine",
        [CardFolder + "DeathCapsicumcard"] = "DeathCapsicum",
        [CardFolder + "HotNutcard"] = "HotNut",
        [CardFolder + "IceMushroomcard"] = "IceMushroom",
        [CardFolder + "ThreeLinesnowballShitwatermelonpitchercard"] = "ThreeLinesnowballShitwatermelonpitcher",
        [CardFolder + "PresidentSquashcard"] = "PresidentSquash",
    };

    /// <summary>Stores the chosen plants joined by ","; an unknown card leaves the stored list as it was.</summary>
    public void initSaveCard(IReadOnlyList<string> plantCards)
    {
        var names = new List<string>(plantCards.Count);
        foreach (var path in plantCards)
        {
            if (!plantCardName.TryGetValue(path, out var name))
            {
                Session.Log.Error($"initSaveCard: '{path}' is not a seed card; the chosen plants are not stored.");
                return;
            }
            names.Add(name);
        }
        Session.Store.Set(PreferenceKeys.plantCardName, string.Join(",", names));
    }
}
