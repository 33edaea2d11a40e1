using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// A flower figure crowned with berries: while any zombie is on the field, in any row, it fires a
/// ring of 36 berries from its crown every 3.1 s; each berry flies on and hits whatever it meets.
/// </summary>
public sealed class BerryGoddess : VolleyPlant
{
    public const float RaiseTime = 0.5f;
    public const float AfterRing = 0.6f;
    public const float Rest = 2f;
    public const float IdlePass = 2f;
    /// <summary>Degrees between two berries of the ring.</summary>
    public const int RingStep = 10;
    const float RemovalDelay = 0.75f;
    static readonly Vector3 Crown = new(0, 0.8f, 0);
    static readonly AudioClip RingClip = new("Sounds/Plants/BerryRing");

    /// <summary>The berry (<see cref="StraightBullet"/>), set up to fly at an angle.</summary>
    public Template? PeaBullet;
    public int PeaBulletHurt = 30;

    static readonly Steps<BerryGoddess> Volley = Steps<BerryGoddess>.Once()
        .Do(static p => p.setSkeleton("atk"))
        .Wait(RaiseTime)
        .Do(static p => p.Ring())
        .Wait(AfterRing)
        .Do(static p => p.setSkeleton("idle1"))
        .Wait(Rest);

    static readonly Steps<BerryGoddess> Loop =
        volleys(static p => p.Scene.AnyActiveWithTag("Zombie"), IdlePass, Volley, static p => p.setSkeleton("idle1"));

    protected override IEnumerator AttackLoop() => Loop.On(this);

    void Ring()
    {
        if (PeaBullet is null)
            return;
        var at = Transform.Position + Crown;
        for (var angle = 0; angle < 360; angle += RingStep)
            Instantiate(PeaBullet, at).GetComponent<StraightBullet>()?.initialize360(row, PeaBulletHurt, 1, angle);
        playOnce(RingClip);
    }

    public override void die(string reason) => wilt(RemovalDelay);
}
