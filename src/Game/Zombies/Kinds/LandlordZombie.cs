using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Lawn.Sun;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// The old landlord with his lantern: sees plants in every row, and with them ahead he either
/// shoots a lantern flame along his row or steals sun: 50 from the counter and every token on the
/// lawn, which fly into his lantern. He never bites; while eating he keeps stealing and shooting.
/// </summary>
public class LandlordZombie : RangedZombie
{
    /// <summary>Sun taken from the counter at every steal.</summary>
    public const int StolenSun = 50;

    const float StealWindUp = 2.833f;
    const float BeforeTaking = 0.1f;
    const float AfterTaking = 0.3f;
    const float ShotWindUp = 2.367f;
    const float AfterAction = 2f;
    const float IdleWait = 2f;
    /// <summary>Where the flame leaves the lantern, on the drawn zombie.</summary>
    static readonly Vector2 Release = new(-0.5f, -0.15f);
    /// <summary>Where the counter's token starts when the counter cannot be found.</summary>
    static readonly Vector3 CounterFallback = new(-4f, 2.61f, 0);

    public Template? rangedZombieBullet;
    /// <summary>His own eating count, apart from the base one; not public, so the scene dump names "plantNum" once.</summary>
    protected new int plantNum;
    /// <summary>Heard as the sun is drawn away.</summary>
    public AudioClip? stealSound;

    readonly List<GameObject> suns = new();

    public override float dieSeconds => 1.4f;

    public override float boomDieSeconds => 1.833f;

    protected override bool animatesBites => false;

    protected override void countEating() => plantNum++;

    protected override float rangedIdleWait => IdleWait;

    /// <summary>Raises the lantern; 50 sun leave the counter and every sun token flies to him, lost to the player.</summary>
    static readonly Steps<LandlordZombie> StealSun = Steps<LandlordZombie>.Once()
        .Do(static z => z.RestartAnimation("atk2"))
        .Wait(StealWindUp)
        .Do(static z => z.showCounterSun())
        .Wait(BeforeTaking)
        .Do(static z => z.takeSun())
        .Wait(AfterTaking);

    static readonly Steps<LandlordZombie> StealThenWalk = Steps<LandlordZombie>.Once()
        .Run(static z => StealSun.On(z))
        .Do(static z => z.resumeWalk());

    static readonly Steps<LandlordZombie> ShootThenWalk = Steps<LandlordZombie>.Once()
        .Do(static z => z.RestartAnimation("atk1"))
        .Wait(ShotWindUp)
        .Do(static z =>
        {
            z.shoot(z.rangedZombieBullet, Release, z.attackPower);
            z.resumeWalk();
        });

    // He stands, then steals or shoots, one time in two each.
    static readonly Steps<LandlordZombie> Attack = Steps<LandlordZombie>.Once()
        .Do(static z => z.SetFlag("Walk", false))
        .If(static z => z.Session.Random.Range(1, 3) == 1, StealThenWalk, ShootThenWalk)
        .Wait(AfterAction);

    static readonly Steps<LandlordZombie> StealOrShootOnTheSpot = Steps<LandlordZombie>.Once()
        .If(static z => z.Session.Random.Range(1, 3) == 1, StealSun,
            Steps<LandlordZombie>.Once().Do(static z => z.shoot(z.rangedZombieBullet, Release, z.attackPower)))
        .Do(static z => z.PlayAnimation("idle"));

    static readonly Steps<LandlordZombie> WhileEating = Steps<LandlordZombie>.While(PlantThere)
        .If(static z => z.Flag("Attack"), StealOrShootOnTheSpot)
        .Wait(AfterAction);

    protected override IEnumerator rangedAttack() => Attack.On(this);

    // While eating he does not bite: he steals or shoots on the spot.
    protected override IEnumerator gongji() => WhileEating.On(this);

    // The counter's 50 set off towards him.
    void showCounterSun()
    {
        if (sun is not null)
        {
            var token = Instantiate(sun, CounterFallback).GetComponent<SunBase>();
            if (token is not null)
            {
                // It shows the counter's 50 on their way: it starts where the counter is and does not hop.
                token.Transform.Position = token.finalPos;
                token.dropState = false;
                if (token is FlowerSun flower)
                    flower.moveState = 2;
            }
        }
    }

    void takeSun()
    {
        SunNumber.Find(Scene)?.subSun(StolenSun);
        drawSunIn();
        if (stealSound is not null)
            audioSource?.PlayOneShot(stealSound);
    }

    void drawSunIn()
    {
        var core = BodyCentre;
        Scene.FindAllWithTag("Sun", suns);
        foreach (var obj in suns)
        {
            if (obj.GetComponent<SunBase>() is not { } token)
                continue;
            token.iscollect = true;
            token.finalPos = new Vector3(core.X, core.Y, Transform.Position.Z);
            // A token ends its flight by paying its worth to the counter; stolen, it is worth nothing.
            token.sunNumber = 0;
            token.bePickedUp();
        }
    }
}
