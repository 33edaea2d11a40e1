/*
 * Checks when clip events fire and what they do to the clip that raised them. Clips carry named
 * events, the rig's receiver has methods of those names, and it records the game time and argument
 * of the calls. The tests vary speed, looping, long steps, pausing and disabling, then compare the
 * recorded calls with times worked out from 1/60 s frames. The last ones cover events that switch
 * state, fail or find no receiver.
 */
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Platform.Tests.Animation;

public class ClipEventTests
{
    [Theory]
    // event s, speed, game s of the frame it fires on
    [InlineData(0.5f, 2f, 0.25)]
    [InlineData(0.5f, 1f, 0.5)]
    [InlineData(0.5f, 0.5f, 1.0)]
    [InlineData(0f, 1f, 1 / 60.0)]
    [InlineData(1f, 1f, 1.0)]
    public void A_clip_event_fires_once_when_the_playhead_reaches_it(float at, float speed, double expected)
    {
        // The expected time is the event time divided by the speed: 0.5 / 2 = 0.25. An event at 0
        // needs a first step to fire, hence 1/60. The 240 frames last 4 s, well past the slowest
        // clip's 2 s, so a second firing would show up.
        var rig = new Rig();
        rig.Animator(Clip.Once("atk1", 1f).Event(at, "bite")).Speed = speed;
        rig.Join();

        rig.Frames(240);

        Assert.Equal(new[] { Math.Round(expected, 6) }, rig.Receiver.Times("bite"));
    }

    [Fact]
    public void A_looping_clip_fires_its_events_again_on_every_pass()
    {
        var rig = new Rig();
        rig.Animator(Clip.Loop("ZombieWalk3", 0.5f).Event(0.25f, "bite").Event(0f, "a"));
        rig.Join();

        // Eighty frames are about 1.33 s, so the 0.5 s clip is in its third pass. "bite" comes at
        // 0.25 plus multiples of 0.5, and "a" comes on the first frame and then at the wraps.
        rig.Frames(80);

        Assert.Equal(new[] { 0.25, 0.75, 1.25 }, rig.Receiver.Times("bite"));
        Assert.Equal(new[] { Math.Round(1 / 60.0, 6), 0.5, 1.0 }, rig.Receiver.Times("a"));
    }

    [Fact]
    public void One_long_step_fires_every_event_it_crosses_in_order_with_its_argument()
    {
        var rig = new Rig();
        // Events are added out of time order to show that they fire by time. "b" and "say" share
        // 0.2 s and keep the order in which they were added, which puts "say" at index 2.
        rig.Animator(Clip.Loop("move", 0.4f).Event(0.3f, "c").Event(0.1f, "a").Event(0.2f, "b").Event(0.2f, "say", "crunch"))
            .Speed = 48; // 0.8 s of clip per frame: two passes
        rig.Join();

        rig.Frames(1);

        Assert.Equal(new[] { "a", "b", "say", "c", "a", "b", "say", "c" }, rig.Receiver.Calls.Select(c => c.Operation));
        Assert.Equal("crunch", rig.Receiver.Calls[2].Argument);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_clip_and_resuming_carries_on()
    {
        var rig = new Rig();
        var animator = rig.Animator(Clip.Loop("move", 1f).Event(0.5f, "bite"));
        rig.Join();
        // Fifteen frames bring the clip to 0.25 s, and fifteen more after the freeze reach the
        // event at 0.5 s. Any progress made during the freeze would show in the normalized time.
        rig.Frames(15);
        rig.Session.Clock.TimeScale = 0;

        rig.Frames(120);
        Assert.Equal(0, rig.Receiver.Count("bite"));
        Assert.Equal(0.25f, animator.NormalizedTime, 3);

        rig.Session.Clock.TimeScale = 1;
        rig.Frames(15);
        Assert.Equal(1, rig.Receiver.Count("bite"));
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_fires_nothing()
    {
        var rig = new Rig();
        var animator = rig.Animator(Clip.Loop("move", 1f).Rotate("Body/ArmL", (0, 0), (1, 60)).Event(0.5f, "bite"));
        rig.Join();
        rig.Frames(12);
        var held = rig.Arm.Transform.LocalRotation;

        animator.Enabled = false;
        // Sixty frames would carry the clip from 0.2 s past the event at 0.5 s if it still ran.
        rig.Frames(60);

        Assert.Equal(0, rig.Receiver.Count("bite"));
        Assert.Equal(held, rig.Arm.Transform.LocalRotation);
    }

    [Fact]
    public void An_event_that_switches_state_ends_the_old_clips_step()
    {
        var rig = new Rig();
        var animator = rig.Animator(new AnimatorController()
            .State(Clip.Once("atk", 1f).Event(0.1f, "switchState").Event(0.2f, "bite"))
            .State(Clip.Once("idle", 1f)));
        // The callback runs while the frame is still working through the clip's events. The step
        // covers 1 s and so also crosses "bite" at 0.2 s, which must be dropped once the state has
        // changed.
        rig.Receiver.WhenSwitch = () => animator.Play("idle");
        animator.Speed = 60; // the whole clip in one frame
        rig.Join();

        rig.Frames(1);

        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(0, rig.Receiver.Count("bite"));
    }

    [Fact]
    public void A_failing_event_is_logged_and_a_missing_receiver_is_warned_about()
    {
        var rig = new Rig();
        // The receiver has no method called "nobodyListens", and its "say" takes a string, so
        // passing 42 fails. Both events sit at time 0, so the first one's missing receiver must
        // not stop the second from being tried.
        rig.Animator(Clip.Once("die", 1f).Event(0f, "nobodyListens").Event(0f, "say", 42));
        rig.Join();

        rig.Frames(2);

        Assert.True(rig.Session.Log.Contains("'nobodyListens' of clip 'die' on 'Zombie' has no receiver", LogLevel.Warning));
        Assert.True(rig.Session.Log.Contains("Animation event 'say' of clip 'die' on 'Zombie' failed", LogLevel.Error));
    }
}
