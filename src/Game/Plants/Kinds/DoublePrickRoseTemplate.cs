/*
 * Registers the rose's template and assembles each rose from it. Register hands over the clip
 * factory and Build; Build gets a root and its DoublePrickRose from PlantTemplate.Root, then fills
 * in the thorn and its damage, which the plant reads at each shot. The clip names must match the
 * strings the plant passes to setSkeleton.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The prick rose's template: its rig, the two stems' recoil, the wilt, and its almanac figures.</summary>
public static class DoublePrickRoseTemplate
{
    public const string Name = "DoublePrickRose";
    /// <summary>Almanac "300".</summary>
    public const int Health = 300;
    /// <summary>Almanac "30X2/2S": each thorn, on every zombie it passes.</summary>
    public const int ThornHurt = 30;
    static readonly Vector2 Body = new(0.6f, 0.9f);
    /// <summary>
    /// A third of the body's 0.9 height.
    /// </summary>
    const float RegionHeight = 0.3f;

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<DoublePrickRose>(session, Name, rig, skeleton, flags, Health, Body);
        // Looked up here because it needs the session, which Register does not have.
        plant.DoublePrickRoseBullet = session.Resources.TryTemplate(ShotPrefabs.DoublePrickRoseBullet);
        // The plant's own field has no initial value, so without this line its thorns would be
        // launched with a damage of 0.
        plant.hurt = ThornHurt;
        // The region goes on the root beside the plant, as a low band 0.3 high.
        PlantTemplate.Region<TorchWoodDetectZombieRegion>(root, "TorchWoodDetectZombieRegion", RegionHeight);
        return root;
    }

    // "atk" is played by the attack loop: the upper stem fires at 0.22 s, the lower at 0.42 s.
    static SkeletonData Clips() => new(
        Clip.Loop("idle", 2.2f)
            .Rotate("Stem", (0, -2), (1.1f, 2), (2.2f, -2)).Eased(Ease.InOut)
            .Rotate("Stem/Rose", (0, 3), (1.1f, -3), (2.2f, 3)).Eased(Ease.InOut)
            .Rotate("Stem/StemUp", (0, 0), (1.1f, 5), (2.2f, 0)).Eased(Ease.InOut)
            .Rotate("Stem/StemDown", (0, 0), (1.1f, -5), (2.2f, 0)).Eased(Ease.InOut),
        Clip.Once("atk", 1.02f)
            .Rotate("Stem/StemUp", (0, 0), (0.16f, 12), (0.22f, -10), (0.36f, 0))
            .Rotate("Stem/StemDown", (0, 0), (0.36f, -12), (0.42f, 10), (0.56f, 0))
            .Scale("Stem/Rose", (0, 1), (0.22f, 1.08f), (0.3f, 1), (0.42f, 1.08f), (0.5f, 1)),
        Clip.Once("die", 0.8f)
            .Rotate("Stem", (0, 0), (0.8f, -35))
            .Rotate("Stem/Rose", (0, 0), (0.8f, -40))
            .FadeOut(0.4f, "Stem", "Stem/Rose", "Stem/StemUp", "Stem/StemDown", "Shadow"));
}
