using System.Numerics;

namespace BrambleHoldout.Game.Lawn;

/// <summary>Where a new plant stands in its cell and how it sorts, by plant name.</summary>
public static class PlacementRules
{
    /// <summary>The bean plant that shares a cell with an ordinary plant.</summary>
    public const string SunshineBeans = "SunshineBeans";

    /// <summary>The gift box: stands on a cell without taking it.</summary>
    public const string GiftJiangli = "GiftJiangli";

    /// <summary>Where the cards' plants are registered.</summary>
    public const string PlantTemplateFolder = "Prefabs/Plants/v1/";

    /// <summary>The offset from the cell's centre at which a plant of this name is cloned.</summary>
    public static Vector2 Offset(string name) => name switch
    {
        SunshineBeans => new Vector2(-0.25f, -0.35f),
        "DoublePrickRose" => new Vector2(-0.1f, -0.3f),
        "AngryTorchWood" or "ShieldTree" or "IceMushroom" or "DeathCapsicum" or "HotNut" or "DoubleBerryShooter"
            or "ThreeLinesnowballShitwatermelonpitcher" or "SunFlowerShooter" => new Vector2(0, -0.3f),
        "SpikeChomper" or "BerryGoddess" => new Vector2(0, -0.25f),
        "SunBomb" => new Vector2(0, -0.2f),
        "SunshineMine" or "FireMine" => new Vector2(0, 0.15f),
        GiftJiangli => new Vector2(0, 0.3f),
        _ => new Vector2(0, 0.4f),
    };

    /// <summary>The sorting layer and order a plant of this name gets in a cell that sorts at the given ones.</summary>
    public static (string Layer, int Order) Sorting(string name, string cellLayer, int cellOrder) => name switch
    {
        // The bean is drawn over the cell's main plant.
        SunshineBeans => (cellLayer, cellOrder + 10),
        // The blasts must show over every row's zombies.
        "DeathCapsicum" or "SunBomb" => ("planttop", cellOrder),
        _ => (cellLayer, cellOrder),
    };
}
