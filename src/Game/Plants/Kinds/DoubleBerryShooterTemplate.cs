/*
 * Builds the double berry shooter from its rig, with a red berry, an ice berry and a region that
 * detects zombies. Register hands PlantTemplate the name, the clips and Build, which fills in the
 * plant's fields. DoubleBerryShooter then runs the volley, firing at 0.25 s and 0.45 s into "atk",
 * so the recoil keys in Clips have to move together with its AimTime and BetweenBerries.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The double berry shooter's template: its rig, breathing, two-barrel recoil and collapse, and its almanac figures.</summary>
public static class DoubleBerryShooterTemplate
{
    /// <summary>
    /// Register and Build both pass this to PlantTemplate, so the two calls use the same name.
    /// </summary>
    public const string Name = "DoubleBerryShooter";
    /// <summary>Almanac "300".</summary>
    public const int Health = 300;
    /// <summary>Almanac "20X2/S": each berry of the pair deals 20.</summary>
    public const int BerryHurt = 20;
    static readonly Vector2 Body = new(0.7f, 0.8f);
    const float RegionHeight = 0.3f;

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<DoubleBerryShooter>(session, Name, rig, skeleton, flags, Health, Body);
        plant.PeaBullet = session.Resources.TryTemplate(ProjectilePrefabs.BerryBullet);
        // The homing of the ice berry comes from this template, since the volley's shot leaves its
        // mode as it is.
        plant.SnowBullet = session.Resources.TryTemplate(ProjectilePrefabs.IceBerryBullet);
        // Both berries get the same 20, which lowers the red one from its field default of 30; a
        // volley that lands both deals 40.
        plant.PeaBulletHurt = BerryHurt;
        plant.SnowBulletHurt = BerryHurt;
        // Added after Root, which creates the object it is attached to. The attack loop starts a
        // volley only while isAttack is true.
        PlantTemplate.Region<TorchWoodDetectZombieRegion>(root, "TorchWoodDetectZombieRegion", RegionHeight);
        return root;
    }

    // "atk" is played by the attack loop: the red barrel kicks at 0.25 s, the ice one at 0.45 s.
    static SkeletonData Clips() => new(
        Clip.Loop("idle", 2f)
            .ScaleY("Bush", (0, 1), (1, 1.03f), (2, 1)).Eased(Ease.InOut)
            .Rotate("Bush/BarrelRed", (0, 0), (1, 4), (2, 0)).Eased(Ease.InOut)
            .Rotate("Bush/BarrelIce", (0, 0), (1, -4), (2, 0)).Eased(Ease.InOut)
            .MoveY("Bush/Eyes", (0, 0.5f), (1, 0.51f), (2, 0.5f)),
        Clip.Once("atk", 1.15f)
            .MoveX("Bush/BarrelRed", (0, 0.08f), (0.2f, 0.1f), (0.25f, -0.02f), (0.4f, 0.08f))
            .MoveX("Bush/BarrelIce", (0, 0.08f), (0.4f, 0.1f), (0.45f, -0.02f), (0.6f, 0.08f))
            .ScaleX("Bush", (0, 1), (0.25f, 0.95f), (0.3f, 1.03f), (0.45f, 0.95f), (0.5f, 1.03f), (0.7f, 1)),
        Clip.Once("die", 0.8f)
            .ScaleY("Bush", (0, 1), (0.8f, 0.35f))
            .Rotate("Bush/BarrelRed", (0, 0), (0.8f, -40))
            .Rotate("Bush/BarrelIce", (0, 0), (0.8f, -30))
            .FadeOut(0.4f, "Bush", "Bush/BarrelRed", "Bush/BarrelIce", "Bush/Eyes", "Shadow"));
}
