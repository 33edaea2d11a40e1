/*
 * Gives an armoured zombie its bucket: the worn part, the health thresholds and one step per
 * stage. The stage is bucketState read as a number, and each step ends by storing the next state,
 * so calls of advanceArmour with 0 to 3 carry it from whole to armless.
 */
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>A plain zombie under a metal bucket that clangs, dents twice and flies off at 200.</summary>
public class BucketZombie : ArmouredZombie
{
    public GameObject? bucket;
    public BucketZombieState bucketState;

    public const string BucketPart = "Zombie_bucket";
    const string Pictures = "Sprites/Zombies/BucketZombie/";
    /// <summary>
    /// Falls in step with the cases of advanceArmour: the third entry, 200, goes with case 2, which
    /// sheds the bucket. Reorder one and the other must follow.
    /// </summary>
    static readonly int[] Thresholds = [950, 600, 200, 100];

    protected override int[] thresholds => Thresholds;

    protected override GameObject? armour => bucket;

    public override int armourStage => (int)bucketState;

    protected override void Awake()
    {
        base.Awake();
        audioOfBeingAttacked = "Sounds/Zombies/buckethit";
        bucket = part(BucketPart);
    }

    protected override void advanceArmour(int from)
    {
        switch (from)
        {
            case 0: bucketDamage1(); break;
            case 1: bucketDamage2(); break;
            case 2: fallBucket(); break;
            // Takes stage 3, where the bucket is already gone.
            default: fallArm(); break;
        }
    }

    public void bucketDamage1()
    {
        dent(bucket, Pictures + "Zombie_bucket2");
        bucketState = BucketZombieState.BucketIncomplete1;
    }

    public void bucketDamage2()
    {
        dent(bucket, Pictures + "Zombie_bucket3");
        bucketState = BucketZombieState.BucketIncomplete2;
    }

    public void fallBucket()
    {
        shed(bucket);
        bucketState = BucketZombieState.NoBucket;
    }

    public void fallArm()
    {
        dropOuterArm();
        bucketState = BucketZombieState.NoArm;
    }
}
