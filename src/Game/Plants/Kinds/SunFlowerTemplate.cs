/*
 * Registers the plain sunflower under its own folder, with Build attaching a SunFlower and its sun
 * template, and Clips giving it an idle sway.
 */
using System.Numerics;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The plain sunflower's template: no card places it, so it waits in the props' folder; its rig and sway.</summary>
public static class SunFlowerTemplate
{
    public const string Name = "SunFlower";
    public const string Folder = "Prefabs/Plants/";
    public const int Health = 300;
    static readonly Vector2 Body = new(0.6f, 0.9f);

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build, folder: Folder);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<SunFlower>(session, Name, rig, skeleton, flags, Health, Body);
        // If the lookup yields null, SunMaker still plays its sound and schedules the next round,
        // but no sun appears and the petals do not pulse.
        plant.sun = session.Resources.TryTemplate(SunPrefabs.FlowerSunPath);
        return root;
    }

    /// <summary>
    /// Each track returns to its first value at 2.4 s, so the loop closes smoothly, and the leaves
    /// turn by opposite angles to stay mirrored. "Stem/Face/Petals" must keep this path, because
    /// SunFlower names it as its glowing part.
    /// </summary>
    static SkeletonData Clips() => new(
        Clip.Loop("idle", 2.4f)
            .Rotate("Stem", (0, -2), (1.2f, 2), (2.4f, -2)).Eased(Ease.InOut)
            .Rotate("Stem/Face", (0, -4), (1.2f, 4), (2.4f, -4)).Eased(Ease.InOut)
            .Rotate("Stem/Face/Petals", (0, 0), (1.2f, 6), (2.4f, 0)).Eased(Ease.InOut)
            .Rotate("Stem/LeafL", (0, 0), (1.2f, 8), (2.4f, 0)).Eased(Ease.InOut)
            .Rotate("Stem/LeafR", (0, 0), (1.2f, -8), (2.4f, 0)).Eased(Ease.InOut));
}
