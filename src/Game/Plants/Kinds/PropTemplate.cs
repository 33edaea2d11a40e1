using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The plants the game places by itself (the tutorials' props, the almanac's copies), registered at
/// "Prefabs/Plants/" + name. They are cloned at the cell's centre instead of a card plant's ground
/// point, so the template stands the art and the body that much lower.
/// </summary>
public static class PropTemplate
{
    public const string Folder = "Prefabs/Plants/";
    /// <summary>How far a card plant's ground point lies below its cell's centre.</summary>
    public const float GroundBelowOrigin = 0.3f;

    /// <summary>
    /// Registers a prop built like a card plant, then lowered onto the cell's ground; its art is the
    /// rig of <paramref name="art"/> (the plant's own name unless a card plant lends its look).
    /// </summary>
    public static void Register(ResourceLibrary resources, string name, Func<SkeletonData> clips,
        Func<GameSession, PlantRig, SkeletonData, AnimatorController, GameObject> build, string? art = null)
    {
        PlantRig? rig = null;
        SkeletonData? skeleton = null;
        var flags = PlantTemplate.Flags();
        resources.RegisterTemplate(Folder + name, new Template(name, s =>
            Lowered(build(s, rig ??= PlantRig.Load(s, art ?? name), skeleton ??= clips(), flags))));
    }

    // The rig's top parts and the body move down; the regions size themselves from the plant's x only.
    static GameObject Lowered(GameObject root)
    {
        var drop = new Vector3(0, -GroundBelowOrigin, 0);
        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.GetComponent<SpriteRenderer>() is not null)
                child.LocalPosition += drop;
        }
        if (root.GetComponent<BoxArea>() is { } body)
            body.Offset += new Vector2(0, -GroundBelowOrigin);
        return root;
    }
}
