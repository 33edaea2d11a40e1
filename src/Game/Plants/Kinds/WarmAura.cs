using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>The warming aura of a warm plant: a child "WarmPlantRegion" over its own and the eight cells around.</summary>
public static class WarmAura
{
    /// <summary>Reaches the bodies of the neighbouring cells' plants, not the cells beyond.</summary>
    public static readonly Vector2 Size = new(2.4f, 2.4f);

    public static void Add(GameObject plant, float bodyCentreY)
    {
        var aura = new GameObject("WarmPlantRegion");
        aura.Transform.SetParent(plant.Transform);
        aura.AddComponent(new BoxArea { Size = Size, Offset = new Vector2(0, bodyCentreY) });
        aura.AddComponent<WarmPlantRegion>();
    }
}
