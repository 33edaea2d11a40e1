using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The president squash: it waits, and the first zombie to come within reach makes it turn, grunt
/// and leap onto it, flattening every zombie of its row under it. Its jump is paced by its clip,
/// which calls the operations below in order; once it has locked on nothing can hurt it.
/// </summary>
public sealed class Squash : Plant
{
    /// <summary>Seconds from the take-off to the peak, and from the peak to the landing.</summary>
    public const float RiseTime = 0.133f;
    public const float FallTime = 0.117f;
    public const float PeakHeight = 1.3f;
    /// <summary>The landing point, from the zombie's body centre.</summary>
    public static readonly Vector2 LandingOffset = new(0.4f, 0.35f);
    public const float DustAfter = 0.5f;
    const float DustBelow = 0.33f;
    static readonly AudioClip FallClip = new("Sounds/Plants/SquashFall");

    public BoxArea? collider_Idle;
    public BoxArea? collider_attack;
    public GameObject? lockedZombie;
    public bool jumpingUp;
    public bool jumpingDown;
    public bool idle = true;
    public Vector3 speed_jumpUp;
    public Vector3 speed_jumpDown;
    /// <summary>The dust cloud of the landing (<see cref="Projectiles.TrampleTreeGod"/>).</summary>
    public Template? trampleTreeGod;
    public Vector3 destination;

    /// <summary>Locks on to a zombie that came within reach: it turns that way and its jump begins.</summary>
    public void lockOn(GameObject zombie, bool lookRight)
    {
        if (istujianshow || !idle)
            return;
        lockedZombie = zombie;
        myAnimator?.SetBool(lookRight ? "LookRight" : "LookLeft", true);
        if (collider_Idle is not null)
            collider_Idle.Enabled = false;
        idle = false;
        // The jump clip poses the parts from here on.
        if (myAnimator1 is not null)
            myAnimator1.AnimationName = null;
    }

    protected override void Update()
    {
        if (jumpingUp)
            Transform.Position += speed_jumpUp * Time.DeltaTime;
        else if (jumpingDown)
            Transform.Position += speed_jumpDown * Time.DeltaTime;
    }

    public void hmm() => audioSource?.Play();

    /// <summary>Takes off toward the zombie's body: up to a peak above it, then down onto it.</summary>
    public void jumpUp()
    {
        var own = Transform.Position;
        var target = lockedZombie.Exists() ? lockedZombie!.GetComponent<Zombie>() : null;
        var p = target?.Transform.Position ?? own;
        var b = target?.BodyCentre ?? own - new Vector3(LandingOffset, 0);
        destination = new Vector3(b.X + LandingOffset.X, b.Y + LandingOffset.Y, 0);
        var peak = new Vector3(p.X, p.Y + PeakHeight, p.Z);
        speed_jumpUp = (peak - own) / RiseTime;
        speed_jumpDown = (destination - peak) / FallTime;
        GameObject.Find("Halo")?.SetActive(false);
        var parts = new List<SpriteRenderer>();
        GameObject.GetComponentsInChildren(parts, includeInactive: true);
        foreach (var part in parts)
            part.SortingLayer = "PlantBullet";
        if (GetComponent<Area>() is { } body)
            body.Enabled = false;
        jumpingUp = true;
        StartRoutine(Dust());
    }

    IEnumerator Dust()
    {
        yield return Wait.Seconds(DustAfter);
        if (trampleTreeGod is not null)
            Instantiate(trampleTreeGod, new Vector3(destination.X, destination.Y - DustBelow, Transform.Position.Z));
    }

    public void reachPeak() => jumpingUp = false;

    public void jumpDown() => jumpingDown = true;

    /// <summary>The strike: every zombie of its row under it from now until it lands is flattened.</summary>
    public void squashZombie()
    {
        if (collider_attack is not null)
            collider_attack.Enabled = true;
        playOnce(FallClip);
    }

    public void reachDest()
    {
        if (collider_attack is not null)
            collider_attack.Enabled = false;
        jumpingDown = false;
    }

    public void disappear() => die("");

    /// <summary>Only a waiting squash can be hurt.</summary>
    public override int beAttacked(int hurt, string form, GameObject? attacker) =>
        idle ? base.beAttacked(hurt, form, attacker) : bloodVolume;

    /// <summary>Chills like any plant, buffed or not, but keeps its pace.</summary>
    public override void cold()
    {
        if (state == PlantState.Normal)
            chillNow(slowDown: false);
    }

    /// <summary>The song doubles its reach.</summary>
    public override void intensify_specific() => widenReach(2);

    public override void cancelIntensify_specific() => widenReach(0.5f);

    void widenReach(float factor)
    {
        if (collider_Idle is not null)
            collider_Idle.Size = new Vector2(collider_Idle.Size.X * factor, collider_Idle.Size.Y);
    }
}
