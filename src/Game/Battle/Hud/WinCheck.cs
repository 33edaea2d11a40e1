using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Battle.Hud;

/// <summary>
/// Whether the battle is won: the spawner has sent its final wave and has no node left to come,
/// counts no zombie alive, and no object tagged "Zombie" is left (asleep or dying ones included).
/// A final wave may span several nodes a few seconds apart; without the last test, killing the
/// first node's zombies quickly would win before the rest had walked in.
/// </summary>
public static class WinCheck
{
    public static bool Won(Scene scene)
    {
        var spawner = scene.Find("Zombie Management")?.GetComponent<ZombieManagement>();
        return spawner is not null && spawner.isGameOver && spawner.isOver && spawner.zombieNum_now <= 0 && scene.FindWithTag("Zombie") is null;
    }
}
