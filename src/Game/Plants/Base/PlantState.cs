/*
 * A plant's temperature, which decides whether a chill can take hold.
 */
namespace BrambleHoldout.Game.Plants.Base;

public enum PlantState
{
    Normal = 0,
    Warm = 1,
    /// <summary>
    /// coldHurt re-invokes itself until the state leaves this value.
    /// </summary>
    Cold = 2,
}
