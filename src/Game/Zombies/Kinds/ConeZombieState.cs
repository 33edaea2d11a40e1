namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The cone zombie's armour: whole, battered twice, gone, and the outer arm gone too.</summary>
public enum ConeZombieState
{
    ConeCompete = 0,
    ConeIncomplete1 = 1,
    ConeIncomplete2 = 2,
    NoCone = 3,
    NoArm = 4,
}
