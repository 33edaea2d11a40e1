/*
 * Passes one resource library to the registrars of the shots, plants, suns, mines and blasts, so
 * that their templates can be fetched from it. A registrar that is not called from here leaves its
 * templates out of this pass.
 */
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants;

/// <summary>Registers this family's object templates by resource path.</summary>
public static class PlantPrefabs
{
    public static void Register(ResourceLibrary resources)
    {
        // The order inside this call is free: its builders look up other templates when they run,
        // not at registration, so the melon seed may name the splash before the splash is
        // registered.
        ProjectilePrefabs.Register(resources);
        SunFlowerShooterTemplate.Register(resources);
        DoubleBerryShooterTemplate.Register(resources);
        ShieldTreeTemplate.Register(resources);
        ShotPrefabs.Register(resources);
        PeaShooterSingleTemplate.Register(resources);
        MiaoMiaoTemplate.Register(resources);
        SnowKingTemplate.Register(resources);
        BerryGoddessTemplate.Register(resources);
        ThreeLinesnowballShitwatermelonpitcherTemplate.Register(resources);
        TorchWoodTemplate.Register(resources);
        SpikeChomperTemplate.Register(resources);
        DoublePrickRoseTemplate.Register(resources);
        IceBubbleGrassTemplate.Register(resources);
        Blasts.BlastPrefabs.Register(resources);
        PlantSuns.Register(resources);
        MineTemplates.Register(resources);
        DeathCapsicumTemplate.Register(resources);
        SunBombTemplate.Register(resources);
        IceMushroomTemplate.Register(resources);
        HotNutTemplate.Register(resources);
        SquashTemplate.Register(resources);
        DogTemplate.Register(resources);
        SunFlowerTemplate.Register(resources);
        SunFlowerSmallTemplate.Register(resources);
        WallNutTemplate.Register(resources);
        GiftJiangliTemplate.Register(resources);
    }
}
