namespace BrambleHoldout.Game.Zombies.Base;

/// <summary>What the zombies keep across scene loads, owned by the session so two games never share it.</summary>
public sealed class ZombieStatics
{
    /// <summary>Drawing order of the next zombie; never reset while the program runs.</summary>
    public int orderOffset;
}
