/*
 * Builds the shield tree and the clips it plays. Register passes Clips and Build to PlantTemplate;
 * Build then gives the new plant its bash and damage. No clip here carries an event: ShieldTree
 * times the strike with its own steps, so a change to the bash clips' timing must be matched by
 * hand in its WindUp. The clip names are the strings ShieldTree passes to setSkeleton, and it
 * looks up both shield parts by path, so renaming either must be done on both sides.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The shield tree's template: its rig, the bash, the battered looks and the topple, and its almanac figures.</summary>
public static class ShieldTreeTemplate
{
    public const string Name = "ShieldTree";
    /// <summary>Almanac "4000".</summary>
    public const int Health = 4000;
    /// <summary>Almanac "20/2S".</summary>
    public const int StrikeHurt = 20;
    /// <summary>
    /// Width and height of the body.
    /// </summary>
    static readonly Vector2 Body = new(0.8f, 1.0f);

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        // The damage thresholds live in ShieldTree and do not follow Health. With 4000, the split
        // shield and broken clips begin at 2000, since BrokenBelow is 2001, while ishalfBlood
        // turns true only below 2000.
        var (root, plant) = PlantTemplate.Root<ShieldTree>(session, Name, rig, skeleton, flags, Health, Body);
        // If this is null, the tree still swings, but Strike returns before making a bash or
        // playing its sound.
        plant.shieldTreeatk = session.Resources.TryTemplate(ProjectilePrefabs.ShieldTreeAtkPath);
        // Replaces the field's own default, so this constant decides the damage that Strike hands
        // to each bash along with the row.
        plant.shieldTreeatkHurt = StrikeHurt;
        return root;
    }

    // The loop waits 1 s after "atk" starts before the bash lands: the shield thrusts at 0.85 s.
    static SkeletonData Clips() => new(
        Clip.Loop("idle", 2.4f)
            .ScaleY("Trunk", (0, 1), (1.2f, 1.02f), (2.4f, 1)).Eased(Ease.InOut)
            .Rotate("Trunk/ArmL", (0, 0), (1.2f, 4), (2.4f, 0)).Eased(Ease.InOut)
            .Rotate("Trunk/ArmR", (0, 0), (1.2f, -4), (2.4f, 0)).Eased(Ease.InOut)
            .MoveY("Trunk/Shield", (0, 0.31f), (1.2f, 0.32f), (2.4f, 0.31f)),
        Bash("atk", 0),
        Bash("atk-broken", 6),
        Clip.Loop("idle-broken", 2.4f)
            .Rotate("Trunk", (0, -3), (1.2f, -6), (2.4f, -3)).Eased(Ease.InOut)
            .Rotate("Trunk/ArmL", (0, -10), (1.2f, -6), (2.4f, -10)).Eased(Ease.InOut)
            .Rotate("Trunk/ArmR", (0, -12), (1.2f, -8), (2.4f, -12)).Eased(Ease.InOut)
            .Rotate("Trunk/Shield_Broken", (0, -4), (1.2f, 2), (2.4f, -4)),
        Clip.Once("die", 1f)
            .Rotate("Trunk", (0, 0), (1, -25))
            .MoveY("Trunk", (0, 0), (1, -0.25f))
            .Rotate("Trunk/ArmL", (0, 0), (1, -30))
            .Rotate("Trunk/ArmR", (0, 0), (1, -40))
            .FadeOut(0.5f, "Trunk", "Trunk/Shield", "Trunk/Shield_Broken", "Trunk/ArmL", "Trunk/ArmR", "Shadow"));

    // A split shield wobbles as it is swung (wobble in degrees).
    static AnimationClip Bash(string name, float wobble) => Clip.Once(name, 1f)
        .MoveX("Trunk/Shield", (0, 0.08f), (0.6f, 0), (0.85f, 0.3f), (1, 0.3f))
        .MoveX("Trunk/Shield_Broken", (0, 0.08f), (0.6f, 0), (0.85f, 0.3f), (1, 0.3f))
        .Rotate("Trunk/Shield_Broken", (0, 0), (0.6f, wobble), (0.85f, -wobble), (1, 0))
        .Rotate("Trunk", (0, 0), (0.6f, 4), (0.85f, -6), (1, -6))
        .Rotate("Trunk/ArmR", (0, 0), (0.6f, 15), (0.85f, -25), (1, -25))
        .Rotate("Trunk/ArmL", (0, 0), (0.6f, 10), (0.85f, -20), (1, -20));
}
