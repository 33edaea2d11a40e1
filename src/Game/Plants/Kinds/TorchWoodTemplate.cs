using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The torch wood's template, "AngryTorchWood" for the card and "TorchWood" for the tutorial's prop:
/// its rig with a flame that never stops flickering, the bite, the fireball, the burn-down, and its
/// almanac figures.
/// </summary>
public static class TorchWoodTemplate
{
    public const string Name = "AngryTorchWood";
    public const string PropName = "TorchWood";
    /// <summary>Almanac "2000".</summary>
    public const int Health = 2000;
    /// <summary>Almanac "20/S": the fireball and the bite.</summary>
    public const int FireballHurt = 20, BiteHurt = 20;
    /// <summary>Almanac "+10 Damage": a burning pea hits for 30 where a berry hits for 20.</summary>
    public const int FirePeaHurt = 30;
    /// <summary>Where the flame's sweep calls <see cref="TorchWood.burnZombie"/> in the bite.</summary>
    public const float SweepAt = 1.2f;
    static readonly Vector2 Body = new(0.8f, 1.0f);
    // Its boxes sit 1.5 below it; this height reaches up over the torch's own row.
    const float RegionHeight = 4.7f;
    static readonly Vector2 FlameSize = new(0.9f, 0.8f);
    static readonly Vector2 FlameOffset = new(0.6f, 0.5f);

    public static void Register(ResourceLibrary resources)
    {
        PlantTemplate.Register(resources, Name, Clips, (s, rig, skeleton, flags) => Build(s, Name, rig, skeleton, flags));
        PropTemplate.Register(resources, PropName, Clips, (s, rig, skeleton, flags) => Build(s, PropName, rig, skeleton, flags), art: Name);
    }

    static GameObject Build(GameSession session, string name, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<TorchWood>(session, name, rig, skeleton, flags, Health, Body);
        plant.firePea = session.Resources.TryTemplate(ShotPrefabs.FirePea);
        plant.SunFlowerShooterBulletFire = session.Resources.TryTemplate(ShotPrefabs.SunFlowerShooterBulletFire);
        plant.angryTorchWoodatkremote = session.Resources.TryTemplate(ShotPrefabs.AngryTorchWoodatkremote);
        plant.angryTorchWoodatkremoteHurt = FireballHurt;
        plant.firePeaHurt = FirePeaHurt;
        plant.hurt = BiteHurt;
        var flame = new GameObject("BurnRegion");
        flame.Transform.SetParent(root.Transform);
        plant.burnRegionCollider = flame.AddComponent(new BoxArea { Size = FlameSize, Offset = FlameOffset });
        PlantTemplate.FarAndNearRegions(root, RegionHeight, RegionHeight);
        return root;
    }

    static SkeletonData Clips() => new(
        Flicker(Clip.Loop("idle", 1.2f), 1f)
            .ScaleY("Stump", (0, 1), (0.6f, 1.02f), (1.2f, 1)).Eased(Ease.InOut)
            .Rotate("Stump/Brows", (0, 0), (0.6f, -4), (1.2f, 0)),
        // It leans into the zombie; the flame flares out over it and sweeps, then the bite lands.
        Flicker(Clip.Once("atk", 1.6f), 1.3f)
            .Rotate("Stump", (0, 0), (1.0f, 4), (1.35f, -10), (1.6f, 0))
            .Rotate("Stump/Brows", (0, 0), (0.6f, -10), (1.6f, 0))
            .Event(SweepAt, nameof(TorchWood.burnZombie)),
        // It rears back, swells and spits the fireball at 0.8 s.
        Flicker(Clip.Once("ranged atk", 1.2f), 1.1f)
            .Rotate("Stump", (0, 0), (0.6f, 6), (0.8f, -8), (1.2f, 0))
            .ScaleX("Stump", (0, 1), (0.6f, 0.94f), (0.8f, 1.08f), (1.2f, 1))
            .Rotate("Stump/Brows", (0, 0), (0.7f, -12), (1.2f, 0)),
        Clip.Once("die", 1.4f)
            .Scale("FlameFront", (0, 1), (1.0f, 0.2f), (1.4f, 0))
            .Scale("FlameBack", (0, 1), (0.9f, 0.2f), (1.4f, 0))
            .Tint("Stump", (0, Rgba.White), (1.0f, new Rgba(0.35f, 0.3f, 0.3f)))
            .ScaleY("Stump", (0, 1), (1.4f, 0.7f))
            .FadeOut(0.9f, "Stump", "Stump/Brows", "FlameFront", "FlameBack", "Shadow"));

    // The two layers of flame lick in opposite phase, faster and taller as it gets angry.
    static AnimationClip Flicker(AnimationClip clip, float heat)
    {
        var l = clip.Length;
        return clip
            .ScaleY("FlameFront", (0, heat), (l * 0.25f, heat * 1.12f), (l * 0.5f, heat * 0.94f), (l * 0.75f, heat * 1.1f), (l, heat))
            .ScaleX("FlameFront", (0, 1), (l * 0.25f, 0.93f), (l * 0.5f, 1.05f), (l * 0.75f, 0.95f), (l, 1))
            .ScaleY("FlameBack", (0, heat * 1.08f), (l * 0.25f, heat * 0.95f), (l * 0.5f, heat * 1.14f), (l * 0.75f, heat), (l, heat * 1.08f))
            .Rotate("FlameBack", (0, -3), (l * 0.5f, 4), (l, -3));
    }
}
