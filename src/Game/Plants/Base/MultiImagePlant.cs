using BrambleHoldout.Game.Lawn;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Plants.Base;

/// <summary>
/// A plant drawn with several sprites: its look operations act on every sprite among its
/// descendants whose object carries the tag "Plant", and it can be chilled even while buffed.
/// </summary>
public class MultiImagePlant : Plant
{
    readonly List<SpriteRenderer> sprites = new();

    protected override void Awake()
    {
        base.Awake();
        var all = new List<SpriteRenderer>();
        GameObject.GetComponentsInChildren(all, includeInactive: true);
        foreach (var sprite in all)
        {
            if (sprite.GameObject.CompareTag("Plant"))
                sprites.Add(sprite);
        }
    }

    /// <summary>Every tagged sprite takes the cell's layer, its own order added to the cell's.</summary>
    public override void initialize(PlantGrid grid, string sortingLayer, int sortingOrder)
    {
        myGrid = grid;
        row = grid.row;
        foreach (var sprite in sprites)
        {
            sprite.SortingLayer = sortingLayer;
            sprite.SortingOrder += sortingOrder;
        }
    }

    public override void cold()
    {
        if (state == PlantState.Normal)
            chillNow();
    }

    public override void warm()
    {
        if (warmSource++ == 0)
            warmNow();
    }

    protected override void tint(Rgba colour)
    {
        foreach (var sprite in sprites)
            sprite.Color = colour;
    }
}
