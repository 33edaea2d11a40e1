/*
 * Checks the reuse of routine bodies: a body taken from the pool goes back once its routine ends,
 * is cleared on the way, and is handed out again by a later take. Countdown is the body under test
 * and Runner the behaviour that runs it. A body that threw is the exception and must not be handed
 * out again.
 */
using System.Collections;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;
using BrambleHoldout.Platform.Tests.Support;

namespace BrambleHoldout.Platform.Tests.Routines;

public class RoutineBodyTests
{
    /// <summary>Counts down a few frames, then ends; it may be told to fail on its way.</summary>
    sealed class Countdown : RoutineBody<Countdown>
    {
        public List<string>? Marks;
        int left;
        bool fail;
        public int Clears;

        public static Countdown Of(List<string> marks, int frames, bool fail = false)
        {
            // The body may have been used before, and Clear resets neither left nor fail, so both
            // are set here on each take. Clears is left alone and counts over the life of the
            // object.
            var body = Take();
            body.Marks = marks;
            body.left = frames;
            body.fail = fail;
            return body;
        }

        public override bool MoveNext()
        {
            if (fail)
                throw new InvalidOperationException("broken on purpose");
            // Tests before it decrements: with 2 frames, two calls return true and the third adds
            // the mark and ends.
            if (left-- == 0)
            {
                Marks!.Add("done");
                return false;
            }
            Current = null;
            return true;
        }

        protected override void Clear()
        {
            Clears++;
            Marks = null;
        }
    }

    sealed class Runner : Behaviour
    {
        public IEnumerator Around(IEnumerator inner)
        {
            yield return inner;
        }
    }

    public enum Ending { Finished, Nested, Stopped, StopAll, ObjectDestroyed, ObjectDeactivated }

    [Theory]
    [InlineData(Ending.Finished)]
    [InlineData(Ending.Nested)]
    [InlineData(Ending.Stopped)]
    [InlineData(Ending.StopAll)]
    [InlineData(Ending.ObjectDestroyed)]
    [InlineData(Ending.ObjectDeactivated)]
    public void A_body_comes_back_once_its_routine_ends_however_it_ends(Ending ending)
    {
        var game = new TestGame();
        var r = game.Spawn<Runner>();
        var marks = new List<string>();
        // The outside endings get 100 frames, far more than the 5 played here, so the body can't
        // finish by itself first.
        var body = Countdown.Of(marks, frames: ending is Ending.Finished or Ending.Nested ? 2 : 100);
        var run = r.StartRoutine(ending == Ending.Nested ? r.Around(body) : body);
        game.Frames(1);
        switch (ending)
        {
            case Ending.Stopped: r.StopRoutine(run); break;
            case Ending.StopAll: r.StopAllRoutines(); break;
            case Ending.ObjectDestroyed: game.Scene.Destroy(r.GameObject); break;
            case Ending.ObjectDeactivated: r.GameObject.SetActive(false); break;
        }
        game.Frames(4);

        Assert.True(run.IsDone);
        Assert.Equal(ending is Ending.Finished or Ending.Nested ? ["done"] : [], marks);
        // Exactly one clear shows that the body was not returned twice; the last assertion shows
        // that it was returned at all, since the next take yields the same object.
        Assert.Equal(1, body.Clears);
        Assert.Null(body.Marks);
        Assert.Same(body, Countdown.Of(marks, 1));
    }

    [Fact]
    public void A_body_runs_again_as_new_and_an_old_run_does_not_reach_it()
    {
        var game = new TestGame();
        var r = game.Spawn<Runner>();
        var first = new List<string>();
        var old = r.StartRoutine(Countdown.Of(first, 1));
        game.Frames(3);
        var second = new List<string>();
        var again = r.StartRoutine(Countdown.Of(second, 3));
        // The old handle belongs to a finished run. Stopping it must not end the new run, even
        // though that may use the same body.
        r.StopRoutine(old);
        game.Frames(5);

        Assert.Equal(["done"], first);
        Assert.Equal(["done"], second);
        Assert.True(again.IsDone);
    }

    [Fact]
    public void A_body_that_failed_is_not_run_again()
    {
        var game = new TestGame();
        var r = game.Spawn<Runner>();
        var broken = Countdown.Of([], 3, fail: true);
        r.StartRoutine(broken);
        game.Frames(2);

        Assert.True(game.Session.Log.Contains("broken on purpose"));
        Assert.NotSame(broken, Countdown.Of([], 1));
    }
}
