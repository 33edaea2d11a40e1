namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The ice-block zombie's armour: whole, cracked twice, melted off, and the outer arm gone too.</summary>
public enum IceBlockZombieState
{
    IceCompete = 0,
    IceIncomplete1 = 1,
    IceIncomplete2 = 2,
    NoIce = 3,
    NoArm = 4,
}
