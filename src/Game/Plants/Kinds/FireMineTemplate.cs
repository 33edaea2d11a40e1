/*
 * Registers the fire mine's template and builds each mine: PlantTemplate.Root makes the object,
 * then Build moves its box and gives it the fire line that FireMine.blast lays.
 */
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Blasts;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The fire mine's template: its rig, its almanac figures and the fire line it leaves.</summary>
public static class FireMineTemplate
{
    public const string Name = "FireMine";
    /// <summary>Almanac "300".</summary>
    public const int Health = 300;
    static readonly Vector2 Body = new(0.7f, 0.4f);

    /// <summary>
    /// The clip name must equal FireMine.armedAnimation, or the armed mine would ask for a clip
    /// that its rig lacks.
    /// </summary>
    public static void Register(ResourceLibrary resources) => PlantTemplate.Register(resources, Name, () => MineClips.For("FireMine_on"), Build);

    static GameObject Build(GameSession session, PlantRig rig, SkeletonData skeleton, AnimatorController flags)
    {
        var (root, plant) = PlantTemplate.Root<FireMine>(session, Name, rig, skeleton, flags, Health, Body);
        // Raising the box by half its height, 0.4 / 2 = 0.2, rests its lower edge on
        // MineClips.Ground. Root must already have added the BoxArea.
        root.GetComponent<BoxArea>()!.Offset = new Vector2(0, MineClips.Ground + Body.Y / 2);
        plant.FireMineBlast = session.Resources.TryTemplate(BlastPrefabs.FireALinePath);
        return root;
    }
}
