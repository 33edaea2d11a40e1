using System.Collections;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Routines;

/// <summary>
/// The bookkeeping of a running routine: an iterator whose yields say how long to wait before it goes
/// on. It ends when the iterator finishes, when it is stopped, or when its behaviour's object is
/// deactivated or destroyed. Yielding another routine's run or an <see cref="IAwaitable"/> waits for it.
/// Once done it runs the next routine started (see <see cref="RoutineRun"/>), and the bodies it ran
/// that were written for reuse (<see cref="RoutineBody"/>) go back to their spares.
/// </summary>
internal sealed class Routine
{
    // The iterator being run, and those it was nested in. The stack is made with the routine, room for
    // a nesting included: a routine runs one body after another, and a nesting one may come at any time.
    IEnumerator? top;
    readonly Stack<IEnumerator> enclosing = new(2);
    object? waitingOn;
    double waitUntil;
    long frameStartedWaiting;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        top = body;
    }

    public Behaviour Owner { get; private set; }

    /// <summary>Which run this is: it counts up each time the bookkeeping is reused.</summary>
    internal int Run { get; private set; }

    /// <summary>Makes a finished routine new again for another body.</summary>
    internal void Reuse(Behaviour owner, IEnumerator body)
    {
        Run++;
        Owner = owner;
        top = body;
        waitingOn = null;
        waitUntil = 0;
        frameStartedWaiting = 0;
        IsDone = false;
    }

    /// <summary>
    /// Lets go of the owner and bodies of a finished routine kept for reuse; bodies stopped halfway
    /// that were written for reuse go back to their spares, as do those that finished.
    /// </summary>
    internal void Forget()
    {
        Owner = null!;
        GiveBack(top);
        top = null;
        while (enclosing.Count > 0)
            GiveBack(enclosing.Pop());
        waitingOn = null;
    }

    static void GiveBack(IEnumerator? body) => (body as RoutineBody)?.GiveBack();

    /// <summary>True once finished or stopped.</summary>
    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    /// <summary>
    /// Resumes the routine if its wait is over, then runs it to its next wait. A wait never ends in
    /// the frame it began: <c>null</c>, a zero-second wait or an already-true condition resume in the
    /// routine phase of the next frame. A nested iterator's first part runs at once, in the same step.
    /// </summary>
    internal void Step(Time.Clock clock)
    {
        if (IsDone)
            return;
        if (waitingOn is not null || frameStartedWaiting == clock.FrameCount)
        {
            if (frameStartedWaiting == clock.FrameCount || !IsOver(clock))
                return;
        }
        waitingOn = null;
        Advance(clock);
    }

    /// <summary>Runs the routine at once up to its first wait, as when it is started.</summary>
    internal void RunFirst(Time.Clock clock) => Advance(clock);

    void Advance(Time.Clock clock)
    {
        while (!IsDone && top is not null)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A body that failed halfway is not run again.
                top = null;
                IsDone = true;
                Owner.GameObject.Scene?.Session.Log.Error($"Routine of {Owner.GetType().Name} on '{Owner.GameObject.Path}' failed: {e}");
                return;
            }
            if (IsDone)
                return;
            if (!moved)
            {
                GiveBack(top);
                top = enclosing.Count > 0 ? enclosing.Pop() : null;
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                enclosing.Push(top);
                top = nested;
                continue;
            }
            if (yielded is Wait wait)
                waitUntil = wait.Begin(clock);
            waitingOn = yielded;
            frameStartedWaiting = clock.FrameCount;
            return;
        }
        IsDone = true;
    }

    bool IsOver(Time.Clock clock) => waitingOn switch
    {
        null => true,
        Wait w => w.IsOver(clock, waitUntil),
        IAwaitable a => a.IsDone,
        _ => true,
    };
}
