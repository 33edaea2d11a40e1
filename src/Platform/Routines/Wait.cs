namespace BrambleHoldout.Platform.Routines;

/// <summary>
/// What a routine yields to wait. Besides these, a routine may yield <c>null</c> (the next frame),
/// an <see cref="IAwaitable"/> (a web request, another <see cref="Routine"/>) or an
/// <see cref="System.Collections.IEnumerator"/>, which runs nested at once and is waited for.
/// A wait holds no state of its own (the routine keeps when it ends), so one may be yielded by any
/// number of routines, and waits of the same length are shared instead of made anew each time.
/// </summary>
public abstract class Wait
{
    // Every length asked for, up to a bound: routines wait the same few lengths again and again, and a
    // slot per hash let two busy lengths push each other out. Lengths past the bound (drawn at random)
    // are made anew. One cache a thread, as battles may run side by side (the level simulator).
    const int CachedLengths = 1024;
    [ThreadStatic] static Dictionary<double, Wait>? gameCache;
    [ThreadStatic] static Dictionary<double, Wait>? realCache;

    /// <summary>Waits game seconds: stops while the time scale is 0.</summary>
    public static Wait Seconds(double seconds) => Cached(gameCache ??= new Dictionary<double, Wait>(), seconds, realTime: false);

    /// <summary>Waits real seconds, whatever the time scale.</summary>
    public static Wait Realtime(double seconds) => Cached(realCache ??= new Dictionary<double, Wait>(), seconds, realTime: true);

    public static Wait Until(Func<bool> condition) => new Condition(condition);

    public static Wait While(Func<bool> condition) => new Condition(() => !condition());

    /// <summary>Called once when a routine starts waiting on this: the time at which it is over, if it is timed.</summary>
    internal abstract double Begin(Time.Clock clock);

    internal abstract bool IsOver(Time.Clock clock, double until);

    static Wait Cached(Dictionary<double, Wait> cache, double seconds, bool realTime)
    {
        if (cache.TryGetValue(seconds, out var known))
            return known;
        var made = new Timed(seconds, realTime);
        if (cache.Count < CachedLengths)
            cache[seconds] = made;
        return made;
    }

    sealed class Timed(double seconds, bool realTime) : Wait
    {
        internal override double Begin(Time.Clock clock) => Now(clock) + seconds;
        internal override bool IsOver(Time.Clock clock, double until) => Now(clock) >= until - 1e-9;
        double Now(Time.Clock clock) => realTime ? clock.RealTime : clock.Time;
    }

    sealed class Condition(Func<bool> condition) : Wait
    {
        internal override double Begin(Time.Clock clock) => 0;
        internal override bool IsOver(Time.Clock clock, double until) => condition();
    }
}
