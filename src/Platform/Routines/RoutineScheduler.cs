using System.Collections;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Routines;

/// <summary>The scene's running routines, resumed once per frame in the order they were started.</summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> running = new();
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
        running.RemoveAll(static r => r.IsDone);
    }
}
