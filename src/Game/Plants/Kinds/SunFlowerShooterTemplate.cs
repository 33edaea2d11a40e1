/*
 * Builds the template of the seed-spitting sunflower. Register hands PlantTemplate the name and
 * two callbacks: Clips for the animations and Build for the plant object. Build gets a root that
 * already carries the SunFlowerShooter component and fills in the templates that component spawns
 * from. Part and clip names must match what SunFlowerShooter uses: it plays "atk" and pulses
 * "Stem/Face/Petals".
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The sunflower shooter's template: its rig, sway, spit and wilt, and its almanac figures.</summary>
public static class SunFlowerShooterTemplate
{
    public const string Name = "SunFlowerShooter";
    /// <summary>Almanac "300".</summary>
    public const int Health = 300;
    static readonly Vector2 Body = new(0.6f, 0.9f);
    const float RegionHeight = 0.4f;

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<SunFlowerShooter>(session, Name, rig, skeleton, flags, Health, Body);
        // A null here leaves the plant silent: its fire loop skips each pass while pea is null and
        // does not look it up again.
        plant.pea = session.Resources.TryTemplate(ProjectilePrefabs.MelonSeedBullet);
        // May stay null, since createSun repeats the lookup at the same path before each sun.
        plant.sun = session.Resources.TryTemplate(SunFlowerShooter.SunTemplatePath);
        PlantTemplate.Region<DetectZombieRegion>(root, "DetectZombieRegion", RegionHeight);
        return root;
    }

    /// <summary>
    /// Lengths are tied to SunFlowerShooter's timings: "atk" lasts 1 s like FireInterval, and "die"
    /// lasts 1.067 s like RemovalDelay, so a longer wilt would be cut off by the removal. The
    /// looping clips end on the values they start with, which keeps the wrap free of a jump.
    /// </summary>
    static SkeletonData Clips() => new(
        Clip.Loop("idle", 2f)
            .Rotate("Stem", (0, -2), (1, 2), (2, -2)).Eased(Ease.InOut)
            .Rotate("Stem/Face", (0, 3), (1, -3), (2, 3)).Eased(Ease.InOut)
            .Rotate("Stem/LeafL", (0, 0), (1, 8), (2, 0)).Eased(Ease.InOut)
            .Rotate("Stem/LeafR", (0, 0), (1, -8), (2, 0)).Eased(Ease.InOut),
        // The face jerks back as the seed leaves, then bobs forward again.
        Clip.Loop("atk", 1f)
            .Move("Stem/Face", (0, 0, 0.51f), (0.06f, -0.06f, 0.51f), (0.14f, 0.04f, 0.52f), (0.4f, 0, 0.51f), (1, 0, 0.51f))
            .Scale("Stem/Face", (0, 1), (0.06f, 0.9f), (0.14f, 1.08f), (0.4f, 1), (1, 1))
            .Rotate("Stem", (0, 0), (0.06f, -3), (0.3f, 1), (1, 0)),
        Clip.Once("die", 1.067f)
            .Rotate("Stem", (0, 0), (0.5f, -20), (1.067f, -35))
            .MoveY("Stem", (0, 0.02f), (1.067f, -0.25f))
            .Rotate("Stem/Face", (0, 0), (1.067f, -40))
            .Rotate("Stem/LeafL", (0, 0), (1.067f, 35))
            .Rotate("Stem/LeafR", (0, 0), (1.067f, -35))
            .FadeOut(0.6f, "Stem", "Stem/LeafL", "Stem/LeafR", "Stem/Face", "Stem/Face/Petals", "Shadow"));
}
