using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Battle;

/// <summary>The zombie spawner on "Zombie Management": walks the wave schedule and counts the zombies alive.</summary>
public class ZombieManagement : Behaviour
{
    public int zombieNum_now;

    /// <summary>A zombie died or was crushed away.</summary>
    public void minusZombieNumAll() => zombieNum_now--;
}
