/*
 * Registers the leaf cat as a prop and assembles it on demand. Register hands Clips and Build to
 * PropTemplate, which makes the rig and skeleton at the first build, reuses them afterwards and
 * lowers the finished plant by 0.3. The attack clip carries an event naming MiaoMiao.fireEvent, so
 * the clip's length, not a timer in the plant, sets the pace of the throws.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The leaf cat's template (placed by the game alone): its rig, tail swish and throw.</summary>
public static class MiaoMiaoTemplate
{
    public const string Name = "MiaoMiao";
    public const int Health = 300;
    /// <summary>One throw each pass of the attack clip.</summary>
    public const float ThrowInterval = 1.6f;
    /// <summary>
    /// Seconds into the attack clip. The keys around it run from ThrowAt - 0.25 (0.25 s) to ThrowAt
    /// + 0.6 (1.1 s), so it must stay between 0.25 and 1.0 to keep them in order within the 1.6 s
    /// pass.
    /// </summary>
    public const float ThrowAt = 0.5f;
    static readonly Vector2 Body = new(0.6f, 0.8f);
    const float RegionHeight = 0.4f;

    public static void Register(ResourceLibrary resources) => PropTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<MiaoMiao>(session, Name, rig, skeleton, flags, Health, Body);
        // Without a knife template the cat throws no knives; without a seed template it keeps to
        // knives even when armed.
        plant.leafKnife = session.Resources.TryTemplate(ShotPrefabs.LeafKnife);
        plant.parasiticSeed = session.Resources.TryTemplate(ShotPrefabs.ParasiticSeed);
        PlantTemplate.Region<DetectZombieRegion>(root, "DetectZombieRegion", RegionHeight);
        // Comes after the rig's parts hang under the root, because it tags only the sprites it
        // finds there at that moment.
        MultiImageParts.Tag(root);
        return root;
    }

    static SkeletonData Clips() => new(
        Clip.Loop("idle", 2.4f)
            .Rotate("Tail", (0, -8), (1.2f, 10), (2.4f, -8)).Eased(Ease.InOut)
            .ScaleY("Body", (0, 1), (1.2f, 1.03f), (2.4f, 1)).Eased(Ease.InOut)
            .Rotate("Body/Head", (0, -3), (1.2f, 3), (2.4f, -3)).Eased(Ease.InOut)
            .Rotate("Body/ArmR", (0, 0), (1.2f, 6), (2.4f, 0)).Eased(Ease.InOut),
        // The paw winds back over the head and flings the knife forward.
        Clip.Loop("atk", ThrowInterval)
            .Rotate("Body/ArmR", (0, 0), (ThrowAt - 0.25f, 70), (ThrowAt, -40), (ThrowAt + 0.3f, 0), (ThrowInterval, 0))
            .Rotate("Body/Head", (0, 0), (ThrowAt - 0.25f, 6), (ThrowAt, -8), (ThrowAt + 0.4f, 0), (ThrowInterval, 0))
            .Rotate("Tail", (0, 0), (ThrowAt, 18), (ThrowAt + 0.6f, 0), (ThrowInterval, 0))
            .Event(ThrowAt, nameof(MiaoMiao.fireEvent)));
}
