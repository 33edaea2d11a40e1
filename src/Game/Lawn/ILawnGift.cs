namespace BrambleHoldout.Game.Lawn;

/// <summary>
/// What a cell needs of the gift box, which stands on a cell without being a plant: the same
/// start-up call a plant gets.
/// </summary>
public interface ILawnGift
{
    void initialize(PlantGrid grid, string sortingLayer, int sortingOrder);
}
