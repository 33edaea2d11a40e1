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
/// The angry torch wood (template "AngryTorchWood"): every pea and melon seed that flies through its
/// flame comes out burning, zombies far along its row get a fireball every 2.7 s, and one standing
/// right in front of it a scorching bite every 2.4 s. The song makes its fire hotter.
/// </summary>
[ContactTags("Pea", "Zombie")]
public sealed class TorchWood : VolleyPlant
{
    public const float RangedWindUp = 0.8f;
    public const float AfterFireball = 0.9f;
    public const float BiteWindUp = 1.4f;
    public const float Rest = 1f;
    public const float IdlePass = 1f;
    public const float DeathShow = 1.4f;
    const float SongFire = 1.5f;
    static readonly Vector3 FireballOffset = new(0.6f, 0.4f, 0);
    static readonly LayerMask ZombieLayer = LayerMask.Of("Zombie");
    static readonly AudioClip FireballClip = new("Sounds/Plants/fireball");
    static readonly AudioClip IgniteClip = new("Sounds/Plants/ignite");
    static readonly AudioClip BiteClip = new("Sounds/Plants/TorchBite");

    /// <summary>A pea set alight (<see cref="FirePea"/>).</summary>
    public Template? firePea;
    /// <summary>A melon seed set alight (a <see cref="StraightBullet"/>).</summary>
    public Template? SunFlowerShooterBulletFire;
    /// <summary>The fireball (<see cref="AngryTorchWoodatkremote"/>).</summary>
    public Template? angryTorchWoodatkremote;
    public int angryTorchWoodatkremoteHurt = 20;
    public int firePeaHurt = 30;
    /// <summary>The flame in front of it that <see cref="burnZombie"/> sweeps.</summary>
    public Area? burnRegionCollider;
    public int zombieNum;
    /// <summary>The zombie areas of its row touching it, or those its last sweep found.</summary>
    public readonly List<Area> zombies = new();
    /// <summary>The bite's damage.</summary>
    public int hurt;
    public bool isdie;

    protected override void Start()
    {
        base.Start();
        StartRoutine(CloseLoop.On(this));
    }

    public override void jinshen_gongji() => StartRoutine(CloseLoop.On(this));

    public override void awaitgongji()
    {
        if (!isdie)
            setSkeleton("idle");
    }

    /// <summary>The far attack: a fireball along the row.</summary>
    static readonly Steps<TorchWood> Fireball = Steps<TorchWood>.Once()
        .Do(static p => p.setSkeleton("ranged atk"))
        .Wait(RangedWindUp)
        .Do(static p => p.shoot(p.angryTorchWoodatkremote, p.Transform.Position + FireballOffset, p.angryTorchWoodatkremoteHurt, FireballClip))
        .Wait(AfterFireball)
        .Do(static p => p.awaitgongji())
        .Wait(Rest);

    static readonly Steps<TorchWood> Bite = Steps<TorchWood>.Once()
        .Do(static p => p.setSkeleton("atk"))
        .Wait(BiteWindUp)
        .Do(static p =>
        {
            p.Scorch();
            p.awaitgongji();
        })
        .Wait(Rest);

    static readonly Steps<TorchWood> RangedLoop = volleys(static p => p.isAttack && !p.isAttacknearly, IdlePass, Fireball);

    static readonly Steps<TorchWood> CloseLoop = volleys(static p => !p.isAttack && p.isAttacknearly, IdlePass, Bite);

    protected override IEnumerator AttackLoop() => RangedLoop.On(this);

    void Scorch()
    {
        if (isdie || FirstListed() is not { } zombie)
            return;
        attack(zombie);
        playOnce(BiteClip);
    }

    public override void attack(Zombie target) => target.beAttacked(hurt);

    // The list may hold areas of zombies that died or moved rows since: the first live one of the row.
    Zombie? FirstListed()
    {
        foreach (var area in zombies)
        {
            if (area.Exists() && ZombieContact.OfRow(area, row) is { } zombie)
                return zombie;
        }
        return null;
    }

    /// <summary>The flame's sweep (an event of the bite clip): every zombie of the row in the flame burns.</summary>
    public void burnZombie()
    {
        zombies.Clear();
        if (burnRegionCollider is not null && burnRegionCollider.IsActiveAndEnabled)
            Scene.Physics.Overlap(burnRegionCollider, ZombieLayer, zombies);
        if (zombies.Count == 0)
        {
            zombieNum = 0;
            CancelInvoke();
            return;
        }
        foreach (var area in zombies)
            ZombieContact.OfRow(area, row)?.beBurned();
    }

    public override void OnContactBegin(Area other)
    {
        if (other.GameObject.CompareTag("Pea"))
        {
            Ignite(other.GameObject);
            return;
        }
        if (ZombieContact.OfRow(other, row) is null)
            return;
        zombieNum++;
        zombies.Add(other);
    }

    public override void OnContactEnd(Area other)
    {
        if (ZombieContact.OfRow(other, row) is null)
            return;
        zombieNum--;
        zombies.Remove(other);
    }

    /// <summary>
    /// A shot flying through the flame comes out burning, in this row. The shot it was is spent at
    /// once (it neither hits nor burns again), so a shot is set alight once.
    /// </summary>
    void Ignite(GameObject shot)
    {
        if (shot.GetComponent<PlantProjectile>() is not { boomState: false } spent)
            return;
        spent.boomState = true;
        var at = shot.Transform.Position;
        if (shot.Name == "MelonSeedBullet(Clone)")
        {
            if (SunFlowerShooterBulletFire is not null)
                Instantiate(SunFlowerShooterBulletFire, at).GetComponent<PlantProjectile>()?.initialize(row, firePeaHurt);
        }
        else if (spent is StraightBullet pea && firePea is not null)
        {
            var angle = (int)MathF.Round(pea.moveAngle, MidpointRounding.ToEven);
            if (pea.boomType == 0)
                Instantiate(firePea, at).GetComponent<PlantProjectile>()?.initialize(row, firePeaHurt);
            else if (pea.boomType == 1)
                Instantiate(firePea, at).GetComponent<StraightBullet>()?.initialize360(row, firePeaHurt, 1, angle);
        }
        Scene.Destroy(shot);
        playOnce(IgniteClip);
    }

    public override void intensify_specific()
    {
        base.intensify_specific();
        firePeaHurt = (int)(firePeaHurt * SongFire);
    }

    public override void cancelIntensify_specific()
    {
        base.cancelIntensify_specific();
        firePeaHurt = (int)(firePeaHurt / SongFire);
    }

    /// <summary>Burns down once: later blows leave the show alone; the cell is freed silently at its end.</summary>
    public override void die(string reason)
    {
        if (isdie)
            return;
        isdie = true;
        isAttack = false;
        isAttacknearly = false;
        StartRoutine(BurnDown());
    }

    IEnumerator BurnDown()
    {
        if (dietype != 1)
        {
            setSkeleton("die");
            isDying = true;
            yield return Wait.Seconds(DeathShow);
        }
        myGrid?.plantDie("", GameObject);
        Scene.Destroy(GameObject);
    }
}
