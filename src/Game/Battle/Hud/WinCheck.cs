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
    /// <param name="spawner">The spawner of "Zombie Management", found once by the caller: the check runs every frame.</param>
    public static bool Won(Scene scene, ZombieManagement? spawner) =>
        spawner.Exists() && spawner!.GameObject.ActiveInHierarchy
        && spawner.isGameOver && spawner.isOver && spawner.zombieNum_now <= 0 && scene.FindWithTag("Zombie") is null;

    /// <summary>The spawner the check looks at: the one on the active "Zombie Management".</summary>
    public static ZombieManagement? FindSpawner(Scene scene) => scene.Find("Zombie Management")?.GetComponent<ZombieManagement>();
}
