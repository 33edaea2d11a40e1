using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// The gourd carrier: spits pebbles from his gourd at the plants ahead, bites up close, and now
/// and then sucks the plant he eats into the gourd whole.
/// </summary>
public class GourdZombie : RangedZombie
{
    const float WindUp = 1f;
    const float Follow = 0.2f;
    const float AfterShot = 1.5f;
    const float IdleWait = 1.5f;
    const float NotEatingWait = 1f;
    const float AfterBiteShow = 1f;
    const float AbsorbDelay = 0.25f;
    const float AbsorbSeconds = 1.5f;
    const float AfterAbsorb = 1f;
    /// <summary>Draws of 1 to 99 below this bite; the rest (35 in 100) absorb.</summary>
    const int BiteBelow = 66;
    /// <summary>Where the pebble leaves the gourd's mouth, on the drawn zombie.</summary>
    static readonly Vector2 Release = new(-0.2f, -0.1f);

    public Template? rock;
    /// <summary>The point in the gourd's mouth an absorbed plant flies into.</summary>
    public GameObject? xiqu;
    /// <summary>An absorption is under way: no firing, no body.</summary>
    public bool isxiqu;
    /// <summary>His own eating count, raised at every plant met and never lowered; not public, so the scene dump names "plantNum" once.</summary>
    protected new int plantNum;
    /// <summary>Heard as the gourd sucks.</summary>
    public AudioClip? absorbSound;

    Area? body;

    public override float atk1Seconds => 1.1f;

    public override float dieSeconds => 2.5f;

    public override float boomDieSeconds => 1.833f;

    protected override bool canFire => base.canFire && !isxiqu;

    protected override void Awake()
    {
        base.Awake();
        body = GameObject.GetComponent<Area>();
    }

    protected override void countEating() => plantNum++;

    protected override float rangedIdleWait => IdleWait;

    protected override IEnumerator rangedAttack() => singleShot("ranged atk", WindUp, rock, Release, Follow, AfterShot);

    static readonly Steps<GourdZombie> Bite = Steps<GourdZombie>.Once()
        .Do(static z => z.RestartAnimation("atk1"))
        .Wait(static z => z.atk1Seconds)
        .Wait(AfterBiteShow);

    static readonly Steps<GourdZombie> Swallow = Steps<GourdZombie>.Once()
        .Do(static z => z.swallow())
        .Wait(AbsorbSeconds);

    // The body is off while the gourd sucks: nothing hits him and the plant leaves untouched.
    static readonly Steps<GourdZombie> Absorb = Steps<GourdZombie>.Once()
        .Do(static z => z.beginAbsorbing())
        .Wait(AbsorbDelay)
        .Do(static z => z.absorbed = z.plant)
        .If(static z => z.absorbed.Exists(), Swallow)
        .Do(static z => z.endAbsorbing());

    static readonly Steps<GourdZombie> AbsorbAndRest = Steps<GourdZombie>.Once()
        .Run(static z => Absorb.On(z))
        .Wait(AfterAbsorb);

    // Eating, about two times in three he bites, else he absorbs; the draw comes with the look at his flag.
    static readonly Steps<GourdZombie> BiteOrAbsorb = Steps<GourdZombie>.Once()
        .If(static z => z.Session.Random.Range(1, 100) < BiteBelow, Bite, AbsorbAndRest);

    static readonly Steps<GourdZombie> Eating = Steps<GourdZombie>.While(PlantThere)
        .If(static z => !z.Flag("Attack"), Steps<GourdZombie>.Once().Wait(NotEatingWait), BiteOrAbsorb);

    /// <summary>The plant the gourd is sucking in.</summary>
    Plant? absorbed;

    protected override IEnumerator gongjidonghua() => Eating.On(this);

    void beginAbsorbing()
    {
        if (body is not null)
            body.Enabled = false;
        isxiqu = true;
        SetFlag("Walk", false);
        RestartAnimation("atk2");
    }

    void swallow()
    {
        var into = xiqu.Exists() ? xiqu!.Transform.Position : BodyCentre;
        absorbed!.absorbPlant(into.X, into.Y);
        if (absorbSound is not null)
            audioSource?.PlayOneShot(absorbSound);
    }

    void endAbsorbing()
    {
        isxiqu = false;
        // He goes on eating only a plant still there to eat: one on its way into the gourd is not.
        var eating = plantNum >= 1 && plant.Exists() && plant != absorbed;
        absorbed = null;
        SetFlag("Attack", eating);
        SetFlag("Walk", !eating);
        if (body is not null)
            body.Enabled = true;
    }
}
