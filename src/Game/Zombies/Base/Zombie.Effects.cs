using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Base;

// The effects plants lay on a zombie. Each call starts its own routine and never cancels an
// earlier one, so overlapping effects each apply their own ending. They come several times a
// battle to every zombie, so they are written once as steps and make no garbage.
public partial class Zombie
{
    const float IceMushroomHoldSeconds = 3f;
    const float IceMushroomSlowSeconds = 15f;
    const float IceMushroomSlowFactor = 3f;
    const float SnowSlowSeconds = 15f;
    const float SnowSlowFactor = 0.5f;
    const float SnowballHoldSeconds = 3f;
    // A newer snowball restarts the clock; an older routine ending before this much has passed leaves the hold on.
    const float SnowballReleaseAfter = 2.8f;
    const float StunSeconds = 2f;
    const int BurnDamage = 10;
    const int SquashDamage = 1800;
    const float DrainShare = 0.01f;
    const float DrainInterval = 1f;

    static readonly Rgba ParasiteTint = new(0.4f, 1f, 0.4f);

    static readonly Steps<Zombie> IceMushroomFreeze = Steps<Zombie>.Once()
        .Do(static z =>
        {
            z.isfrozenIceMushroom = true;
            z.Hold();
            z.SetColour(Rgba.White);
        })
        .Wait(IceMushroomHoldSeconds)
        .Do(static z =>
        {
            z.SetColour(SlowTint);
            z.Release();
            z.speed = z.speedstart / IceMushroomSlowFactor;
        })
        .Wait(IceMushroomSlowSeconds)
        .Do(static z =>
        {
            z.isfrozenIceMushroom = false;
            z.speed = z.speedstart;
            z.SetColour(Rgba.White);
        });

    static readonly Steps<Zombie> SnowballFreeze = Steps<Zombie>.Once()
        .Do(static z =>
        {
            z.timecontinue = 0;
            z.isfrozenQiu = true;
            z.Hold();
        })
        .Wait(SnowballHoldSeconds)
        .Do(static z =>
        {
            if (z.timecontinue <= SnowballReleaseAfter)
                return;
            z.Release();
            z.isfrozenQiu = false;
        });

    static readonly Steps<Zombie> Stun = Steps<Zombie>.Once()
        .Do(static z =>
        {
            z.isStun = true;
            if (z.Flag("Die"))
                return;
            z.SetFlag("Walk", false);
            z.SetFlag("Attack", false);
            z.PlayAnimation("idle");
        })
        .Wait(StunSeconds)
        .Do(static z =>
        {
            z.isStun = false;
            if (z.Flag("Die"))
                return;
            z.SetFlag("Walk", true);
            z.PlayAnimation("move");
        });

    /// <summary>Fire: a hit of 10.</summary>
    public virtual void beBurned() => beAttacked(BurnDamage);

    /// <summary>Loses 1800 health; emptied, the zombie is gone at once without a death show.</summary>
    public virtual void beSquashed()
    {
        bloodVolume -= SquashDamage;
        if (bloodVolume > 0)
            return;
        alive = false;
        countOut();
        Destroy(GameObject);
    }

    /// <summary>The ice mushroom: held 3 seconds, then 15 seconds at a third of the speed.</summary>
    public virtual void befrozen()
    {
        if (!Flag("Die"))
            StartRoutine(IceMushroomFreeze.On(this));
    }

    /// <summary>A snow projectile: 15 seconds at half speed.</summary>
    public virtual void beSnowBullet()
    {
        if (!Flag("Die"))
            StartChill();
    }

    /// <summary>A snowball: held 3 seconds from the latest one.</summary>
    public virtual void beSnowBulletxueqiu()
    {
        if (!Flag("Die"))
            StartRoutine(SnowballFreeze.On(this));
    }

    /// <summary>A stun: stands 2 seconds, then walks on even if it was eating.</summary>
    public virtual void beStunAttacked()
    {
        if (!Flag("Die"))
            StartRoutine(Stun.On(this));
    }

    /// <summary>A parasite seed: from now on 1 % of the start health a second goes to the plant.</summary>
    public void beParasiticed(Plant parasitic)
    {
        if (state == ZombieState.Parasiticed)
            return;
        foreach (var part in Parts())
            part.Color = ParasiteTint.WithAlpha(part.Color.A);
        parasiticPlant = parasitic;
        state = ZombieState.Parasiticed;
        suckBlood();
        InvokeRepeating(nameof(suckBlood), DrainInterval, DrainInterval);
    }

    /// <summary>One drain step of the parasite.</summary>
    public void suckBlood()
    {
        var damage = (int)(bloodVolumeMax * DrainShare);
        beAttacked(damage);
        if (parasiticPlant.Exists())
            parasiticPlant!.recover(damage);
    }

    // Frozen in place: no walking, no biting, the pose held.
    void Hold()
    {
        SetFlag("Walk", false);
        SetFlag("Attack", false);
        if (myAnimator is not null)
            myAnimator.Speed = 0;
        PlayAnimation("ice");
    }

    void Release()
    {
        if (myAnimator is not null)
            myAnimator.Speed = 1;
        // Knocked down meanwhile (a heap of bones), it stays down: its rise decides when it walks.
        if (Flag("Die"))
            return;
        if (plantNum <= 0)
            SetFlag("Walk", true);
        else
            SetFlag("Attack", true);
    }
}
