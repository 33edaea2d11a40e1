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

    static readonly Steps<DoubleBerryShooter> Volley = Steps<DoubleBerryShooter>.Once()
        .Do(static p => p.setSkeleton("atk"))
        .Wait(AimTime)
        .Do(static p => p.shoot(p.PeaBullet, p.Transform.Position + RedMuzzle, p.PeaBulletHurt, ShootClip))
        .Wait(BetweenBerries)
        // The two-argument set-up keeps the template's homing mode.
        .Do(static p => p.shoot(p.SnowBullet, p.Transform.Position + IceMuzzle, p.SnowBulletHurt, IceClip))
        .Wait(AfterIceBerry)
        .Do(static p => p.setSkeleton("idle"))
        .Wait(Rest);

    static readonly Steps<DoubleBerryShooter> Loop = volleys(static p => p.isAttack, IdlePass, Volley);

    protected override IEnumerator AttackLoop() => Loop.On(this);

    public override void die(string reason) => wilt(RemovalDelay);
}
