/*
 * Registers the hot nut's template and builds each nut. Build takes the object from
 * PlantTemplate.Root and sets the two values HotNut uses: the damage returned to a biter and the
 * fire line laid when it bursts. Clips supplies the "die" animation that HotNut.die starts.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Blasts;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The hot nut's template: its rig, its glowing cracks, its burst on death and its almanac figures.</summary>
public static class HotNutTemplate
{
    public const string Name = "HotNut";
    /// <summary>Almanac "4000".</summary>
    public const int Health = 4000;
    /// <summary>Almanac "Zombies Atk Reflects 20".</summary>
    public const int Reflects = 20;
    static readonly Vector2 Body = new(0.75f, 0.85f);
    /// <summary>
    /// Red stays at 1 while green and blue drop to 0.7 and 0.45, so the nut turns orange as it
    /// swells.
    /// </summary>
    static readonly Rgba Molten = new(1f, 0.7f, 0.45f);

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<HotNut>(session, Name, rig, skeleton, flags, Health, Body);
        plant.FirelineBlast = session.Resources.TryTemplate(BlastPrefabs.FireALinePath);
        // Replaces the field's initial value, so a change to the damage belongs in Reflects.
        plant.HotNuthurt = Reflects;
        return root;
    }

    /// <summary>
    /// The "die" clip takes its length from HotNut.BurstAfter, the time Burst waits before laying
    /// the fire line, so the swelling peaks as the nut is removed. The shaking has a fixed key at
    /// 0.5 s, so BurstAfter, now 0.58, must stay above that to keep the keys in order.
    /// </summary>
    static SkeletonData Clips() => new(
        Clip.Loop("idle", 1.8f)
            .Fade("Nut/Glow", (0, 0.45f), (0.9f, 1), (1.8f, 0.45f)).Eased(Ease.InOut)
            .ScaleY("Nut", (0, 1), (0.9f, 1.02f), (1.8f, 1)).Eased(Ease.InOut),
        // The cracks blaze up and the nut swells until it bursts.
        Clip.Once("die", HotNut.BurstAfter)
            .Fade("Nut/Glow", (0, 1))
            .Scale("Nut", (0, 1), (HotNut.BurstAfter, 1.3f))
            .Rotate("Nut", (0, 0), (0.1f, -6), (0.2f, 6), (0.3f, -7), (0.4f, 7), (0.5f, -8), (HotNut.BurstAfter, 0))
            .Tint("Nut", (0, Rgba.White), (HotNut.BurstAfter, Molten)));
}
