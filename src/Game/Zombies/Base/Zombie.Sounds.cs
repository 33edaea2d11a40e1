using BrambleHoldout.Platform.Audio;

namespace BrambleHoldout.Game.Zombies.Base;

// Hit sounds share one battle-wide limiter, the count on the battle driver. A zombie holds at most
// one slot, and gives it back to the driver it took it from when the sound has had its time or when
// the zombie goes, whichever comes first: shed, squashed, vanished or dead.
public partial class Zombie
{
    const float HitSoundHold = 0.368f;

    IZombieBattle? slotFrom;

    /// <summary>The hit sound, at most ten sounding at once over the whole battle.</summary>
    protected virtual void playAudioOfBeingAttacked() => playHitSound(NumberedClips.Of(audioOfBeingAttacked, audioIndex));

    /// <summary>Plays a hit sound if this zombie holds no slot and a slot of the limiter is free.</summary>
    protected void playHitSound(string clipPath) => playHitSound(new AudioClip(clipPath));

    /// <inheritdoc cref="playHitSound(string)"/>
    protected void playHitSound(AudioClip clip)
    {
        if (isplay)
            return;
        var limiter = Battle();
        if (limiter is not null && !limiter.takeHitSoundSlot())
            return;
        slotFrom = limiter;
        isplay = true;
        audioSource?.PlayOneShot(clip);
        StartSoundHold();
    }

    void releaseHitSound()
    {
        if (!isplay)
            return;
        isplay = false;
        slotFrom?.returnHitSoundSlot();
        slotFrom = null;
    }

    protected override void OnDestroy() => releaseHitSound();
}
