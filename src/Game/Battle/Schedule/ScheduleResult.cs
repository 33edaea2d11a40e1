namespace BrambleHoldout.Game.Battle.Schedule;

/// <summary>
/// What reading a wave schedule gave: the schedule, or why there is none. Without a schedule the
/// spawner ends the level instead of waiting for zombies that never come.
/// </summary>
public sealed record ScheduleResult
{
    ScheduleResult(TimeNodes? timeNodes, string error)
    {
        this.timeNodes = timeNodes;
        Error = error;
    }

    /// <summary>The usable nodes of the file, or null when it could not be used at all.</summary>
    public TimeNodes? timeNodes { get; }

    /// <summary>Why the file could not be used; empty when it could.</summary>
    public string Error { get; }

    public bool IsUsable => timeNodes is not null;

    public static ScheduleResult Of(TimeNodes timeNodes) => new(timeNodes, "");

    public static ScheduleResult Failed(string error) => new(null, error);
}
