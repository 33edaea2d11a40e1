namespace BrambleHoldout.Platform.Routines;

/// <summary>
/// One run of a started routine. The engine runs the next routine in the bookkeeping of a finished
/// one, so a run is told apart by its number: a run kept after it ended stays done and stopping it
/// touches nothing. The default run is done. Yielding a run waits for it to end.
/// </summary>
public readonly struct RoutineRun : IAwaitable
{
    readonly Routine? routine;
    readonly int number;

    internal RoutineRun(Routine routine)
    {
        this.routine = routine;
        number = routine.Run;
    }

    /// <summary>True once this run finished or was stopped.</summary>
    public bool IsDone => routine is null || routine.Run != number || routine.IsDone;

    public void Stop()
    {
        if (!IsDone)
            routine!.Stop();
    }
}
