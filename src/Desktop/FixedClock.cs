using BrambleHoldout.Platform.Time;

namespace BrambleHoldout.Desktop;

/// <summary>
/// Game time in the session's fixed steps (<see cref="Clock.FixedStep"/>). Real time accumulates and is paid out in whole steps, at
/// most <see cref="MaxStepsPerFrame"/> a frame: after a long stall the game slows down instead of
/// running a burst of catch-up steps.
/// </summary>
public sealed class FixedClock
{
    public const double Step = Clock.FixedStep;
    public const int MaxStepsPerFrame = 5;

    double owed;

    /// <summary>Steps taken since the start.</summary>
    public long Steps { get; private set; }

    /// <summary>Game seconds since the start.</summary>
    public double Time => Steps * Step;

    /// <summary>
    /// Adds real elapsed time and returns how many steps to run this frame: at <paramref name="speed"/> 2
    /// (the battle's speed-up) every step the real time owes is run twice over.
    /// </summary>
    public int Advance(double realSeconds, int speed = 1)
    {
        owed += Math.Max(0, realSeconds);
        int steps = (int)Math.Floor(owed / Step + 1e-9);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            owed = 0;
        }
        else
        {
            owed -= steps * Step;
        }
        return steps * Math.Max(1, speed);
    }

    /// <summary>Counts one step as run.</summary>
    public void Tick() => Steps++;
}
