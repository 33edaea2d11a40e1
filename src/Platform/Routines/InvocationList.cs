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
        public required Behaviour Target;
        public required string Operation;
        public double Due;
        public double Rate;
        public bool Cancelled;
    }

    readonly List<Invocation> pending = new();
    readonly Time.Clock clock;

    internal InvocationList(Time.Clock clock) => this.clock = clock;

    internal void Add(Behaviour target, string operation, float delay, float rate)
    {
        if (!MethodCache.Has(target, operation))
        {
            target.Scene.Session.Log.Error($"{target.GetType().Name} on '{target.GameObject.Path}' has no operation '{operation}' to call.");
            return;
        }
        pending.Add(new Invocation { Target = target, Operation = operation, Due = clock.Time + Math.Max(0, delay), Rate = rate });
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
            i.Target.Guard(() => MethodCache.Call(i.Target, i.Operation, null), i.Operation);
        }
        pending.RemoveAll(static i => i.Cancelled || i.Target.IsRemoved);
    }
}
