/*
 * Exercises the animator through a small rig: parameters that drive state changes, playing by
 * name, restarting on enable, and tracks that pose child parts by path. A test builds a controller
 * or a single clip, attaches it to the rig, joins the rig to the scene and then steps whole
 * frames. A frame is 1/60 s, so the expected poses and times follow from the frame count. Warnings
 * are read back from the session log, and the last test measures allocation.
 */
using System.Numerics;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The first state listed is where the animator starts, and "Walk" begins true, so the attack
    /// needs two changes: "Attack" on and "Walk" off. "ZombieDead" leaves for "gone", which has no
    /// clip, without a condition, so that step waits for the 0.5 s clip to run out.
    /// </summary>
    static AnimatorController ZombieController() => new AnimatorController()
        .Bool("Walk", true).Bool("Attack").Bool("Die")
        .State(Clip.Loop("ZombieWalk3", 1f))
        .State(Clip.Loop("ZombieAttack", 1f))
        .State(Clip.Once("ZombieDead", 0.5f))
        .State("gone", null)
        .Transition("ZombieWalk3", "ZombieAttack", ("Attack", true), ("Walk", false))
        .Transition("ZombieAttack", "ZombieWalk3", ("Attack", false))
        .FromAnyState("ZombieDead", ("Die", true))
        .Transition("ZombieDead", "gone");

    [Fact]
    public void Parameters_drive_the_states_and_an_unconditioned_transition_waits_for_the_clip_end()
    {
        var rig = new Rig();
        var animator = rig.Animator(ZombieController());
        rig.Join();
        rig.Frames(1);
        Assert.Equal("ZombieWalk3", animator.CurrentState);
        Assert.True(animator.GetBool("Walk"));

        animator.SetBool("Attack", true);
        rig.Frames(1);
        Assert.Equal("ZombieWalk3", animator.CurrentState); // "Walk" still holds it back

        animator.SetBool("Walk", false);
        rig.Frames(1);
        Assert.Equal("ZombieAttack", animator.CurrentState);

        animator.SetBool("Die", true);
        rig.Frames(1);
        Assert.Equal("ZombieDead", animator.CurrentState);
        // The dead clip lasts 0.5 s, which is 30 frames. After 29 more frames the state still
        // holds, and the next one leaves it. "Die" stays true throughout, so an any-state
        // transition that re-entered its own target would keep restarting the clip and never reach
        // "gone".
        rig.Frames(29);
        Assert.Equal("ZombieDead", animator.CurrentState); // any-state does not re-enter itself
        rig.Frames(1);
        Assert.Equal("gone", animator.CurrentState);
    }

    [Fact]
    public void Play_by_name_lets_the_current_state_run_on_unless_a_time_is_given()
    {
        var rig = new Rig();
        var animator = rig.Animator(ZombieController());
        rig.Join();
        rig.Frames(30);

        // Thirty frames into a 1 s clip is a normalized time of 0.5. Playing the running state
        // without a time keeps that position, while an explicit 0 rewinds it.
        animator.Play("ZombieWalk3");
        Assert.Equal(0.5f, animator.NormalizedTime, 3);

        animator.Play("ZombieWalk3", 0);
        Assert.Equal(0f, animator.NormalizedTime);

        animator.Play("ZombieAttack");
        Assert.True(animator.IsInState("ZombieAttack"));
    }

    [Fact]
    public void Unknown_states_and_parameters_are_reported_once_and_change_nothing()
    {
        var rig = new Rig();
        var animator = rig.Animator(ZombieController());
        rig.Join();

        animator.Play("ZombieRun");
        // Setting the unknown parameter three times and finding a single log entry shows that the
        // report is not repeated per call, which matters for code that sets parameters every
        // frame.
        for (var i = 0; i < 3; i++)
            animator.SetBool("Run", true);

        Assert.Equal("ZombieWalk3", animator.CurrentState);
        Assert.False(animator.GetBool("Run"));
        Assert.Single(rig.Session.Log.Recent, e => e.Text.Contains("no parameter 'Run'"));
        Assert.True(rig.Session.Log.Contains("no state 'ZombieRun'", LogLevel.Warning));
    }

    [Fact]
    public void Going_live_again_restarts_the_default_state_or_the_one_asked_for_meanwhile()
    {
        var rig = new Rig();
        var animator = rig.Animator(ZombieController());
        rig.Root.AddComponent<Animator>(); // a second animator must not disturb the first
        // Disabled before joining, so the state asked for below has to be remembered until the
        // animator is enabled. The assertion follows without a frame in between, so enabling must
        // enter the state at once.
        animator.Enabled = false;
        rig.Join();

        animator.Play("ZombieAttack");
        animator.Enabled = true;
        Assert.Equal("ZombieAttack", animator.CurrentState);

        rig.Frames(20);
        // The earlier request for "ZombieAttack" was used up by the first enable. With nothing
        // asked for while it is off this time, the animator falls back to the default state at
        // time 0.
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.Equal("ZombieWalk3", animator.CurrentState);
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void Tracks_pose_the_parts_by_path_between_their_keys()
    {
        var rig = new Rig();
        var closed = new Sprite("Sprites/Zombies/Head_closed", new Vector2(30), new Vector2(0.5f));
        // Part paths are relative to the object that carries the animator, so "Body/ArmL" starts
        // below the root. The call to Eased shapes the scale track before it; the rotation and
        // move tracks stay linear.
        rig.Animator(Clip.Loop("move", 1.2f)
            .Rotate("Body/ArmL", (0, -10), (0.6f, 15), (1.2f, -10))
            .Move("Body", (0, 0, 0), (1.2f, 0.6f, -1.2f))
            .Scale("Body/Head", (0, 1), (1.2f, 2)).Eased(Ease.InOut)
            .Swap("Body/Head", (0, null), (0.5f, closed))
            .Tint("Body/ArmL", (0, Rgba.White), (1.2f, Rgba.Black)));
        rig.Join();

        rig.Frames(18); // 0.3 s
        // At 0.3 s the arm is halfway to its 0.6 s key: -10 + 25 * 0.5 = 2.5. The move, scale and
        // tint tracks span 1.2 s and are a quarter through, so the body's x is 0.6 * 0.25 = 0.15
        // and the red is 1 - 0.25 = 0.75. A swap does not blend: the null of its first key holds
        // until 0.5 s.
        Assert.Equal(2.5f, rig.Arm.Transform.LocalRotation, 3);
        Assert.Equal(new Vector3(0.15f, -0.3f, 0), rig.Arm.Transform.Parent!.LocalPosition);
        Assert.Equal(1.15625f, rig.Head.Transform.LocalScale.X, 4); // smoothstep of a quarter
        Assert.Null(rig.Head.Sprite);
        Assert.Equal(0.75f, rig.Arm.Color.R, 3);

        rig.Frames(18); // 0.6 s
        Assert.Equal(15f, rig.Arm.Transform.LocalRotation, 3);
        Assert.Same(closed, rig.Head.Sprite);
    }

    [Fact]
    public void A_state_that_does_not_animate_a_part_puts_it_back()
    {
        var rig = new Rig();
        // Set before the rig joins, so 5 degrees is the resting rotation that the arm must return
        // to, rather than zero.
        rig.Arm.Transform.LocalRotation = 5;
        var animator = rig.Animator(new AnimatorController()
            .State(Clip.Loop("ZombieAttack", 1f).Rotate("Body/ArmL", (0, 90), (1, 90)).Fade("Body/Head", (0, 0.2f)))
            .State(Clip.Loop("ZombieWalk3", 1f).MoveX("Body/ArmL", (0, 0.1f))));
        rig.Join();
        rig.Frames(1);
        Assert.Equal(90f, rig.Arm.Transform.LocalRotation);
        Assert.Equal(0.2f, rig.Head.Color.A);

        // No frame is stepped after this call, so switching state must itself restore the parts
        // the new clip leaves alone and apply the new clip's first pose.
        animator.Play("ZombieWalk3");

        Assert.Equal(5f, rig.Arm.Transform.LocalRotation);
        Assert.Equal(1f, rig.Head.Color.A);
        Assert.Equal(0.1f, rig.Arm.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_missing_part_is_reported_and_the_other_tracks_still_play()
    {
        var rig = new Rig();
        rig.Animator(Clip.Loop("move", 1f).Rotate("Body/Tail", (0, 30)).Rotate("Body/ArmL", (0, 30)));
        rig.Join();
        rig.Frames(1);

        Assert.True(rig.Session.Log.Contains("missing part 'Body/Tail'", LogLevel.Warning));
        Assert.Equal(30f, rig.Arm.Transform.LocalRotation);
    }

    [Fact]
    public void Stepping_a_posed_rig_allocates_nothing_after_its_first_pass()
    {
        var rig = new Rig();
        var animator = rig.Animator(new AnimatorController().Bool("Attack")
            .State(Clip.Loop("walk", 0.5f).Rotate("Body/ArmL", (0, 0), (0.5f, 20)).Tint("Body/Head", (0, Rgba.White), (0.5f, Rgba.Black)))
            .State(Clip.Loop("bite", 0.5f).MoveY("Body", (0, 0), (0.5f, 1)))
            .Transition("walk", "bite", ("Attack", true))
            .Transition("bite", "walk", ("Attack", false)));
        rig.Join();
        void Cycle()
        {
            animator.SetBool("Attack", true);
            // Forty frames outlast the 30 frames of either clip, so both states also wrap round
            // during the warm-up.
            rig.Frames(40);
            animator.SetBool("Attack", false);
            rig.Frames(40);
        }
        // One full cycle visits both states and both transitions first, so that one-time work such
        // as JIT compilation and lazily built buffers is done before the measurement.
        Cycle();

        // Looked up before the first reading, and stepped directly rather than through the
        // session, so that the count covers the animation system alone.
        var system = rig.Session.Scene.System<AnimationSystem>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
            system.Step();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
