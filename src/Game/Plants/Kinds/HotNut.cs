using System.Collections;
using System.Collections.Immutable;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Blasts;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Plants.Kinds;

/// <summary>
/// A nut glowing with lava cracks: a wall that burns whoever bites it, and when it is eaten at
/// last it bursts into a fire line along its row.
/// </summary>
public sealed class HotNut : Plant
{
    public const float BurstAfter = 0.58f;
    /// <summary>The fire line is laid this much above the nut.</summary>
    public const float LineLift = 0.65f;

    /// <summary>What zombies throw: those hits come from afar and are not burnt back.</summary>
    public static readonly ImmutableArray<string> ZombieProjectiles =
    [
        "KnifeZombieBullet(Clone)", "RangedZombieBullet(Clone)", "GunZombieBullet(Clone)",
        "ShellGunZombieBullet(Clone)", "BasketballZombieBullet(Clone)", "GourdZombiebullet(Clone)",
    ];

    static readonly AudioClip HissClip = new("Sounds/Plants/HotNutHiss");

    /// <summary>Its fire line (<see cref="FireALine"/>).</summary>
    public Template? FirelineBlast;
    /// <summary>What each bite costs the biter.</summary>
    public int HotNuthurt = 20;

    public override int beAttacked(int hurt, string form, GameObject? attacker)
    {
        bloodVolume -= hurt;
        if (bloodVolume <= 0)
        {
            die(form);
            return bloodVolume;
        }
        if (attacker is not null && !ZombieProjectiles.Contains(attacker.Name) && attacker.GetComponent<Zombie>() is { } biter)
        {
            playOnce(HissClip);
            biter.beAttacked(HotNuthurt);
        }
        return bloodVolume;
    }

    /// <summary>Glows up and bursts; a nut sucked away by a gourd just vanishes.</summary>
    public override void die(string reason)
    {
        if (isDying)
            return;
        if (dietype == 1)
        {
            base.die(reason);
            return;
        }
        isDying = true;
        myAnimator1?.SetAnimation("die", false);
        StartRoutine(Burst());
    }

    IEnumerator Burst()
    {
        yield return Wait.Seconds(BurstAfter);
        FireALine.Lay(Scene, FirelineBlast, Transform.Position.Y + LineLift, row);
        beforeDie();
        myGrid?.plantDie("", GameObject);
        Scene.Destroy(GameObject);
    }
}
