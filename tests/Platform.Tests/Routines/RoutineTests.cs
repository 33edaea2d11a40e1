/*
 * Pins down when routines and delayed calls run, wait and stop. Tests spawn a Runner in a
 * TestGame, advance it by whole frames and read its marks, which carry the frame number, or its
 * counters. One game second is 60 frames at time scale 1, so expected frames follow from the
 * waits. StartRoutine runs the body up to its first yield before it returns, which is why a begin
 * mark bears the frame of the start.
 */
using System.Collections;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Routines;
using BrambleHoldout.Platform.Tests.Support;

namespace BrambleHoldout.Platform.Tests.Routines;

public class RoutineTests
{
    sealed class Runner : Behaviour
    {
        public readonly List<string> Marks = new();
        public int Calls;

        public IEnumerator Seconds(double s, bool real)
        {
            Marks.Add("begin@" + Time.FrameCount);
            yield return real ? Wait.Realtime(s) : Wait.Seconds(s);
            Marks.Add("end@" + Time.FrameCount);
        }

        /// <summary>
        /// Shows the two kinds of yield: null resumes one frame later, while a nested routine
        /// begins in the same frame and its parent goes on in the frame it ends. Started at frame
        /// 0, the marks are a@0, b@1, c@1, d@2.
        /// </summary>
        public IEnumerator Frames()
        {
            Marks.Add("a@" + Time.FrameCount);
            yield return null;
            Marks.Add("b@" + Time.FrameCount);
            yield return Inner();
            Marks.Add("d@" + Time.FrameCount);
        }

        IEnumerator Inner()
        {
            Marks.Add("c@" + Time.FrameCount);
            yield return null;
        }

        public void Tick() => Calls++;

        public int Loops;

        /// <summary>Starts the loop and a repeating call again from its own OnDestroy.</summary>
        public bool RestartWhenDestroyed;

        /// <summary>
        /// Has no end of its own, so a test that finds it done knows that something stopped it.
        /// Loops grows by one at the start and at each resume.
        /// </summary>
        public IEnumerator Loop()
        {
            while (true)
            {
                Loops++;
                yield return null;
            }
        }

        /// <summary>
        /// Tries to start new work during removal, to show that neither the routine nor the
        /// repeating call outlives the behaviour.
        /// </summary>
        protected override void OnDestroy()
        {
            if (!RestartWhenDestroyed)
                return;
            StartRoutine(Loop());
            InvokeRepeating(nameof(Tick), 0, 0.05f);
        }
    }

    [Theory]
    // 1 game second at time scale 1 is 60 frames after the start.
    [InlineData(false, 1f, "end@61")]
    // Game-time waits stop while paused; real-time waits do not.
    [InlineData(false, 0f, null)]
    [InlineData(true, 0f, "end@61")]
    public void Waits_count_game_or_real_time(bool real, float timeScale, string? expectedEnd)
    {
        var game = new TestGame();
        var r = game.Spawn<Runner>();
        game.Frames(1);
        game.Session.Clock.TimeScale = timeScale;
        r.StartRoutine(r.Seconds(1, real));
        game.Frames(120);
        Assert.Equal("begin@1", r.Marks[0]);
        // At time scale 0 the game-time wait never ends, so the begin mark stays alone after 120
        // frames.
        if (expectedEnd is null)
            Assert.Single(r.Marks);
        else
            Assert.Equal(expectedEnd, r.Marks[1]);
    }

    [Fact]
    public void Null_waits_a_frame_and_a_nested_routine_runs_at_once()
    {
        var game = new TestGame();
        var r = game.Spawn<Runner>();
        r.StartRoutine(r.Frames());
        game.Frames(3);
        Assert.Equal(new[] { "a@0", "b@1", "c@1", "d@2" }, r.Marks);
    }

