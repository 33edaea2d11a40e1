using System.Collections;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Projectiles;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// What the two mines share: buried for 10 s, then they arm (a spark, the lamp lights) and the first
/// zombie of their row to touch them sets them off, as do a few of the zombies' shots. An armed mine
/// cannot be eaten away; only the shovel takes it up.
/// </summary>
// The zombies' shots carry no tag of their own; they listen for plants, so their pairs with a mine are made on their side.
[ContactTags("Zombie")]
public abstract class Mine : Plant
{
    public const float ArmAfter = 10f;
    /// <summary>The body goes off this long while the mine rises, so whatever stands on it is met afresh.</summary>
    public const float RiseTime = 0.2f;
    const float SinkTime = 0.5f;
    static readonly AudioClip ArmClip = new("Sounds/Plants/MineArm");

    /// <summary>Armed.</summary>
    public bool isready;
    /// <summary>
    /// The spark's reach once armed: a narrow column from the mine's top up to where the zombies' shots
    /// fly over its cell, so a shot sets it off as it passes over it. Buried, the shots fly over.
    /// </summary>
    public BoxArea? reach;

    bool gone;

    /// <summary>The rig's looping animation once armed ("FireMine_on", "SunshineMine_on").</summary>
    protected abstract string armedAnimation { get; }

    /// <summary>Leaves the mine's blast (and whatever else it releases) where it stands.</summary>
    protected abstract void blast();

    protected override void Start()
    {
        base.Start();
        if (!istujianshow)
            Invoke(nameof(createBlast), ArmAfter);
    }

    /// <summary>Rises out of the ground and arms.</summary>
    public void createBlast() => StartRoutine(Arm());

    IEnumerator Arm()
    {
        var body = GetComponent<Area>();
        if (body is not null)
            body.Enabled = false;
        setSkeleton("arm");
        playOnce(ArmClip);
        yield return Wait.Seconds(RiseTime);
        if (body is not null)
            body.Enabled = true;
        if (reach is not null)
            reach.Enabled = true;
        isready = true;
        setSkeleton(armedAnimation);
    }

    public override void OnContactBegin(Area other)
    {
        if (isready && !gone && setsOff(other))
            goOff();
    }

    /// <summary>
    /// A zombie of its row sets it off, but not the hopping official before its leap: it sails over the
    /// mine. Of the shots, the lantern's flame and the scalpel of its row do, and a basketball of any row.
    /// </summary>
    bool setsOff(Area other)
    {
        if (ZombieContact.OfRow(other, row) is { } zombie)
            return !zombie.isonce || zombie.GameObject.Name != "ChinaZombie(Clone)";
        var thing = other.GameObject;
        return thing.Name switch
        {
            "BasketballZombieBullet(Clone)" => true,
            "RangedZombieBullet(Clone)" or "KnifeZombieBullet(Clone)" => thing.GetComponent<ZombieProjectile>()?.row == row,
            _ => false,
        };
    }

    void goOff()
    {
        gone = true;
        blast();
        myGrid?.plantDie("", GameObject);
        Scene.Destroy(GameObject);
    }

    /// <summary>
    /// Armed, only the shovel takes it. Unarmed it frees its cell at once (the reason's sound plays)
    /// and sinks into the ground before it is gone.
    /// </summary>
    public override void die(string reason)
    {
        if (isready)
        {
            if (reason == "shovelPlant")
                base.die(reason);
            return;
        }
        if (isDying)
            return;
        CancelInvoke(nameof(createBlast));
        myGrid?.plantDie(reason, GameObject);
        beginDeathShow();
        StartRoutine(delayedRemoval(SinkTime));
    }
}
