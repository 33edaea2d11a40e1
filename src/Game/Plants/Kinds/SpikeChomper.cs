using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The spike chomper: zombies far along its row get ground spikes bursting up under the nearest one;
/// one right in front is bitten, and one bite in five is a super bite on every zombie within reach.
/// It keeps the plants around it warm.
/// </summary>
[ContactTags("Zombie")]
public sealed class SpikeChomper : VolleyPlant
{
    public const float RangedWindUp = 1.333f;
    public const float BiteWindUp = 1.6f;
    public const float SuperBiteWindUp = 1.967f;
    public const float Rest = 1f;
    public const float IdlePass = 1f;
    /// <summary>A zombie counts as within reach closer than this to the chomper's cell.</summary>
    public const float Reach = 0.65f;
    /// <summary>A draw of 1 in 1..5 makes the bite a super bite (the almanac's 20 %).</summary>
    public const int SuperBiteOneIn = 5;
    const float RemovalDelay = 1.3f;
    const float SpikesAboveRow = 0.2f;
    static readonly AudioClip SpikesClip = new("Sounds/Plants/GroundSpikes");
    static readonly AudioClip BiteClip = new("Sounds/Plants/ChomperBite");
    static readonly AudioClip SuperBiteClip = new("Sounds/Plants/ChomperSuperBite");

    /// <summary>The ground spikes (<see cref="SpikeChomperAtkRemoteSkill"/>).</summary>
    public Template? SpikeChomperatkremote;
    public int SpikeChomperatkremoteHurt = 30;
    public int zombieNum;
    /// <summary>The zombie areas of its row within reach.</summary>
    public readonly List<Area> zombies = new();
    public int hurt;
    public int hurtjineng;

    readonly List<GameObject> found = new();
    // Where the spikes of the volley under way burst: the leftmost zombie when it began.
    Vector3 spikesTarget;

    protected override void Start()
    {
        base.Start();
        StartRoutine(CloseLoop.On(this));
    }

    public override void jinshen_gongji() => StartRoutine(CloseLoop.On(this));

    public override void awaitgongji() => setSkeleton("idle");

    public override void beforeDie() => GameObject.Find("WarmPlantRegion")?.GetComponent<WarmPlantRegion>()?.stopWarm();

    static readonly Steps<SpikeChomper> Spikes = Steps<SpikeChomper>.Once()
        .Do(static p => p.setSkeleton("ranged atk"))
        .Wait(RangedWindUp)
        .Do(static p =>
        {
            p.shoot(p.SpikeChomperatkremote, new Vector3(p.spikesTarget.X, p.Transform.Position.Y + SpikesAboveRow, 0), p.SpikeChomperatkremoteHurt, SpikesClip);
            // Unless a zombie walked up meanwhile and the bite took over.
            if (!p.isAttacknearly)
                p.setSkeleton("idle");
        })
        .Wait(Rest);

    // One bite in five is the super bite, drawn as the bite begins.
    static readonly Steps<SpikeChomper> Bite = Steps<SpikeChomper>.Once()
        .If(static p => p.Session.Random.Range(1, SuperBiteOneIn + 1) == 1,
            Steps<SpikeChomper>.Once()
                .Do(static p => p.setSkeleton("atk2"))
                .Wait(SuperBiteWindUp)
                .Do(static p => p.SuperBite()),
            Steps<SpikeChomper>.Once()
                .Do(static p => p.setSkeleton("atk"))
                .Wait(BiteWindUp)
                .Do(static p => p.PlainBite()))
        // The far attack animates itself; otherwise the jaws rest.
        .Do(static p =>
        {
            if (!p.isAttack)
                p.setSkeleton("idle");
        })
        .Wait(Rest);

    /// <summary>The far attack: ground spikes under the leftmost zombie of the row.</summary>
    static readonly Steps<SpikeChomper> RangedLoop = volleys(static p => p.SpikesReady(), IdlePass, Spikes);

    static readonly Steps<SpikeChomper> CloseLoop = volleys(static p => !p.isAttack && p.isAttacknearly, IdlePass, Bite);

    protected override IEnumerator AttackLoop() => RangedLoop.On(this);

    bool SpikesReady()
    {
        if (!isAttack || isAttacknearly || LeftmostOfRow() is not { } target)
            return false;
        spikesTarget = target;
        return true;
    }

    // Every zombie within reach.
    void SuperBite()
    {
        for (var i = zombies.Count - 1; i >= 0; i--)
            ZombieContact.Of(zombies[i])?.beAttacked(hurtjineng);
        playOnce(SuperBiteClip);
    }

    void PlainBite()
    {
        if (zombies.Count > 0)
            ZombieContact.Of(zombies[0])?.beAttacked(hurt);
        playOnce(BiteClip);
    }

    // The body centre of the leftmost zombie of the row; the first found wins ties.
    Vector3? LeftmostOfRow()
    {
        Scene.FindAllWithTag("Zombie", found);
        Vector3? best = null;
        foreach (var obj in found)
        {
            var zombie = obj.GetComponentInParent<Zombie>();
            if (zombie is null || zombie.pos_row != row)
                continue;
            var centre = zombie.BodyCentre;
            if (best is null || centre.X < best.Value.X)
                best = centre;
        }
        return best;
    }

    public override void OnContactBegin(Area other)
    {
        if (ZombieContact.OfRow(other, row) is not { } zombie || Listed(zombie.index_zombie))
            return;
        var cellX = myGrid?.Transform.Position.X ?? Transform.Position.X;
        if (zombie.Transform.Position.X - cellX >= Reach)
            return;
        zombieNum++;
        zombies.Add(other);
    }

    // A zombie destroyed within reach still counts itself out: the list holds its area.
    public override void OnContactEnd(Area other)
    {
        if (zombies.Remove(other))
            zombieNum--;
    }

    bool Listed(string id)
    {
        foreach (var area in zombies)
        {
            if (ZombieContact.Of(area)?.index_zombie == id)
                return true;
        }
        return false;
    }

    /// <summary>Stops being a target and wilts; at the end it lets its warmed neighbours go.</summary>
    public override void die(string reason)
    {
        if (beginDeathShow())
            StartRoutine(delayedRemoval(RemovalDelay));
    }
}
