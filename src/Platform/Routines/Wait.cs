namespace BrambleHoldout.Platform.Routines;

/// <summary>
/// What a routine yields to wait. Besides these, a routine may yield <c>null</c> (the next frame),
/// an <see cref="IAwaitable"/> (a web request, another <see cref="Routine"/>) or an
/// <see cref="System.Collections.IEnumerator"/>, which runs nested at once and is waited for.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits game seconds: stops while the time scale is 0.</summary>
    public static Wait Seconds(double seconds) => new GameSeconds(seconds);

    /// <summary>Waits real seconds, whatever the time scale.</summary>
    public static Wait Realtime(double seconds) => new RealSeconds(seconds);

    public static Wait Until(Func<bool> condition) => new Condition(condition);

    public static Wait While(Func<bool> condition) => new Condition(() => !condition());

    /// <summary>Called once when the routine starts waiting on this.</summary>
    internal abstract void Begin(Time.Clock clock);

    internal abstract bool IsOver(Time.Clock clock);

    sealed class GameSeconds(double seconds) : Wait
    {
        double until;
        internal override void Begin(Time.Clock clock) => until = clock.Time + seconds;
        internal override bool IsOver(Time.Clock clock) => clock.Time >= until - 1e-9;
    }

    sealed class RealSeconds(double seconds) : Wait
    {
        double until;
        internal override void Begin(Time.Clock clock) => until = clock.RealTime + seconds;
        internal override bool IsOver(Time.Clock clock) => clock.RealTime >= until - 1e-9;
    }

    sealed class Condition(Func<bool> condition) : Wait
    {
        internal override void Begin(Time.Clock clock) { }
        internal override bool IsOver(Time.Clock clock) => condition();
    }
}
