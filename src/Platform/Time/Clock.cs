namespace BrambleHoldout.Platform.Time;

/// <summary>
/// The running game's time. Every step is one fixed frame of 1/60 s of real time; game time
/// advances by that times <see cref="TimeScale"/>, so a time scale of 0 pauses game time
/// (waits, movement, cooldowns) while real time goes on.
/// </summary>
public sealed class Clock
{
    public const double FixedStep = 1.0 / 60.0;

    float timeScale = 1f;

    /// <summary>Game seconds since the session began.</summary>
    public double Time { get; private set; }

    /// <summary>Real (unscaled) seconds since the session began.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds of the current frame: the fixed step times the time scale.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime => (float)FixedStep;

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    internal void Advance()
    {
        FrameCount++;
        RealTime += FixedStep;
        DeltaTime = (float)(FixedStep * timeScale);
        Time += FixedStep * timeScale;
    }
}
