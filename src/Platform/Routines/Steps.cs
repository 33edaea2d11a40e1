using System.Collections;

namespace BrambleHoldout.Platform.Routines;

/// <summary>
/// A routine written once, as a list of steps, for owners of type <typeparamref name="T"/>: do this,
/// wait so long, if this then those steps. A kind keeps its lists in static fields and starts one with
/// <see cref="On"/>; the run is a reusable body, so a routine started for every volley or every bite
/// makes no garbage. Steps run in order as the lines of an iterator would, a branch in the same step
/// as its test. A list made with <see cref="While"/> starts over while its test holds.
/// </summary>
public sealed class Steps<T> where T : class
{
    enum Kind { Do, Wait, Frame, Branch, Nest }

    readonly record struct Step(Kind Kind, Action<T>? Act = null, Func<T, double>? Seconds = null,
        Func<T, bool>? Test = null, Steps<T>? Then = null, Steps<T>? Else = null, Func<T, IEnumerator>? Body = null);

    readonly List<Step> steps = new();
    readonly Func<T, bool>? repeatWhile;

    Steps(Func<T, bool>? repeatWhile) => this.repeatWhile = repeatWhile;

    /// <summary>Steps that run once.</summary>
    public static Steps<T> Once() => new(null);

    /// <summary>Steps that run while <paramref name="test"/> holds, tested before each round (a <c>while</c> loop).</summary>
    public static Steps<T> While(Func<T, bool> test) => new(test);

    /// <summary>Steps that start over for as long as the routine runs.</summary>
    public static Steps<T> Forever() => new(static _ => true);

    public Steps<T> Do(Action<T> act) => Add(new Step(Kind.Do, Act: act));

    /// <summary>Waits game seconds.</summary>
    public Steps<T> Wait(double seconds) => Add(new Step(Kind.Wait, Seconds: _ => seconds));

    /// <summary>Waits as many game seconds as <paramref name="seconds"/> says when the step comes.</summary>
    public Steps<T> Wait(Func<T, double> seconds) => Add(new Step(Kind.Wait, Seconds: seconds));

    /// <summary>Waits until the next frame.</summary>
    public Steps<T> NextFrame() => Add(new Step(Kind.Frame));

    /// <summary>Runs <paramref name="then"/> if <paramref name="test"/> holds, else <paramref name="otherwise"/> (if any), and goes on after it.</summary>
    public Steps<T> If(Func<T, bool> test, Steps<T> then, Steps<T>? otherwise = null) =>
        Add(new Step(Kind.Branch, Test: test, Then: then, Else: otherwise));

    /// <summary>Runs the routine body <paramref name="body"/> makes, waits for it to end and goes on.</summary>
    public Steps<T> Run(Func<T, IEnumerator> body) => Add(new Step(Kind.Nest, Body: body));

    /// <summary>A routine body that runs these steps for <paramref name="owner"/>.</summary>
    public IEnumerator On(T owner) => Runner.Of(this, owner);

    Steps<T> Add(Step step)
    {
        steps.Add(step);
        return this;
    }

    sealed class Runner : RoutineBody<Runner>
    {
        Steps<T> script = null!;
        T owner = null!;
        int next;

        public static Runner Of(Steps<T> script, T owner)
        {
            var run = Take();
            run.script = script;
            run.owner = owner;
            run.next = 0;
            return run;
        }

        public override bool MoveNext()
        {
            var steps = script.steps;
            while (true)
            {
                if (next == 0 && script.repeatWhile is { } test && !test(owner))
                    return false;
                if (next == steps.Count)
                {
                    if (script.repeatWhile is null)
                        return false;
                    next = 0;
                    continue;
                }
                var step = steps[next++];
                switch (step.Kind)
                {
                    case Kind.Do:
                        step.Act!(owner);
                        continue;
                    case Kind.Wait:
                        Current = Routines.Wait.Seconds(step.Seconds!(owner));
                        return true;
                    case Kind.Frame:
                        Current = null;
                        return true;
                    case Kind.Branch:
                        var branch = step.Test!(owner) ? step.Then : step.Else;
                        if (branch is null)
                            continue;
                        Current = branch.On(owner);
                        return true;
                    default:
                        Current = step.Body!(owner);
                        return true;
                }
            }
        }

        protected override void Clear()
        {
            script = null!;
            owner = null!;
        }
    }
}
