using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The frosty ring of light at a plant's feet while the snow king's song buffs it: a hidden child
/// named "Halo", which the plant base shows and hides with the buff.
/// </summary>
public static class PlantHalo
{
    public const string Sprite = "Sprites/Plants/Effects/SongHalo";

    /// <summary>Gives <paramref name="plant"/> its hidden halo once, sorted just behind its own parts.</summary>
    public static void Add(GameSession session, GameObject plant)
    {
        if (plant.Find("Halo") is not null)
            return;
        var reference = plant.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        var halo = new GameObject("Halo");
        var renderer = halo.AddComponent<SpriteRenderer>();
        renderer.Sprite = session.Resources.Sprite(Sprite);
        if (reference is not null)
        {
            renderer.SortingLayer = reference.SortingLayer;
            renderer.SortingOrder = reference.SortingOrder - 1;
        }
        halo.Transform.SetParent(plant.Transform, keepWorldPosition: false);
        halo.SetActive(false);
    }
}
