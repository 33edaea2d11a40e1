using System.Collections;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Routines;

/// <summary>The scene's running routines, resumed once per frame in the order they were started.</summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> running = new();
    // Finished routines, run again by the next ones: a zombie under fire flashes many times a second.
    readonly Stack<Routine> spare = new();
    readonly Time.Clock clock;

    internal RoutineScheduler(Time.Clock clock) => this.clock = clock;

    public int Count => running.Count;

    /// <summary>
    /// Starts a routine and runs it at once up to its first wait. A behaviour that was removed or
    /// whose object is inactive starts nothing: the body is not run and the run is done.
    /// </summary>
    internal RoutineRun Start(Behaviour owner, IEnumerator body)
    {
        if (owner.IsRemoved || !owner.GameObject.ActiveInHierarchy)
        {
            var why = owner.IsRemoved ? "the behaviour was removed" : "the object is inactive";
            owner.Scene.Session.Log.Warning($"Routine of {owner.GetType().Name} on '{owner.GameObject.Path}' not started: {why}.");
            return default;
        }
        Routine routine;
        if (spare.TryPop(out var reused))
        {
            routine = reused;
            routine.Reuse(owner, body);
        }
        else
        {
            routine = new Routine(owner, body);
        }
        running.Add(routine);
        routine.RunFirst(clock);
        return new RoutineRun(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    /// <summary>
    /// Resumes every routine whose wait is over. Routines started during this pass have already
    /// run their first part and wait at least until the next frame. A routine whose behaviour was
    /// removed or whose object is inactive ends here, whatever path took it there (a behaviour
    /// disabled before its object was deactivated hears no deactivation).
    /// </summary>
    internal void Step()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.Owner.IsRemoved || !r.Owner.GameObject.ActiveInHierarchy)
                r.Stop();
            else
                r.Step(clock);
        }
        // Kept in the order they were started; the finished ones wait to be run again.
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsDone)
            {
                running[kept++] = r;
            }
            else
            {
                r.Forget();
                spare.Push(r);
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
