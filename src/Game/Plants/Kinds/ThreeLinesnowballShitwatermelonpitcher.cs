using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// The catapult with three baskets: while a zombie of its row is ahead it draws a volley (snowballs
/// 25 in 99, poop 25 in 99, watermelons 49 in 99) and lobs one into its own row and each row beside
/// it, every 2.5 s. Snowballs freeze, poop stuns, watermelons hit hard.
/// </summary>
public sealed class ThreeLinesnowballShitwatermelonpitcher : VolleyPlant
{
    public const float IdlePass = 0.5f;
    public const float Aim = 1.71f;
    public const float Swing = 0.29f;
    public const float Reload = 0.5f;
    /// <summary>A draw of 1..25 throws snowballs, 26..50 poop, 51..99 watermelons.</summary>
    public const int LastSnowball = 25, LastPoop = 50, LastDraw = 99;
    const int TopRow = 4;
    const float RemovalDelay = 1.4f;
    static readonly Vector3 HighLaunch = new(0.2f, 1.0f, 0);
    static readonly Vector3 MelonLaunch = new(0.2f, 0.35f, 0);
    static readonly AudioClip ThrowClip = new("Sounds/Plants/throw");

    public Template? SnowBullet;
    public Template? ShitBullet;
    public Template? WatermelonBullet;
    public int SnowBulletHurt = 40;
    public int ShitBulletHurt = 30;
    public int WatermelonBulletHurt = 30;
    /// <summary>The last volley draw (1 before the first one).</summary>
    public int chance = 1;

    /// <summary>The rig's name for the basket of a draw: "3" snowball, "1" poop, "2" watermelon.</summary>
    public static string Basket(int draw) => draw <= LastSnowball ? "3" : draw <= LastPoop ? "1" : "2";

    public override void awaitgongji() => setSkeleton("1-idle");

    // The draw picks the basket the whole volley aims, swings and throws.
    static readonly Steps<ThreeLinesnowballShitwatermelonpitcher> Volley = Steps<ThreeLinesnowballShitwatermelonpitcher>.Once()
        .Do(static p =>
        {
            p.chance = p.Session.Random.Range(1, LastDraw + 1);
            p.setSkeleton(PosesOf(p.chance).Idle);
        })
        .Wait(Aim)
        .Do(static p => p.setSkeleton(PosesOf(p.chance).Swing))
        .Wait(Swing)
        .Do(static p =>
        {
            p.Throw(p.chance);
            p.setSkeleton(PosesOf(p.chance).Idle);
        })
        .Wait(Reload);

    static readonly Steps<ThreeLinesnowballShitwatermelonpitcher> Loop = volleys(static p => p.isAttack, IdlePass, Volley);

    protected override IEnumerator AttackLoop() => Loop.On(this);

    // The rig's poses of each basket, named once so a volley builds no names.
    static readonly Dictionary<string, (string Idle, string Swing)> Poses =
        new[] { "1", "2", "3" }.ToDictionary(basket => basket, basket => (basket + "-idle", basket + "-atk"));

    static (string Idle, string Swing) PosesOf(int draw) => Poses[Basket(draw)];

    void Throw(int draw)
    {
        var (template, hurt, launch) = Basket(draw) switch
        {
            "3" => (SnowBullet, SnowBulletHurt, HighLaunch),
            "1" => (ShitBullet, ShitBulletHurt, HighLaunch),
            _ => (WatermelonBullet, WatermelonBulletHurt, MelonLaunch),
        };
        if (template is null)
            return;
        for (var target = Math.Max(0, row - 1); target <= Math.Min(TopRow, row + 1); target++)
            Instantiate(template, Transform.Position + launch).GetComponent<LobbedBullet>()?.initialize(target, hurt, 2);
        playOnce(ThrowClip);
    }

    /// <summary>Stops throwing and collapses over the basket of its last draw.</summary>
    public override void die(string reason) => wilt(RemovalDelay, Basket(chance) + "-die");
}
