using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Base;

// The hit flash, the snow chill and the hold of a hit sound's slot come several times a second to a
// zombie under fire. Each is two steps around one wait, written once, so a hit makes no garbage.
// Overlapping ones still each run and end on their own, in the order they began.
public partial class Zombie
{
    static readonly Steps<Zombie> HitFlash = Steps<Zombie>.Once()
        .Do(static z => z.SetColour(FlashColour))
        .Wait(FlashSeconds)
        // A slowed zombie gets its chill back.
        .Do(static z => z.SetColour(z.isfrozen && !z.isfrozenIceMushroom && !z.isfrozenQiu ? SlowTint : Rgba.White));

    static readonly Steps<Zombie> SnowChill = Steps<Zombie>.Once()
        .Do(static z =>
        {
            z.speed = z.speedstart * SnowSlowFactor;
            z.isfrozen = true;
            if (!z.isfrozenIceMushroom)
                z.SetColour(SlowTint);
        })
        .Wait(SnowSlowSeconds)
        .Do(static z =>
        {
            z.SetColour(Rgba.White);
            z.isfrozen = false;
            z.speed = z.speedstart;
        });

    // Gives the limiter's slot back once the hit sound has had its time.
    static readonly Steps<Zombie> SoundHold = Steps<Zombie>.Once()
        .Wait(HitSoundHold)
        .Do(static z => z.releaseHitSound());

    void StartFlash() => StartRoutine(HitFlash.On(this));

    void StartChill() => StartRoutine(SnowChill.On(this));

    void StartSoundHold() => StartRoutine(SoundHold.On(this));
}
