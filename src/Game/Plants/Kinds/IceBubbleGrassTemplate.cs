using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The ice bubble grass's template (placed by the game alone): its rig swaying in the wind, and an
/// animator whose idle calls the loops in and whose blowing puffs the cheeks with each shot.
/// </summary>
public static class IceBubbleGrassTemplate
{
    public const string Name = "IceBubbleGrass";
    public const int Health = 300;
    public const int IceBulletHurt = 20;
    public const int BubbleHurt = 10;
    /// <summary>How often the idle clip looks for a zombie ahead.</summary>
    public const float IdleLook = 0.5f;
    static readonly Vector2 Body = new(0.6f, 0.6f);
    // Its boxes sit 1.5 below it; this height reaches up over its own row.
    const float RegionHeight = 4.7f;

    public static void Register(ResourceLibrary resources)
    {
        AnimatorController? states = null;
        PropTemplate.Register(resources, Name, Clips, (s, rig, skeleton, _) => Build(s, rig, skeleton, states ??= States()));
    }

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController states)
    {
        var (root, plant) = PlantTemplate.Root<IceBubbleGrass>(session, Name, rig, skeleton, states, Health, Body);
        plant.iceBubbleGrassIceBullet = session.Resources.TryTemplate(ShotPrefabs.IceBubbleGrassIceBullet);
        plant.iceBubbleGrassBubble = session.Resources.TryTemplate(ShotPrefabs.IceBubbleGrassBubble);
        plant.hurt = IceBulletHurt;
        plant.hurt_paopao = BubbleHurt;
        PlantTemplate.FarAndNearRegions(root, RegionHeight, RegionHeight);
        WarmAura.Add(root, Body.Y * 0.5f);
        return root;
    }

    static SkeletonData Clips() => new(
        Clip.Loop("idle", 2.2f)
            .Rotate("Blades", (0, -4), (1.1f, 4), (2.2f, -4)).Eased(Ease.InOut)
            .ScaleY("Blades", (0, 1), (1.1f, 1.05f), (2.2f, 1)).Eased(Ease.InOut));

    // The animator's own states (the flags of every plant, then the idle that looks and the blowing).
    static AnimatorController States() => new AnimatorController()
        .Bool("Attack").Bool("Walk").Bool("Die")
        .State(Clip.Loop(IceBubbleGrass.IdleState, IdleLook * 2)
            .Scale("Blades/Face", (0, 1), (IdleLook, 1.03f), (IdleLook * 2, 1))
            .Fade("Blades/Face/Bubble", (0, 0))
            .Event(IdleLook, nameof(IceBubbleGrass.gongji))
            .Event(IdleLook, nameof(IceBubbleGrass.jinshen_gongji)))
        .State(Clip.Loop(IceBubbleGrass.AttackState, IceBubbleGrass.BetweenShots + IceBubbleGrass.Rest)
            .ScaleX("Blades/Face", (0, 1.12f), (0.08f, 0.95f), (0.2f, 1.12f), (0.28f, 0.95f), (0.6f, 1.1f), (1.2f, 1.12f))
            .Scale("Blades/Face/Bubble", (0, 0.3f), (0.2f, 1), (0.28f, 0.2f), (1.2f, 0.3f))
            .Fade("Blades/Face/Bubble", (0, 0.9f), (0.2f, 0.9f), (0.28f, 0), (0.7f, 0.6f), (1.2f, 0.9f)));
}
