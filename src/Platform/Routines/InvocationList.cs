using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Routines;

/// <summary>
/// Delayed and repeating calls of a behaviour's operation by name, in game time. They keep running
/// while the object is inactive and end when the behaviour is destroyed or the call is cancelled.
/// A call comes due in the delayed-call phase of the first frame whose game time reaches it, so a
/// delay of 0 asked for during an update runs later in the same frame.
/// </summary>
public sealed class InvocationList
{
    sealed class Invocation
    {
        public Behaviour Target = null!;
        public string Operation = "";
        public double Due;
        public double Rate;
        public bool Cancelled;
    }

    readonly List<Invocation> pending = new();
    // Finished calls, reused by the next ones: a plant that calls itself every few seconds makes no garbage.
    readonly List<Invocation> spare = new();
    readonly Time.Clock clock;

    internal InvocationList(Time.Clock clock) => this.clock = clock;

    internal void Add(Behaviour target, string operation, float delay, float rate)
    {
        if (!MethodCache.Has(target, operation))
        {
            target.Scene.Session.Log.Error($"{target.GetType().Name} on '{target.GameObject.Path}' has no operation '{operation}' to call.");
            return;
        }
        Invocation call;
        if (spare.Count > 0)
        {
            call = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            call = new Invocation();
        }
        call.Target = target;
        call.Operation = operation;
        call.Due = clock.Time + Math.Max(0, delay);
        call.Rate = rate;
        call.Cancelled = false;
        pending.Add(call);
    }

    internal void Cancel(Behaviour target, string? operation)
    {
        foreach (var i in pending)
        {
            if (i.Target == target && (operation is null || i.Operation == operation))
                i.Cancelled = true;
        }
    }

    internal bool IsPending(Behaviour target, string operation)
    {
        foreach (var i in pending)
        {
            if (!i.Cancelled && i.Target == target && i.Operation == operation)
                return true;
        }
        return false;
    }

    internal void Step()
    {
        var count = pending.Count;
        for (var n = 0; n < count; n++)
        {
            var i = pending[n];
            if (i.Cancelled || i.Target.IsRemoved || clock.Time < i.Due - 1e-9)
                continue;
            if (i.Rate > 0)
                i.Due += i.Rate;
            else
                i.Cancelled = true;
            i.Target.Guard(static (b, operation) => MethodCache.Call(b, operation, null), i.Operation, i.Operation);
        }
        // Kept in order, as they were asked for; the finished ones go to the spares.
        var kept = 0;
        for (var n = 0; n < pending.Count; n++)
        {
            var i = pending[n];
            if (i.Cancelled || i.Target.IsRemoved)
            {
                i.Target = null!;
                spare.Add(i);
            }
            else
            {
                pending[kept++] = i;
            }
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }
}
