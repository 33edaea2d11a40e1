using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>How zombie areas read what touched them: the plant behind an area.</summary>
public static class PlantContact
{
    /// <summary>
    /// The plant an area belongs to, or null. A plant's areas may sit on its children; a plant
    /// destroyed this frame still tells its row.
    /// </summary>
    public static Plant? Of(Area area)
    {
        for (var t = area.Transform; t is not null; t = t.Parent)
        {
            // By index: a foreach over the read-only list would box its enumerator on every contact.
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Plant p)
                    return p;
            }
        }
        return null;
    }
}
