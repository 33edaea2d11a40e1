/*
 * Registers the sun bomb: Build sets up its body area and its sunburst, and Clips supplies the
 * idle and the fuse. SunBomb starts "atk" itself and bursts after FuseTime on a timer, not on a
 * clip event, so the clip takes its length from the same constant.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Blasts;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The sun bomb's template: its rig, its turning rays, the fuse burning down and its sunburst.</summary>
public static class SunBombTemplate
{
    public const string Name = "SunBomb";
    /// <summary>Almanac "Invulnerability".</summary>
    public const int Health = Invulnerable.Health;
    /// <summary>The bomb stands 0.2 below its cell's centre: its ground is this far below its origin.</summary>
    const float Ground = -0.1f;
    static readonly Vector2 Body = new(0.7f, 0.7f);
    /// <summary>
    /// The tint the bomb ends on as the fuse runs out, slightly yellow with blue at 0.85; it starts
    /// from the plain Rgba.White.
    /// </summary>
    static readonly Rgba White = new(1f, 1f, 0.85f);

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<SunBomb>(session, Name, rig, skeleton, flags, Health, Body);
        // Lifts the area so that its foot rests on the ground: -0.1 + 0.35 = 0.25, which spans
        // -0.1 to 0.6.
        root.GetComponent<BoxArea>()!.Offset = new Vector2(0, Ground + Body.Y / 2);
        // May be null; SunBomb then skips the burst but still clears its cell and removes itself.
        plant.SunBombBlast = session.Resources.TryTemplate(BlastPrefabs.SunBombBlastPath);
        return root;
    }

    /// <summary>
    /// The idle rays turn from 0 to 30 and start over, which stays unseen as long as their art
    /// repeats every 30 degrees. In "atk" some keys are fixed, the last at 0.9, so FuseTime must
    /// stay above that.
    /// </summary>
    static SkeletonData Clips() => new(
        Clip.Loop("idle", 3f)
            .Rotate("Rays", (0, 0), (3, 30))
            .ScaleY("Bomb", (0, 1), (0.75f, 1.03f), (1.5f, 1), (2.25f, 1.03f), (3, 1)).Eased(Ease.InOut)
            .Scale("Bomb/Fuse/Spark", (0, 0.8f), (0.25f, 1.2f), (0.5f, 0.9f), (0.75f, 1.25f), (1f, 0.8f), (1.5f, 1.2f), (2f, 0.8f), (2.5f, 1.2f), (3, 0.8f)),
        // The spark runs down the fuse as the bomb swells and whitens.
        Clip.Once("atk", SunBomb.FuseTime)
            .Rotate("Rays", (0, 0), (SunBomb.FuseTime, 120))
            .Scale("Rays", (0, 1), (SunBomb.FuseTime, 1.35f))
            .Scale("Bomb", (0, 1), (0.5f, 1.1f), (0.8f, 1.2f), (SunBomb.FuseTime, 1.35f))
            .Rotate("Bomb", (0, 0), (0.15f, -5), (0.3f, 5), (0.45f, -6), (0.6f, 6), (0.75f, -7), (0.9f, 7), (SunBomb.FuseTime, 0))
            .ScaleY("Bomb/Fuse", (0, 1), (SunBomb.FuseTime, 0.15f))
            .Scale("Bomb/Fuse/Spark", (0, 1), (0.2f, 1.5f), (0.4f, 1f), (0.6f, 1.6f), (0.8f, 1.1f), (SunBomb.FuseTime, 1.8f))
            .Tint("Bomb", (0, Rgba.White), (0.6f, Rgba.White), (SunBomb.FuseTime, White)));
}
