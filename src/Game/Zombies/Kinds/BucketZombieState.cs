namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>The bucket zombie's armour: whole, dented twice, gone, and the outer arm gone too.</summary>
public enum BucketZombieState
{
    BucketCompete = 0,
    BucketIncomplete1 = 1,
    BucketIncomplete2 = 2,
    NoBucket = 3,
    NoArm = 4,
}
