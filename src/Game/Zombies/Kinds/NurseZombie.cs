using BrambleHoldout.Game.Zombies.Base;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The nurse: its own bite and corpse timing.</summary>
public class NurseZombie : Zombie
{
    public override float atk1Seconds => 1.333f;

    public override float atk2Seconds => 1.6f;

    public override float dieSeconds => 1.067f;

    public override float boomDieSeconds => 1.833f;
}
