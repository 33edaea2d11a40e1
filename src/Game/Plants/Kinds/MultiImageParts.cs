using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The parts of a several-sprite plant carry the tag "Plant", so its looks reach every one.</summary>
public static class MultiImageParts
{
    public static void Tag(GameObject root)
    {
        var parts = new List<SpriteRenderer>();
        root.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
        {
            if (part.GameObject != root)
                part.GameObject.Tag = "Plant";
        }
    }
}
