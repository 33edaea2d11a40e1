using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The ice mushroom's template: its rig, the shiver while it calls the storm, the freeze, and its ice berries.</summary>
public static class IceMushroomTemplate
{
    public const string Name = "IceMushroom";
    /// <summary>Almanac "Invulnerability".</summary>
    public const int Health = Invulnerable.Health;
    /// <summary>Almanac "20X100/S": each berry of the storm deals 20.</summary>
    public const int BerryHurt = 20;
    static readonly Vector2 Body = new(0.7f, 0.8f);
    static readonly Rgba Ice = new(0.7f, 0.88f, 1f);

    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, Clips, Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<IceMushroom>(session, Name, rig, skeleton, flags, Health, Body);
        plant.SnowBullet = session.Resources.TryTemplate(ProjectilePrefabs.IceBerryBullet);
        plant.SnowBullethurt = BerryHurt;
        return root;
    }

    static SkeletonData Clips() => new(
        Clip.Loop("idle", 2.2f)
            .ScaleY("Stalk", (0, 1), (1.1f, 1.03f), (2.2f, 1)).Eased(Ease.InOut)
            .Rotate("Stalk/Cap", (0, -3), (1.1f, 3), (2.2f, -3)).Eased(Ease.InOut)
            .Fade("Stalk/Cap/Frost", (0, 0.4f), (1.1f, 1), (2.2f, 0.4f)),
        // Arms up, the cap shivering and sparkling while the berries fall.
        Clip.Loop("atk", 0.4f)
            .Rotate("Stalk/Cap", (0, -4), (0.1f, 4), (0.2f, -4), (0.3f, 4), (0.4f, -4))
            .Scale("Stalk/Cap/Frost", (0, 1), (0.2f, 1.3f), (0.4f, 1))
            .Fade("Stalk/Cap/Frost", (0, 1), (0.2f, 0.6f), (0.4f, 1))
            .ScaleY("Stalk", (0, 1.05f), (0.2f, 1.08f), (0.4f, 1.05f)),
        // The freeze: it stiffens, turns to ice and melts away over its last three seconds.
        Clip.Once("ice", IceMushroom.GoneAfterFreeze)
            .Scale("Stalk/Cap", (0, 1.2f), (0.2f, 1), (IceMushroom.GoneAfterFreeze, 0.9f))
            .Scale("Stalk/Cap/Frost", (0, 2), (0.5f, 1.4f))
            .Tint("Stalk", (0, Ice))
            .Tint("Stalk/Cap", (0, Ice))
            .ScaleY("Stalk", (0, 1), (IceMushroom.GoneAfterFreeze, 0.6f))
            .FadeOut(1.5f, "Stalk", "Stalk/Cap", "Stalk/Cap/Frost", "Shadow"));
}
