using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// A bush with two barrels: while a zombie of its row is ahead it fires a red berry along the row,
/// then an ice berry that homes on the leftmost zombie of the field and slows it; one volley every 2.15 s.
/// </summary>
public sealed class DoubleBerryShooter : VolleyPlant
{
    public const float AimTime = 0.25f;
    public const float BetweenBerries = 0.2f;
    public const float AfterIceBerry = 0.7f;
    public const float Rest = 1f;
    public const float IdlePass = 1f;
    const float RemovalDelay = 0.8f;
    // The barrels' mouths (the rig's note): red above, ice below.
    static readonly Vector3 RedMuzzle = new(0.48f, 0.61f, 0);
    static readonly Vector3 IceMuzzle = new(0.48f, 0.31f, 0);
    static readonly AudioClip ShootClip = new("Sounds/Plants/shoot");
    static readonly AudioClip IceClip = new("Sounds/Plants/shoot_ice");

    /// <summary>The red berry (<see cref="StraightBullet"/>).</summary>
    public Template? PeaBullet;
    /// <summary>The ice berry (<see cref="StraightSnowBullet"/>).</summary>
    public Template? SnowBullet;
    public int SnowBulletHurt = 20;
    public int PeaBulletHurt = 30;

    public override void awaitgongji() => setSkeleton("idle");

    protected override IEnumerator AttackLoop() => volleys(() => isAttack, IdlePass, Volley);

    IEnumerator Volley()
    {
        setSkeleton("atk");
        yield return Wait.Seconds(AimTime);
        shoot(PeaBullet, Transform.Position + RedMuzzle, PeaBulletHurt, ShootClip);
        yield return Wait.Seconds(BetweenBerries);
        // The two-argument set-up keeps the template's homing mode.
        shoot(SnowBullet, Transform.Position + IceMuzzle, SnowBulletHurt, IceClip);
        yield return Wait.Seconds(AfterIceBerry);
        setSkeleton("idle");
        yield return Wait.Seconds(Rest);
    }

    public override void die(string reason) => wilt(RemovalDelay);
}
