/*
 * Checks that a routine built from a Steps list behaves like the same routine written as an
 * iterator. Walker holds both forms, and they change the same fields and leave the same marks.
 * Play runs one form in a game of its own, so the frame numbers in the two lists of marks can be
 * compared directly.
 */
using System.Collections;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;
using BrambleHoldout.Platform.Tests.Support;

namespace BrambleHoldout.Platform.Tests.Routines;

public class StepsTests
{
    sealed class Walker : Behaviour
    {
        public readonly List<string> Marks = new();
        public int Rounds;
        public bool Hungry;

        void Mark(string what) => Marks.Add(what + "@" + Time.FrameCount);

        /// <summary>
        /// Must stay above Walk: static fields are initialised in textual order, and Walk would
        /// otherwise be built with a null Bite. The lambdas are static and capture nothing, so the
        /// state stays in the walker passed to them.
        /// </summary>
        static readonly Steps<Walker> Bite = Steps<Walker>.Once()
            .Do(static w => w.Mark("bite"))
            .NextFrame()
            .Do(static w => w.Mark("chew"));

        /// <summary>
        /// The condition is tested before each round, and the wait is worked out anew each time:
        /// 0.05, 0.10 and 0.15 seconds, or 3, 6 and 9 frames.
        /// </summary>
        static readonly Steps<Walker> Walk = Steps<Walker>.While(static w => w.Rounds < 3)
            .Do(static w => w.Rounds++)
            .If(static w => w.Hungry, Bite, Steps<Walker>.Once().Do(static w => w.Mark("step")))
            .Wait(static w => w.Rounds * 0.05)
            .Run(static w => w.Inner())
            .Do(static w => w.Mark("round"));

        public IEnumerator Scripted() => Walk.On(this);

        // The same routine as an iterator.
        public IEnumerator Written()
        {
            while (Rounds < 3)
            {
                Rounds++;
                if (Hungry)
                {
                    Mark("bite");
                    yield return null;
                    Mark("chew");
                }
                else
                {
                    Mark("step");
                }
                yield return Wait.Seconds(Rounds * 0.05);
                yield return Inner();
                Mark("round");
            }
        }

        IEnumerator Inner()
        {
            Mark("inner");
            yield return null;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steps_run_as_the_iterator_they_stand_for(bool hungry)
    {
        List<string> Play(Func<Walker, IEnumerator> body)
        {
            var game = new TestGame();
            var w = game.Spawn<Walker>();
            w.Hungry = hungry;
            game.Frames(1);
            w.StartRoutine(body(w));
            game.Frames(60);
            return w.Marks;
        }

        var written = Play(w => w.Written());
        Assert.Equal(written, Play(w => w.Scripted()));
        // Guards against two equally empty lists. Three rounds leave step, inner and round, or
        // bite, chew, inner and round when hungry.
        Assert.Equal(hungry ? 12 : 9, written.Count);
    }

    [Fact]
    public void A_while_list_whose_test_fails_at_once_runs_nothing()
    {
        var game = new TestGame();
        var w = game.Spawn<Walker>();
        w.Rounds = 3;
        var run = w.StartRoutine(w.Scripted());
        Assert.True(run.IsDone);
        Assert.Empty(w.Marks);
    }
}
