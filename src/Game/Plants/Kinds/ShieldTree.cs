using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// A thick trunk with a wooden shield: every 3 s while zombies of its row touch it, it bashes the
/// first one back a cell and stuns it one time in five. Badly hurt, its shield shows the split.
/// </summary>
[ContactTags("Zombie")]
public sealed class ShieldTree : VolleyPlant
{
    public const float WindUp = 1f;
    public const float Rest = 2f;
    public const float IdlePass = 2f;
    /// <summary>Below this health the broken animations play.</summary>
    public const int BrokenBelow = 2001;
    const int HalfBloodBelow = 2000;
    const float RemovalDelay = 1f;
    static readonly Vector3 StrikeOffset = new(0.6f, 0.6f, 0);
    static readonly AudioClip StrikeClip = new("Sounds/Plants/ShieldStrike");

    /// <summary>The bash (<see cref="ShieldTreeAtk"/>).</summary>
    public Template? shieldTreeatk;
    public int shieldTreeatkHurt = 20;
    public int zombieNum;
    public readonly List<Area> zombies = new();
    public bool ishalfBlood;

    SpriteRenderer? shield;
    SpriteRenderer? shieldBroken;
    bool showsBroken;

    bool broken => bloodVolume < BrokenBelow;

    protected override void Awake()
    {
        base.Awake();
        shield = GameObject.Find("Trunk/Shield")?.GetComponent<SpriteRenderer>();
        shieldBroken = GameObject.Find("Trunk/Shield_Broken")?.GetComponent<SpriteRenderer>();
        ShowShield(false);
    }

    protected override void Update()
    {
        if (!ishalfBlood && bloodVolume < HalfBloodBelow)
            ishalfBlood = true;
        if (broken != showsBroken)
            ShowShield(broken);
    }

    // Only one of the two shields is ever drawn.
    void ShowShield(bool split)
    {
        showsBroken = split;
        if (shield is not null)
            shield.Enabled = !split;
        if (shieldBroken is not null)
            shieldBroken.Enabled = split;
    }

    public override void OnContactBegin(Area other)
    {
        if (ZombieContact.OfRow(other, row) is null || zombies.Contains(other))
            return;
        zombies.Add(other);
        zombieNum++;
    }

    // A zombie destroyed while touching still counts itself out: the list holds its area.
    public override void OnContactEnd(Area other)
    {
        if (zombies.Remove(other))
            zombieNum--;
    }

    static readonly Steps<ShieldTree> Bash = Steps<ShieldTree>.Once()
        .Do(static p => p.setSkeleton(p.broken ? "atk-broken" : "atk"))
        .Wait(WindUp)
        .Do(static p =>
        {
            p.Strike();
            p.setSkeleton(p.broken ? "idle-broken" : "idle");
        })
        .Wait(Rest);

    static readonly Steps<ShieldTree> Loop = volleys(static p => p.zombieNum > 0, IdlePass, Bash);

    protected override IEnumerator AttackLoop() => Loop.On(this);

    void Strike()
    {
        if (shieldTreeatk is null)
            return;
        var strike = Instantiate(shieldTreeatk, Transform.Position + StrikeOffset);
        strike.GetComponent<ShieldTreeAtk>()?.initialize(row, shieldTreeatkHurt);
        playOnce(StrikeClip);
    }

    /// <summary>Stops being a target and topples; the cell is freed silently a second later.</summary>
    public override void die(string reason)
    {
        if (beginDeathShow())
            StartRoutine(delayedRemoval(RemovalDelay));
    }
}
