/*
 * Builds the berry goddess from her rig and gives her health, berry and damage. Register hands
 * PlantTemplate the name and two methods: Clips, which describes the animations, and Build, which
 * completes the plant object. Clip names and timings have to agree with BerryGoddess, which asks
 * for "atk" and "idle1" by name and waits 0.5 s and then 0.6 s, together the 1.1 s of "atk".
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The berry goddess's template: her rig, the raised arms of the ring, the wilt, and her almanac figures.</summary>
public static class BerryGoddessTemplate
{
    public const string Name = "BerryGoddess";
    /// <summary>Almanac "1200".</summary>
    public const int Health = 1200;
    /// <summary>Almanac "20X36/3S": each berry of the ring.</summary>
    public const int BerryHurt = 20;
    static readonly Vector2 Body = new(0.6f, 1.0f);

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<BerryGoddess>(session, Name, rig, skeleton, flags, Health, Body);
        // The resting clip here is "idle1", the one the volley returns to; Clips defines none
        // called "idle".
        plant.myAnimator1!.AnimationName = "idle1";
        // When this is null, Ring returns before it spawns a berry or plays its sound.
        plant.PeaBullet = session.Resources.TryTemplate(ProjectilePrefabs.BerryBullet);
        // Replaces the field's default of 30, so a full ring of 36 berries carries 36 x 20 = 720
        // damage.
        plant.PeaBulletHurt = BerryHurt;
        return root;
    }

    // The ring leaves the crown 0.5 s into "atk": the arms are up and the crown flares then.
    static SkeletonData Clips() => new(
        Clip.Loop("idle1", 2.4f)
            .Rotate("Dress", (0, -2), (1.2f, 2), (2.4f, -2)).Eased(Ease.InOut)
            .Rotate("Dress/ArmL", (0, 10), (1.2f, 0), (2.4f, 10)).Eased(Ease.InOut)
            .Rotate("Dress/ArmR", (0, -10), (1.2f, 0), (2.4f, -10)).Eased(Ease.InOut)
            .Rotate("Dress/Head", (0, 3), (1.2f, -3), (2.4f, 3)).Eased(Ease.InOut),
        Clip.Once("atk", 1.1f)
            .Rotate("Dress/ArmL", (0, 0), (0.4f, -35), (0.5f, -45), (1.1f, 0))
            .Rotate("Dress/ArmR", (0, 0), (0.4f, 35), (0.5f, 45), (1.1f, 0))
            .Scale("Dress/Head", (0, 1), (0.45f, 1.06f), (0.5f, 1.15f), (0.7f, 1), (1.1f, 1))
            .ScaleY("Dress", (0, 1), (0.45f, 1.06f), (0.6f, 0.97f), (1.1f, 1)),
        Clip.Once("die", 0.75f)
            .Rotate("Dress", (0, 0), (0.75f, -30))
            .MoveY("Dress", (0, 0), (0.75f, -0.2f))
            .Rotate("Dress/ArmL", (0, 0), (0.75f, 40))
            .Rotate("Dress/ArmR", (0, 0), (0.75f, -40))
            .FadeOut(0.35f, "Dress", "Dress/ArmL", "Dress/ArmR", "Dress/Head", "Shadow"));
}
