using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Base;

// The hit flash, the snow chill and the hold of a hit sound's slot come several times a second to a
// zombie under fire. Each is a routine body of two parts around one wait, written for reuse, so a
// hit makes no garbage. Overlapping ones still each run and end on their own, in the order they
// began, as separate iterators would.
public partial class Zombie
{
    void StartFlash() => StartRoutine(TwoPartEffect<HitFlash>.On(this));

    void StartChill() => StartRoutine(TwoPartEffect<SnowChill>.On(this));

    void StartSoundHold() => StartRoutine(TwoPartEffect<SoundHold>.On(this));

    abstract class TwoPartEffect<T> : RoutineBody<T> where T : TwoPartEffect<T>, new()
    {
        bool waiting;

        protected Zombie Zombie { get; private set; } = null!;

        public static T On(Zombie zombie)
        {
            var effect = Take();
            effect.Zombie = zombie;
            effect.waiting = false;
            return effect;
        }

        public override bool MoveNext()
        {
            if (!waiting)
            {
                waiting = true;
                Current = Begin();
                return true;
            }
            Current = null;
            End();
            return false;
        }

        protected override void Clear() => Zombie = null!;

        protected abstract Wait Begin();

        protected abstract void End();
    }

    sealed class HitFlash : TwoPartEffect<HitFlash>
    {
        protected override Wait Begin()
        {
            Zombie.SetColour(FlashColour);
            return Wait.Seconds(FlashSeconds);
        }

        // A slowed zombie gets its chill back.
        protected override void End() =>
            Zombie.SetColour(Zombie.isfrozen && !Zombie.isfrozenIceMushroom && !Zombie.isfrozenQiu ? SlowTint : Rgba.White);
    }

    sealed class SnowChill : TwoPartEffect<SnowChill>
    {
        protected override Wait Begin()
        {
            Zombie.speed = Zombie.speedstart * SnowSlowFactor;
            Zombie.isfrozen = true;
            if (!Zombie.isfrozenIceMushroom)
                Zombie.SetColour(SlowTint);
            return Wait.Seconds(SnowSlowSeconds);
        }

        protected override void End()
        {
            Zombie.SetColour(Rgba.White);
            Zombie.isfrozen = false;
            Zombie.speed = Zombie.speedstart;
        }
    }

    // Gives the limiter's slot back once the hit sound has had its time.
    sealed class SoundHold : TwoPartEffect<SoundHold>
    {
        protected override Wait Begin() => Wait.Seconds(HitSoundHold);

        protected override void End() => Zombie.releaseHitSound();
    }
}
