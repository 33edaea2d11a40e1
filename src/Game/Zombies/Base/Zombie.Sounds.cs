using System.Collections;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Base;

// Hit sounds share one battle-wide limiter, the count on the battle driver.
public partial class Zombie
{
    const int HitSoundLimit = 9;
    const float HitSoundHold = 0.368f;

    /// <summary>The hit sound, at most ten sounding at once over the whole battle.</summary>
    protected virtual void playAudioOfBeingAttacked() => playHitSound(audioOfBeingAttacked + audioIndex);

    /// <summary>Plays a hit sound if this zombie holds no slot and a slot of the limiter is free.</summary>
    protected void playHitSound(string clipPath)
    {
        if (isplay)
            return;
        var limiter = Battle();
        if (limiter is not null)
        {
            if (limiter.zombiebeDamagetaken > HitSoundLimit)
                return;
            limiter.zombiebeDamagetaken++;
        }
        isplay = true;
        audioSource?.PlayOneShot(new AudioClip(clipPath));
        StartRoutine(isplayAttack());
    }

    /// <summary>Gives the limiter's slot back once the hit sound has had its time.</summary>
    protected virtual IEnumerator isplayAttack()
    {
        yield return Wait.Seconds(HitSoundHold);
        releaseHitSound();
    }

    void releaseHitSound()
    {
        if (!isplay)
            return;
        isplay = false;
        if (Battle() is { } limiter)
            limiter.zombiebeDamagetaken--;
    }
}
