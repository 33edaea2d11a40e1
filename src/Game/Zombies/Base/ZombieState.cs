/*
 * A zombie's state, which beParasiticed checks so that a second seed starts no second drain.
 */
namespace BrambleHoldout.Game.Zombies.Base;

public enum ZombieState
{
    Normal = 0,
    Cold = 1,
    Parasiticed = 2,
}
