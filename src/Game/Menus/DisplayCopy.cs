using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Menus;

/// <summary>
/// A live copy of a plant or zombie shown on a screen or a panel (the almanac, the plant selection, the
/// win panel, the tutorials' introductions): the battle's own template, animated but standing still and
/// starting nothing, meeting nothing, and drawn over the interface on the "TopUI" layer. It lives on
/// while the game stands still (a panel that pauses the battle).
/// </summary>
public static class DisplayCopy
{
    public const string Layer = "TopUI";

    /// <summary>
    /// Clones <paramref name="template"/> at <paramref name="position"/> as a display copy; its parts keep
    /// their own order above <paramref name="order"/>. A zombie stands idle where it was put.
    /// </summary>
    public static GameObject Make(Scene scene, Template template, Vector3 position, Transform? parent = null, int order = 1)
    {
        var copy = scene.Instantiate(template, position, parent);
        if (copy.GetComponent<Plant>() is { } plant)
            plant.istujianshow = true;
        if (copy.GetComponent<Zombie>() is { } zombie)
        {
            zombie.speed = 0;
            // Its walk, bites and house line are the battle's; the copy only shows itself.
            zombie.Enabled = false;
            if (copy.GetComponent<SkeletonAnimation>() is { Data: { } clips } look && clips.Find("idle") is not null)
                look.AnimationName = "idle";
        }
        if (copy.GetComponent<SkeletonAnimation>() is { } rig)
            rig.UnscaledTime = true;
        if (copy.GetComponent<Animator>() is { } animator)
            animator.UnscaledTime = true;
        var areas = new List<Area>();
        copy.GetComponentsInChildren(areas, includeInactive: true);
        foreach (var area in areas)
            area.Enabled = false;
        var renderers = new List<SpriteRenderer>();
        copy.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            renderer.SortingLayer = Layer;
            renderer.SortingOrder += order;
        }
        return copy;
    }

    /// <summary>
    /// How far above its ground a plant's copy at <paramref name="scale"/> has its origin, as its origin
    /// stands above the ground of a lawn cell: most stand on theirs, the mines and the squash higher.
    /// </summary>
    public static float GroundLift(string plant, float scale) =>
        (Lawn.PlacementRules.Offset(plant).Y + Plants.Kinds.PropTemplate.GroundBelowOrigin) * scale;

    /// <summary>Destroys every child of <paramref name="holder"/>: the copy it showed before.</summary>
    public static void Clear(Scene scene, GameObject holder)
    {
        var children = holder.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            scene.Destroy(children[i].GameObject);
    }
}
