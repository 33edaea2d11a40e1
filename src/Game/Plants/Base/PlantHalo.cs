using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// The frosty ring of light at a plant's feet while the snow king's song buffs it: a child named
/// "Halo", made the first time the plant is buffed, so a plant placed in the middle of a chorus
/// shows it as well as one that stood through its start.
/// </summary>
public static class PlantHalo
{
    public const string Sprite = "Sprites/Plants/Effects/SongHalo";

    public static void Show(GameSession session, GameObject plant) => (plant.Find("Halo") ?? Make(session, plant)).SetActive(true);

    public static void Hide(GameObject plant) => plant.Find("Halo")?.SetActive(false);

    // Sorted just behind the plant's own parts.
    static GameObject Make(GameSession session, GameObject plant)
    {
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
        return halo;
    }
}
