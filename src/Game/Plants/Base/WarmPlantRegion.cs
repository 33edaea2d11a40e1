using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// The warming aura of a plant, a child named "WarmPlantRegion": warms every plant it touches and
/// lets them all go when its owner dies. Plants never move, so a plant stays warm until then.
/// </summary>
[ContactTags("Plant")]
public sealed class WarmPlantRegion : Behaviour
{
    static readonly LayerMask PlantLayer = LayerMask.Of("Plant");
    readonly List<Area> touching = new();

    public override void OnContactBegin(Area other)
    {
        if (other.GameObject.CompareTag("Plant") && Warmed(other) is { } plant)
            plant.warm();
    }

    /// <summary>Called by the owner's <c>beforeDie</c>: every plant under the aura stops counting it.</summary>
    public void stopWarm()
    {
        if (GetComponent<Area>() is not { } area || !area.IsActiveAndEnabled)
            return;
        touching.Clear();
        Scene.Physics.Overlap(area, PlantLayer, touching);
        foreach (var other in touching)
            Warmed(other)?.stopWarm();
    }

    // Only a plant's own body counts, and never the owner: it warms itself when it wants to.
    Plant? Warmed(Area other)
    {
        var plant = other.GameObject.GetComponent<Plant>();
        return plant is not null && plant.GameObject != Transform.Parent?.GameObject ? plant : null;
    }
}
