using System.Collections;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Routines;

namespace BrambleHoldout.Game.Zombies.Base;

// The hit flash, the snow chill and the hold of a hit sound's slot come several times a second to a
// zombie under fire. Each is a
// routine body of two parts around one wait, kept by the zombie and run again once it has ended,
// so a hit makes no garbage. Overlapping ones still each run and end on their own, in the order
// they began, as separate iterators would.
public partial class Zombie
{
    Stack<TwoPartEffect>? spareFlashes;
    Stack<TwoPartEffect>? spareChills;
    Stack<TwoPartEffect>? spareSoundHolds;

    void StartFlash() =>
        StartUnheldRoutine(Take(ref spareFlashes) ?? new HitFlash(this));

    void StartChill() =>
        StartUnheldRoutine(Take(ref spareChills) ?? new SnowChill(this));

    void StartSoundHold() =>
        StartUnheldRoutine(Take(ref spareSoundHolds) ?? new SoundHold(this));

    static TwoPartEffect? Take(ref Stack<TwoPartEffect>? spare) =>
        spare is not null && spare.TryPop(out var body) ? body : null;

    // A body that was stopped halfway (its zombie died, or left the scene) is never put back.
    abstract class TwoPartEffect(Zombie zombie) : IEnumerator
    {
        bool waiting;

        protected Zombie Zombie { get; } = zombie;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (!waiting)
            {
                waiting = true;
                Current = Begin();
                return true;
            }
            waiting = false;
            Current = null;
            End();
            GiveBack();
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        protected abstract Wait Begin();

        protected abstract void End();

        protected abstract void GiveBack();
    }

    sealed class HitFlash(Zombie zombie) : TwoPartEffect(zombie)
    {
        protected override Wait Begin()
        {
            Zombie.SetColour(FlashColour);
            return Wait.Seconds(FlashSeconds);
        }

        // A slowed zombie gets its chill back.
        protected override void End() =>
            Zombie.SetColour(Zombie.isfrozen && !Zombie.isfrozenIceMushroom && !Zombie.isfrozenQiu ? SlowTint : Rgba.White);

        protected override void GiveBack() => (Zombie.spareFlashes ??= new Stack<TwoPartEffect>()).Push(this);
    }

    sealed class SnowChill(Zombie zombie) : TwoPartEffect(zombie)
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

        protected override void GiveBack() => (Zombie.spareChills ??= new Stack<TwoPartEffect>()).Push(this);
    }

    // Gives the limiter's slot back once the hit sound has had its time.
    sealed class SoundHold(Zombie zombie) : TwoPartEffect(zombie)
    {
        protected override Wait Begin() => Wait.Seconds(HitSoundHold);

        protected override void End() => Zombie.releaseHitSound();

        protected override void GiveBack() => (Zombie.spareSoundHolds ??= new Stack<TwoPartEffect>()).Push(this);
    }
}
