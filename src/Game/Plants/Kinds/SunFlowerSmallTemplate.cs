/*
 * Registers the sunshine beans under a name that differs from their class, with Build wiring both
 * sun templates into a SunFlowerSmall and Clips supplying its idle and wilt.
 */
using System.Numerics;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The sunshine beans' template ("SunshineBeans"): its small rig, its bounce and glow, its wilt, and its two suns.</summary>
public static class SunFlowerSmallTemplate
{
    public const string Name = "SunshineBeans";
    /// <summary>Almanac "300".</summary>
    public const int Health = 300;
    static readonly Vector2 Body = new(0.4f, 0.4f);

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<SunFlowerSmall>(session, Name, rig, skeleton, flags, Health, Body);
        // SunFlowerSmall picks between these two by age. With suns at 5 s and then every 12.5 s,
        // the seventh comes at about 80 s and is small; the eighth, at about 92.5 s, is past
        // GrownAfter (90) and is large.
        plant.sunmin = session.Resources.TryTemplate(PlantSuns.SmallSunPath);
        plant.sunmax = session.Resources.TryTemplate(SunPrefabs.FlowerSunPath);
        return root;
    }

    /// <summary>
    /// "die" lasts as long as SunFlowerSmall's RemovalDelay, 1.3 s; change them together or the
    /// bean vanishes mid-wilt. "Bean/Glow" is also the part SunMaker pulses, so renaming it means
    /// changing glowingPart too.
    /// </summary>
    static SkeletonData Clips() => new(
        Clip.Loop("idle", 1.6f)
            .ScaleY("Bean", (0, 1), (0.4f, 1.06f), (0.8f, 0.97f), (1.2f, 1.04f), (1.6f, 1)).Eased(Ease.InOut)
            .Rotate("Bean/Sprout", (0, -8), (0.8f, 8), (1.6f, -8)).Eased(Ease.InOut)
            .Fade("Bean/Glow", (0, 0.5f), (0.8f, 1), (1.6f, 0.5f)).Eased(Ease.InOut),
        Clip.Once("die", 1.3f)
            .ScaleY("Bean", (0, 1), (1.3f, 0.3f))
            .Rotate("Bean/Sprout", (0, 0), (1.3f, -60))
            .FadeOut(0.5f, "Bean", "Bean/Sprout", "Bean/Glow", "Shadow"));
}
