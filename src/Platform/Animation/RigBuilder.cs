using System.Numerics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Resources;

namespace BrambleHoldout.Platform.Animation;

/// <summary>Makes a rig's part objects: one per part, named after it, with its picture, rest pose and draw order.</summary>
public static class RigBuilder
{
    const string DefaultLayer = "Default";

    /// <summary>
    /// Builds <paramref name="parts"/> (as <see cref="RigReader"/> gives them) under <paramref name="root"/>,
    /// each hung from its parent, the top parts from the root; returns the objects by part name.
    /// </summary>
    /// <param name="sortingLayer">The layer every part draws in.</param>
    /// <param name="tint">The colour of every part; white when not given.</param>
    public static Dictionary<string, GameObject> Build(IReadOnlyList<RigPart> parts, Transform root, ResourceLibrary resources,
        string sortingLayer = DefaultLayer, Rgba? tint = null)
    {
        var made = new Dictionary<string, GameObject>(parts.Count);
        foreach (var part in parts)
        {
            var obj = new GameObject(part.Name);
            obj.Transform.LocalPosition = new Vector3(part.Offset, 0);
            obj.Transform.LocalRotation = part.Rotation;
            obj.AddComponent(new SpriteRenderer
            {
                Sprite = resources.Sprite(part.Sprite),
                SortingOrder = part.Order,
                Color = tint ?? Rgba.White,
                SortingLayer = sortingLayer,
            });
            made[part.Name] = obj;
        }
        // Parented in list order once every part exists, since a parent may come after its children.
        foreach (var part in parts)
        {
            var parent = part.Parent is not null && made.TryGetValue(part.Parent, out var above) ? above.Transform : root;
            made[part.Name].Transform.SetParent(parent, keepWorldPosition: false);
        }
        return made;
    }
}
