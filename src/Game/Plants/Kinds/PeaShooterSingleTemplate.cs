using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The pea shooter's template (a prop of the tutorials): its rig, sway and spit.</summary>
public static class PeaShooterSingleTemplate
{
    public const string Name = "PeaShooterSingle";
    public const int Health = 300;
    /// <summary>One pea each pass of the attack clip.</summary>
    public const float ShotInterval = 1.5f;
    /// <summary>Where in the attack clip the pea leaves the barrel.</summary>
    public const float ShotAt = 0.35f;
    static readonly Vector2 Body = new(0.6f, 0.8f);
    const float RegionHeight = 0.4f;

    public static void Register(ResourceLibrary resources) => PropTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<PeaShooterSingle>(session, Name, rig, skeleton, flags, Health, Body);
        plant.pea = session.Resources.TryTemplate(ShotPrefabs.Pea);
        PlantTemplate.Region<DetectZombieRegion>(root, "DetectZombieRegion", RegionHeight);
        return root;
    }

    static SkeletonData Clips() => new(
        Clip.Loop("idle", 2f)
            .Rotate("Stem", (0, -2), (1, 2), (2, -2)).Eased(Ease.InOut)
            .Rotate("Stem/Head", (0, 2), (1, -3), (2, 2)).Eased(Ease.InOut)
            .ScaleY("Leaves", (0, 1), (1, 1.06f), (2, 1)).Eased(Ease.InOut),
        // The head draws back, then snaps forward as the pea leaves the barrel.
        Clip.Loop("atk", ShotInterval)
            .Scale("Stem/Head", (0, 1), (ShotAt - 0.15f, 0.92f), (ShotAt, 1.1f), (ShotAt + 0.2f, 1), (ShotInterval, 1))
            .Rotate("Stem/Head", (0, 0), (ShotAt - 0.15f, 6), (ShotAt, -6), (ShotAt + 0.3f, 0), (ShotInterval, 0))
            .Rotate("Stem", (0, 0), (ShotAt - 0.15f, 3), (ShotAt, -3), (ShotAt + 0.4f, 0), (ShotInterval, 0))
            .Event(ShotAt, nameof(PeaShooterSingle.fireEvent)));
}