    [Fact]
    public void Routine_stops_with_its_object_but_not_with_its_behaviour()
    {
        var game = new TestGame();
        var r = game.Spawn<Runner>();
        var running = r.StartRoutine(r.Seconds(0.5, false));
        // Disabling the behaviour leaves its routine running: half a second is 30 frames, so both
        // marks are there after 40.
        r.Enabled = false;
        game.Frames(40);
        Assert.True(running.IsDone);
        Assert.Equal(2, r.Marks.Count);

        r.Enabled = true;
        var stopped = r.StartRoutine(r.Seconds(0.5, false));
        // Switching the object off ends the routine for good, and switching it on again does not
        // resume it. The third mark is the begin mark written at the start; no end mark follows.
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        game.Frames(40);
        Assert.True(stopped.IsDone);
        Assert.Equal(3, r.Marks.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_removed_behaviour_runs_nothing_more_though_its_object_stays(bool wholeObject)
    {
        var game = new TestGame();
        var r = game.Spawn<Runner>();
        r.RestartWhenDestroyed = true;
        var loop = r.StartRoutine(r.Loop());
        r.InvokeRepeating(nameof(Runner.Tick), 0.05f, 0.05f);
        game.Frames(10);
        Assert.True(r.Loops > 0 && r.Calls > 0);

        if (wholeObject)
            game.Scene.Destroy(r.GameObject);
        else
            game.Scene.Destroy(r);
        // One frame lets the removal and OnDestroy happen before the counters are read. Anything
        // still alive would then show within 30 frames, as the loop counts every frame and the
        // call repeats every 3.
        game.Frames(1);
        var (loops, calls) = (r.Loops, r.Calls);
        game.Frames(30);

        Assert.True(loop.IsDone);
        Assert.Equal((loops, calls), (r.Loops, r.Calls));
        Assert.Equal(wholeObject, r.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_disabled_behaviours_routine_still_ends_when_its_object_is_deactivated()
    {
        var game = new TestGame();
        var r = game.Spawn<Runner>();
        var loop = r.StartRoutine(r.Loop());
        r.Enabled = false;
        game.Frames(2);
        r.GameObject.SetActive(false);
        // Read straight after the deactivation, with no frame in between, so even one late resume
        // would show.
        var loops = r.Loops;
        game.Frames(5);

        Assert.True(loop.IsDone);
        Assert.Equal(loops, r.Loops);
    }

    [Fact]
    public void Delayed_call_fires_on_an_inactive_object_and_ends_with_it()
    {
        var game = new TestGame();
        var r = game.Spawn<Runner>();
        // Unlike a routine, a delayed call keeps its time while the object is inactive. It falls
        // due after 30 frames.
        r.Invoke(nameof(Runner.Tick), 0.5f);
        r.GameObject.SetActive(false);
        game.Frames(30);
        Assert.Equal(1, r.Calls);

        r.InvokeRepeating(nameof(Runner.Tick), 0, 0.25f);
        // A quarter second is 15 frames, so 31 frames hold the first call and two repeats. With
        // the earlier single call that makes 1 + 3.
        game.Frames(31);
        Assert.Equal(1 + 3, r.Calls);
        Assert.True(r.IsInvoking(nameof(Runner.Tick)));
        game.Scene.Destroy(r.GameObject);
        game.Frames(60);
        Assert.Equal(1 + 3, r.Calls);
    }

    [Fact]
    public void Cancelling_by_name_stops_only_that_call()
    {
        var game = new TestGame();
        var r = game.Spawn<Runner>();
        r.InvokeRepeating(nameof(Runner.Tick), 0.1f, 0.1f);
        // Cancelled before the first delay has passed, so no call is ever made.
        r.CancelInvoke(nameof(Runner.Tick));
        game.Frames(60);
        Assert.Equal(0, r.Calls);
        Assert.False(r.IsInvoking(nameof(Runner.Tick)));
    }

    [Fact]
    public void Calling_an_unknown_operation_is_reported()
    {
        var game = new TestGame();
        var r = game.Spawn<Runner>();
        r.Invoke("noSuchThing", 0);
        // No frame is played: the unknown name is reported by Invoke itself, not when the call
        // would fall due.
        Assert.True(game.Session.Log.Contains("no operation 'noSuchThing'"));
    }

    [Fact]
    public void A_finished_routine_runs_the_next_one_and_a_kept_old_run_stays_done()
    {
        var game = new TestGame();
        var r = game.Spawn<Runner>();
        game.Frames(1);
        var first = r.StartRoutine(r.Seconds(0.1, real: false));
        var held = r.StartRoutine(r.Seconds(1, real: false));
        // The first wait of 0.1 seconds takes 6 frames, from 1 to 7. These ten frames lead to
        // frame 11, where the next two routines start and end at 17, while the held one runs on to
        // 61.
        game.Frames(10);
        // The first has ended and its bookkeeping is free; the next one takes it.
        var second = r.StartRoutine(r.Seconds(0.1, real: false));
        var third = r.StartRoutine(r.Seconds(0.1, real: false));
        Assert.True(first.IsDone);
        Assert.False(second.IsDone);
        // A handle to a finished run must stay harmless after its bookkeeping has passed to
        // another run; otherwise this would stop the second routine and its end@17 would be
        // missing.
        r.StopRoutine(first);
        Assert.False(held.IsDone);
        game.Frames(10);
        Assert.Equal(["begin@1", "begin@1", "end@7", "begin@11", "begin@11", "end@17", "end@17"], r.Marks);
        Assert.True(second.IsDone && third.IsDone);
        Assert.False(held.IsDone);
        game.Frames(50);
        Assert.True(held.IsDone);
        Assert.Equal("end@61", r.Marks[^1]);
        // A handle that was never given a routine also counts as done.
        Assert.True(default(RoutineRun).IsDone);
    }

    [Fact]
    public void Routines_stop_with_stop_all_and_with_their_object()
    {
        var game = new TestGame();
        var r = game.Spawn<Runner>();
        game.Frames(1);
        r.StartRoutine(r.Seconds(0.1, real: false));
        // Stops what is running at that moment and does not block later starts: the first routine
        // leaves just its begin mark, yet the loop started next runs.
        r.StopAllRoutines();
        r.StartRoutine(r.Loop());
        game.Frames(3);
        r.GameObject.SetActive(false);
        game.Frames(3);
        Assert.Equal(["begin@1"], r.Marks);
        // Once as it starts, then once a frame until its object goes.
        Assert.Equal(4, r.Loops);
    }

    [Fact]
    public void Waits_of_one_length_are_shared_however_many_other_lengths_come_between()
    {
        var first = Wait.Seconds(1.5);
        // None of these lengths equals 1.5, as that would need i = 10.5. The first wait must
        // therefore survive 300 other requests.
        for (var i = 1; i <= 300; i++)
            Wait.Seconds(i / 7.0);
        Assert.Same(first, Wait.Seconds(1.5));
        Assert.NotSame(first, Wait.Realtime(1.5));
    }
}
