using System.Collections;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Routines;

/// <summary>The scene's running routines, resumed once per frame in the order they were started.</summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> running = new();
    // Finished unheld routines, run again by the next ones: a zombie under fire flashes many times a second.
    readonly Stack<Routine> spare = new();
    readonly Time.Clock clock;

    internal RoutineScheduler(Time.Clock clock) => this.clock = clock;

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        if (owner.IsRemoved || !owner.GameObject.ActiveInHierarchy)
        {
            var why = owner.IsRemoved ? "the behaviour was removed" : "the object is inactive";
            owner.Scene.Session.Log.Warning($"Routine of {owner.GetType().Name} on '{owner.GameObject.Path}' not started: {why}.");
            var dead = new Routine(owner, body);
            dead.Stop();
            return dead;
        }
        var routine = new Routine(owner, body);
        running.Add(routine);
        routine.RunFirst(clock);
        return routine;
    }

    /// <summary>
    /// Starts a routine nobody will stop or wait for by handle (it still ends with its behaviour,
    /// its object or <see cref="StopAll"/>), in the same order and with the same first step as
    /// <see cref="Start"/>.
    /// </summary>
    internal void StartUnheld(Behaviour owner, IEnumerator body)
    {
        if (owner.IsRemoved || !owner.GameObject.ActiveInHierarchy)
        {
            Start(owner, body);
            return;
        }
        Routine routine;
        if (spare.TryPop(out var reused))
        {
            routine = reused;
            routine.Reuse(owner, body);
        }
        else
        {
            routine = new Routine(owner, body, unheld: true);
        }
        running.Add(routine);
        routine.RunFirst(clock);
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
        // Kept in the order they were started; the finished unheld ones wait to be run again.
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsDone)
            {
                running[kept++] = r;
            }
            else if (r.Unheld)
            {
                r.Forget();
                spare.Push(r);
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
