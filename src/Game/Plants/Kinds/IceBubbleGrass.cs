using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// A tuft of grass that blows ice: while a zombie of its row is ahead, an ice bullet and then a
/// bubble that stands and stings whoever walks into it, every 1.2 s. It is warm from the start and
/// keeps the plants around it warm. Its own animations start its loops.
/// </summary>
public sealed class IceBubbleGrass : Plant
{
    public const string IdleState = "DoublePrickRose_Idle";
    public const string AttackState = "DoublePrickRose_atk";
    public const float BetweenShots = 0.2f;
    public const float Rest = 1f;
    public const float CloseWatch = 2f;
    const float RemovalDelay = 0.01f;
    static readonly AudioClip ShotClip = new("Sounds/Plants/iceShard");
    static readonly AudioClip BubbleClip = new("Sounds/Plants/bubble");

    public Template? iceBubbleGrassIceBullet;
    public Template? iceBubbleGrassBubble;
    public int hurt;
    public int hurt_paopao;

    RoutineRun rangedLoop;
    RoutineRun closeLoop;

    protected override void Start()
    {
        base.Start();
        warm();
    }

    /// <summary>Called by the idle clip: with a zombie ahead it starts blowing (one loop at a time).</summary>
    public override void gongji()
    {
        if (!isAttack || isDying || !rangedLoop.IsDone)
            return;
        myAnimator?.Play(AttackState);
        rangedLoop = StartRoutine(RangedLoop.On(this));
    }

    /// <summary>Called by the idle clip: it braces while a zombie stands right in front.</summary>
    public override void jinshen_gongji()
    {
        if (isAttack || !isAttacknearly || isDying || !closeLoop.IsDone)
            return;
        closeLoop = StartRoutine(CloseLoop.On(this));
    }

    public override void awaitgongji()
    {
        if (!isDying)
            myAnimator?.Play(IdleState);
    }

    static readonly Steps<IceBubbleGrass> Blowing = Steps<IceBubbleGrass>.While(static p => p.isAttack)
        .Do(static p => p.Blow(p.iceBubbleGrassIceBullet, p.hurt, ShotClip))
        .Wait(BetweenShots)
        .Do(static p => p.Blow(p.iceBubbleGrassBubble, p.hurt_paopao, BubbleClip))
        .Wait(Rest);

    // Blows while a zombie is ahead, then looks idle again in the step it found none.
    static readonly Steps<IceBubbleGrass> RangedLoop = Steps<IceBubbleGrass>.Once()
        .Run(static p => Blowing.On(p))
        .Do(static p => p.awaitgongji());

    static readonly Steps<IceBubbleGrass> CloseLoop = Steps<IceBubbleGrass>.While(static p => !p.isAttack && p.isAttacknearly)
        .Wait(CloseWatch);

    void Blow(Template? template, int damage, AudioClip sound)
    {
        if (template is null)
            return;
        Instantiate(template, Transform.Position).GetComponent<PlantProjectile>()?.initialize(row, damage);
        playOnce(sound);
    }

    public override void beforeDie() => GameObject.Find("WarmPlantRegion")?.GetComponent<WarmPlantRegion>()?.stopWarm();

    /// <summary>Lets its warmed neighbours go and frees the cell silently, a moment later.</summary>
    public override void die(string reason)
    {
        if (isDying)
            return;
        isDying = true;
        StartRoutine(delayedRemoval(RemovalDelay));
    }
}
