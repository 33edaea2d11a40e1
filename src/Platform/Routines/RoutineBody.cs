using System.Collections;

namespace BrambleHoldout.Platform.Routines;

/// <summary>
/// A routine body written by hand as a small state machine, for routines started several times a
/// second: the scheduler takes it back when its routine ends, however it ends, and
/// <see cref="RoutineBody{T}.Take"/> hands it out again, so starting one makes no garbage. Its locals
/// are fields, set by the method that takes one; <see cref="Clear"/> lets go of what it referred to.
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    public object? Current { get; protected set; }

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException();

    /// <summary>Lets go of the objects this run worked on.</summary>
    protected abstract void Clear();

    internal void GiveBack()
    {
        Current = null;
        Clear();
        Return();
    }

    private protected abstract void Return();
}

/// <summary>A <see cref="RoutineBody"/> of one kind, with its spares (one set a thread, as battles may run side by side).</summary>
public abstract class RoutineBody<T> : RoutineBody where T : RoutineBody<T>, new()
{
    [ThreadStatic] static Stack<T>? spares;

    /// <summary>A spare body of this kind, or a new one.</summary>
    protected static T Take() => spares is not null && spares.TryPop(out var body) ? body : new T();

    private protected sealed override void Return() => (spares ??= new Stack<T>()).Push((T)this);
}
