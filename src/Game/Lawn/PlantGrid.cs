using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Lawn;

/// <summary>A lawn cell: takes a plant from the preview, gives it up to the shovel, and is freed when its plant dies.</summary>
public class PlantGrid : Behaviour
{
    public int row;
    public int indexplant;
    public bool havePlanted;
    public GameObject? nowPlant;

    /// <summary>Called by the cell's plant when it dies: frees the cell and plays the reason's sound.</summary>
    public virtual void plantDie(string reason) => havePlanted = false;
}
