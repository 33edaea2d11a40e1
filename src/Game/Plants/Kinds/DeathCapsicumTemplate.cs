/*
 * Builds the death capsicum from its rig and links it to the fire line it lays when it bursts.
 * Register passes PlantTemplate the name, the clips and Build, which finishes the object. The
 * plant switches to "boom" once armed and bursts DeathCapsicum.BurnAfter seconds later, so that
 * clip takes its length from the same constant; a zombie's touch can cut it short.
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

/// <summary>The death capsicum's template: its rig, its sway and its seething swell before the fire, and its fire lines.</summary>
public static class DeathCapsicumTemplate
{
    public const string Name = "DeathCapsicum";
    /// <summary>Almanac "Invulnerability".</summary>
    public const int Health = Invulnerable.Health;
    static readonly Vector2 Body = new(0.5f, 0.8f);
    // The rig's note: where the steam rises from, above the hood.
    const float SteamAt = 1.05f;
    static readonly Rgba Seething = new(1f, 0.55f, 0.3f);

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<DeathCapsicum>(session, Name, rig, skeleton, flags, Health, Body);
        // With null here FireALine.Lay does nothing, yet the pepper still leaves its cell and is
        // destroyed.
        plant.FirelineBlast = session.Resources.TryTemplate(BlastPrefabs.FireALinePath);
        return root;
    }

    /// <summary>
    /// The inner keys of "boom" are fixed times up to 1.1 s and the last is BurnAfter (1.2 s), so
    /// BurnAfter has to stay above 1.1 to keep them in order. The steam climbs for 0.6 s, drops
    /// back within 0.01 s and climbs again.
    /// </summary>
    static SkeletonData Clips() => new(
        Clip.Loop("idle", 1.6f)
            .Rotate("Pepper", (0, -3), (0.8f, 3), (1.6f, -3)).Eased(Ease.InOut)
            .Rotate("Pepper/Stem", (0, 4), (0.8f, -4), (1.6f, 4)).Eased(Ease.InOut)
            .Fade("Pepper/Steam", (0, 0)),
        // It swells and shakes harder and redder until it bursts.
        Clip.Once("boom", DeathCapsicum.BurnAfter)
            .Scale("Pepper", (0, 1), (0.4f, 1.1f), (0.8f, 1.25f), (1.1f, 1.45f), (DeathCapsicum.BurnAfter, 1.6f))
            .Rotate("Pepper", (0, 0), (0.1f, -6), (0.2f, 6), (0.3f, -7), (0.4f, 7), (0.5f, -8), (0.6f, 8), (0.7f, -9), (0.8f, 9), (0.9f, -10), (1f, 10), (1.1f, -10), (DeathCapsicum.BurnAfter, 0))
            .Tint("Pepper", (0, Rgba.White), (DeathCapsicum.BurnAfter, Seething))
            .Tint("Pepper/Stem", (0, Rgba.White), (DeathCapsicum.BurnAfter, Seething))
            .Fade("Pepper/Steam", (0, 0), (0.3f, 0.9f), (DeathCapsicum.BurnAfter, 1))
            .MoveY("Pepper/Steam", (0, SteamAt), (0.6f, SteamAt + 0.1f), (0.61f, SteamAt), (DeathCapsicum.BurnAfter, SteamAt + 0.1f)));
}
