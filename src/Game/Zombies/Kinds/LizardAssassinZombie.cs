using BrambleHoldout.Game.Zombies.Base;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The lizard assassin: long, sweeping bites.</summary>
public class LizardAssassinZombie : Zombie
{
    public override float atk1Seconds => 1.533f;

    public override float atk2Seconds => 3f;
}
