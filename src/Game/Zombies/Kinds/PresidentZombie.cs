using System.Collections;
using System.Numerics;
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Zombies.Base;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Kinds;

/// <summary>
/// The white-haired president: with plants ahead he fires a shell (two times in five) or a burst
/// of three bullets; up close he does not bite but turns his spotlight on the plants before him,
/// striking each one the light falls on.
/// </summary>
[ContactTags("Plant", "GameOverLine", "BulletDisappearLine")]
public class PresidentZombie : RangedZombie
{
    const float ShellWindUp = 0.367f;
    const float AfterShell = 0.8f;
    const float BurstWindUp = 0.933f;
    const float BetweenBullets = 0.1f;
    const float AfterBurst = 1.7f;
    const float AfterAttack = 2f;
    const float IdleWait = 2f;
    const float LightSeconds = 1.9f;
    const float LightFade = 0.2f;
    const float LeftPlantCheck = 0.2f;
    /// <summary>Draws of 1 to 10 below this fire a shell (40 %), the rest a burst (60 %).</summary>
    const int ShellBelow = 5;
    /// <summary>Where his guns fire from, on the drawn zombie.</summary>
    static readonly Vector2 Muzzle = new(-0.6f, -0.1f);

    public Template? gunZombieBullet;
    public Template? shellGunZombieBullet;
    public int gunAmmoAttack;
    public int gunShellAttack;
    public int closecombatAttack;
    /// <summary>The spotlight: a child contact area shown only while he strikes.</summary>
    public GameObject? lightArea;
    /// <summary>The spotlight's beam, drawn with him while the light is on.</summary>
    public GameObject? lightBeam;
    /// <summary>His own eating count, apart from the base one; not public, so the scene dump names "plantNum" once.</summary>
    protected new int plantNum;
    /// <summary>The plant his spotlight struck last.</summary>
    public Plant? plantnearly;
    /// <summary>Heard as the spotlight comes on.</summary>
    public AudioClip? lightSound;

    public override float dieSeconds => 1.1f;

    public override float boomDieSeconds => 1.833f;

    protected override bool animatesBites => false;

    protected override void countEating() => plantNum++;

    protected override float rangedIdleWait => IdleWait;

    // A moment after a plant leaves: if what he ate is gone, he counts it out, and with nothing left to
    // eat he walks on and fires again at whatever the region still holds.
    static readonly Steps<PresidentZombie> AfterLeaving = Steps<PresidentZombie>.Once()
        .Wait(LeftPlantCheck)
        .Do(static z => z.countLeftPlant());

    static readonly Steps<PresidentZombie> Shell = Steps<PresidentZombie>.Once()
        .Do(static z => z.windUp("ranged atk 1"))
        .Wait(ShellWindUp)
        .Do(static z => z.shoot(z.shellGunZombieBullet, Muzzle, z.gunShellAttack))
        .Wait(AfterShell);

    static readonly Steps<PresidentZombie> Burst = Steps<PresidentZombie>.Once()
        .Do(static z => z.windUp("ranged atk 2"))
        .Wait(BurstWindUp)
        .Do(static z => z.shootBullet())
        .Wait(BetweenBullets)
        .Do(static z => z.shootBullet())
        .Wait(BetweenBullets)
        .Do(static z => z.shootBullet())
        .Wait(AfterBurst);

    static readonly Steps<PresidentZombie> Attack = Steps<PresidentZombie>.Once()
        .If(static z => z.Session.Random.Range(1, 11) < ShellBelow, Shell, Burst)
        .Do(static z => z.resumeWalk())
        .Wait(AfterAttack);

    static readonly Steps<PresidentZombie> Spotlight = Steps<PresidentZombie>.Once()
        .Do(static z => z.lightUp())
        .Wait(LightSeconds)
        .Do(static z => z.RestartAnimation("idle"))
        .Wait(LightFade)
        .Do(static z => z.lightOff());

    // The spotlight instead of a bite: on, held, off, and a pause.
    static readonly Steps<PresidentZombie> Spotlights = Steps<PresidentZombie>.While(PlantThere)
        .If(static z => z.Flag("Attack"), Spotlight)
        .Wait(AfterAttack);

    protected override IEnumerator rangedAttack() => Attack.On(this);

    protected override IEnumerator gongji() => Spotlights.On(this);

    void shootBullet() => shoot(gunZombieBullet, Muzzle, gunAmmoAttack);

    void lightUp()
    {
        RestartAnimation("atk1");
        showLight(true);
        if (lightSound is not null)
            audioSource?.PlayOneShot(lightSound);
    }

    // Eating goes on while a plant is still counted.
    void lightOff()
    {
        showLight(false);
        var eating = plantNum > 0;
        SetFlag("Walk", !eating);
        SetFlag("Attack", eating);
    }

    /// <summary>The light fell on a plant of his row: one strike of the spotlight.</summary>
    public void strikeWithLight(Plant lit)
    {
        if (!alive || !Flag("Attack") || lit.row != pos_row)
            return;
        SetFlag("Walk", false);
        SetFlag("Attack", true);
        plantnearly = lit;
        if (plantnearly.Exists() && Flag("Attack"))
            plantnearly.beAttacked(closecombatAttack, "beEated", GameObject);
    }

    public override void OnContactEnd(Area other)
    {
        if (!alive || !other.GameObject.CompareTag("Plant") || PlantOf(other) is not { } left || left.row != pos_row)
            return;
        StartRoutine(AfterLeaving.On(this));
    }

    void countLeftPlant()
    {
        if (plant.Exists())
            return;
        var before = plantNum;
        plantNum--;
        if (before > 1)
            return;
        SetFlag("Attack", false);
        SetFlag("Walk", true);
        if (detectPlantRegion is { zombieNum: > 0 } && !isAttack)
            isAttack = true;
    }

    void showLight(bool on)
    {
        lightArea?.SetActive(on);
        lightBeam?.SetActive(on);
    }

    public override void die()
    {
        // A corpse shines no light.
        showLight(false);
        base.die();
    }
}
