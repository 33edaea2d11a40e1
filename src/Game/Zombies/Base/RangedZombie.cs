using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Base;

/// <summary>
/// A zombie that attacks from afar while it walks: its <see cref="detectPlantRegion"/> sets
/// <c>isAttack</c> while a plant is ahead, and its ranged loop, running from its start to its
/// death, fires whenever that holds and nothing holds it. Reaching a plant it stops firing and
/// eats, until the region has emptied and a plant has entered again.
/// </summary>
[ContactTags("Plant", "GameOverLine", "BulletDisappearLine")]
public abstract class RangedZombie : Zombie
{
    /// <summary>Seconds between the melee bites of the kinds that bite.</summary>
    protected const float MeleeInterval = 2f;

    /// <summary>Seconds before another zombie of the kind may announce itself.</summary>
    const float EntranceLock = 3f;

    public DetectPlantRegion? detectPlantRegion;
    /// <summary>
    /// The voice of the kinds the spawner does not announce, heard as one comes in; another of its
    /// kind stays quiet for a few seconds, so a crowd is not a din.
    /// </summary>
    public AudioClip? entranceSound;

    // A shot comes every few seconds, so it is written once as steps and makes no garbage.
    static readonly Steps<RangedZombie> SingleShot = Steps<RangedZombie>.Once()
        .Do(static z => z.windUp(z.shot.Animation))
        .Wait(static z => z.shot.WindUp)
        .Do(static z => z.shoot(z.shot.Template, z.shot.Release, z.attackPower))
        .If(static z => z.shot.Follow > 0, Steps<RangedZombie>.Once().Wait(static z => z.shot.Follow))
        .Do(static z => z.resumeWalk())
        .Wait(static z => z.shot.Rest);

    readonly List<GameObject> lines = new();
    /// <summary>The single shot under way.</summary>
    Shot shot;

    /// <summary>Whether the attack animation loop runs beside the bites while eating.</summary>
    protected virtual bool animatesBites => true;

    /// <summary>Whether the ranged loop may fire now: a plant ahead, and neither frozen nor stunned.</summary>
    protected virtual bool canFire => isAttack && !isfrozenQiu && !isStun && !isfrozenIceMushroom;

    protected override void Start()
    {
        base.Start();
        announce();
        startfarattack();
        // Zombies come in on the lawn already, left of the right-edge line they would size the region at;
        // waiting for that line would leave them blind for good.
        if (!BeyondTheRightEdge())
            detectPlantRegion?.initSize();
    }

    public override void startfarattack() => StartRoutine(rangedLoop());

    public override void endfarattack() { }

    /// <summary>
    /// The ranged loop; it runs for the zombie's whole life: while it may not fire it looks again every
    /// <see cref="rangedIdleWait"/> seconds, otherwise it plays the kind's <see cref="rangedAttack"/>.
    /// </summary>
    protected virtual IEnumerator rangedLoop()
    {
        while (true)
        {
            if (!canFire)
            {
                yield return Wait.Seconds(rangedIdleWait);
                continue;
            }
            yield return rangedAttack();
        }
    }

    /// <summary>Seconds between two looks while the ranged loop may not fire.</summary>
    protected abstract float rangedIdleWait { get; }

    /// <summary>One ranged attack of the kind, from its wind-up to its rest.</summary>
    protected abstract IEnumerator rangedAttack();

    public override void OnContactBegin(Area other)
    {
        base.OnContactBegin(other);
        if (other.GameObject.CompareTag("BulletDisappearLine"))
            detectPlantRegion?.initSize();
    }

    protected override void startEating(Plant met)
    {
        // Ranged fire stops; only a region that empties and fills again starts it anew.
        isAttack = false;
        SetFlag("Walk", false);
        SetFlag("Attack", true);
        plant = met;
        countEating();
        restartEatingLoops(animatesBites);
    }

    /// <summary>Counts a plant met for eating; the kinds with an eating count of their own raise theirs.</summary>
    protected virtual void countEating() => plantNum++;

    /// <summary>The melee of the kinds that bite: one strong bite every 2 seconds.</summary>
    protected override IEnumerator gongji() => bites(MeleeInterval, strongBites: false, alwaysStrong: true);

    /// <summary>
    /// One aimed shot at the zombie's own attack power: it stands for the wind-up, fires, follows
    /// through for <paramref name="follow"/> seconds (none at 0), walks on and waits out the rest.
    /// </summary>
    protected IEnumerator singleShot(string animation, float windUpSeconds, Template? template, Vector2 release, float follow, float rest)
    {
        shot = new Shot(animation, windUpSeconds, template, release, follow, rest);
        return SingleShot.On(this);
    }

    /// <summary>Stands and plays the wind-up of a shot.</summary>
    protected void windUp(string animation)
    {
        RestartAnimation(animation);
        SetFlag("Walk", false);
    }

    /// <summary>
    /// Launches a projectile from <paramref name="offset"/>, measured on the drawn zombie, set up for
    /// this zombie's row with <paramref name="damage"/>.
    /// </summary>
    protected ZombieProjectile? shoot(Template? template, Vector2 offset, int damage)
    {
        if (template is null)
            return null;
        var at = Transform.Position + new Vector3(offset.X, offset.Y + artLift, 0);
        var projectile = Instantiate(template, at).GetComponent<ZombieProjectile>();
        projectile?.initialize(pos_row, damage);
        return projectile;
    }

    /// <summary>
    /// Walks on after a shot, unless the zombie began eating, was frozen or stunned meanwhile: their own
    /// endings decide when it walks again.
    /// </summary>
    protected void resumeWalk()
    {
        if (!alive || Flag("Attack") || isfrozenQiu || isfrozenIceMushroom || isStun)
            return;
        SetFlag("Walk", true);
        PlayAnimation("move");
    }

    void announce()
    {
        if (entranceSound is null)
            return;
        var quietUntil = Session.Statics<Entrances>().QuietUntil;
        var kind = GetType().Name;
        if (quietUntil.TryGetValue(kind, out var until) && Time.Time < until)
            return;
        quietUntil[kind] = Time.Time + EntranceLock;
        audioSource?.PlayOneShot(entranceSound);
    }

    bool BeyondTheRightEdge()
    {
        Scene.FindAllWithTag("BulletDisappearLine", lines);
        foreach (var line in lines)
        {
            if (line.Transform.Position.X < Transform.Position.X)
                return true;
        }
        return false;
    }

    readonly record struct Shot(string Animation, float WindUp, Template? Template, Vector2 Release, float Follow, float Rest);

    sealed class Entrances
    {
        public readonly Dictionary<string, double> QuietUntil = new();
    }
}
