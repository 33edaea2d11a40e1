/*
 * Shoots pairs of thorns along the plant's row. AttackLoop runs Loop on this plant, which ties
 * Volley to isAttack; Volley sets the animation and calls Thorn twice. The step lists are static
 * and take the plant as an argument, so they hold no state of a single rose.
 */
using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>A red rose with two launching stems: two thorns that pierce the whole row, every 2.02 s.</summary>
public sealed class DoublePrickRose : VolleyPlant
{
    public const float AimTime = 0.22f;
    public const float BetweenThorns = 0.2f;
    public const float AfterThorns = 0.6f;
    public const float Rest = 1f;
    public const float IdlePass = 1f;
    /// <summary>
    /// Equals the 0.8 s length of the template's "die" clip; change the two together.
    /// </summary>
    const float RemovalDelay = 0.8f;
    // The two stems' tips (the rig's note).
    static readonly Vector3 Launch = new(0.3f, 0.4f, 0);
    static readonly AudioClip ThornClip = new("Sounds/Plants/thorn");

    /// <summary>The thorn (<see cref="Projectiles.DoublePrickRoseBullet"/>).</summary>
    public Template? DoublePrickRoseBullet;
    public int hurt;

    public override void awaitgongji() => setSkeleton("idle");

    /// <summary>
    /// Thorns leave at 0.22 s and 0.42 s, where the "atk" clip's stems recoil; idle returns at 1.02
    /// s, that clip's length.
    /// </summary>
    static readonly Steps<DoublePrickRose> Volley = Steps<DoublePrickRose>.Once()
        .Do(static p => p.setSkeleton("atk"))
        .Wait(AimTime)
        .Do(static p => p.Thorn())
        .Wait(BetweenThorns)
        .Do(static p => p.Thorn())
        .Wait(AfterThorns)
        .Do(static p => p.setSkeleton("idle"))
        .Wait(Rest);

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Volley or it would be
    /// given null.
    /// </summary>
    static readonly Steps<DoublePrickRose> Loop = volleys(static p => p.isAttack, IdlePass, Volley);

    protected override IEnumerator AttackLoop() => Loop.On(this);

    void Thorn() => shoot(DoublePrickRoseBullet, Transform.Position + Launch, hurt, ThornClip);

    public override void die(string reason) => wilt(RemovalDelay);
}
