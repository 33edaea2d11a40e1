/*
 * Checks the skeleton player, which picks clips by animation name and plays them on the rig's
 * parts. The constructor attaches it, gives it three clips and joins the scene, so the tests start
 * with "move" at time 0. They then change the name, time scale, colour or page pictures, step
 * frames and read the arm's rotation, the receiver or the log. "move" turns the arm 60 degrees in
 * 1 s, one degree per frame, which makes its rotation a direct measure of time played.
 */
using System.Numerics;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.Tests.Animation;

public class SkeletonAnimationTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the rig and skeleton are
    /// never shared between them.
    /// </summary>
    readonly Rig rig = new();
    readonly SkeletonAnimation skeleton;

    public SkeletonAnimationTests()
    {
        skeleton = rig.Root.AddComponent<SkeletonAnimation>();
        // The data is set before the name, since a name is looked up among these clips.
        skeleton.Data = new SkeletonData(
            Clip.Loop("move", 1f).Rotate("Body/ArmL", (0, 0), (1, 60)),
            Clip.Loop("atk1", 1f).Event(0f, "bite"),
            Clip.Once("die", 0.5f).Rotate("Body/ArmL", (0, 0), (0.5f, 90)));
        // Named in the template, before the rig is in a scene.
        skeleton.AnimationName = "move";
        rig.Join();
    }

    [Fact]
    public void Naming_another_animation_restarts_and_naming_the_same_one_plays_on()
    {
        rig.Frames(30);
        // Naming the running animation again must not rewind it: 30 frames plus one give 31
        // degrees, while a restart would give 1.
        skeleton.AnimationName = "move";
        rig.Frames(1);
        Assert.Equal(31f, rig.Arm.Transform.LocalRotation, 2);

        skeleton.AnimationName = "atk1";
        rig.Frames(1);
        Assert.Equal(1, rig.Receiver.Count("bite"));
        Assert.Equal(0f, rig.Arm.Transform.LocalRotation); // "atk1" does not hold the arm

        // Unlike the property, this call restarts an animation that is already playing, so the
        // event at time 0 fires a second time.
        skeleton.SetAnimation("atk1", loop: true);
        rig.Frames(1);
        Assert.Equal(2, rig.Receiver.Count("bite"));
    }

    [Fact]
    public void A_non_looping_animation_completes_once_and_holds_its_last_pose()
    {
        var completed = 0;
        skeleton.Completed += _ => completed++;
        // Assigning the name takes looping from the clip itself, and "die" was made with Once, so
        // Loop turns false.
        skeleton.AnimationName = "die";
        Assert.False(skeleton.Loop);

        rig.Frames(29);
        Assert.False(skeleton.IsComplete);
        // The clip's 0.5 s is 30 frames, so it is unfinished after 29. The total of 60 is twice
        // its length, enough to expose a second completion or a pose that slips back.
        rig.Frames(31);

        Assert.True(skeleton.IsComplete);
        Assert.Equal(1, completed);
        Assert.Equal(90f, rig.Arm.Transform.LocalRotation);
    }

    [Fact]
    public void Time_scale_speeds_the_animation_and_zero_freezes_it()
    {
        skeleton.TimeScale = 2;
        rig.Frames(15);
        // Fifteen frames at double speed play 0.5 s of the clip, half of its 60 degrees.
        Assert.Equal(30f, rig.Arm.Transform.LocalRotation, 2);

        skeleton.TimeScale = 0;
        rig.Frames(15);
        Assert.Equal(30f, rig.Arm.Transform.LocalRotation, 2);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 30f)]
    public void While_the_game_is_paused_only_an_unscaled_skeleton_plays_on(bool unscaled, float degrees)
    {
        skeleton.UnscaledTime = unscaled;
        // This stops the game clock rather than the skeleton's own time scale, so unscaled time
        // still advances 30 frames, or 30 degrees.
        rig.Session.Clock.TimeScale = 0;

        rig.Frames(30);

        Assert.Equal(degrees, rig.Arm.Transform.LocalRotation, 2);
    }

    [Fact]
    public void Colour_tints_every_part_over_its_own_colour()
    {
        rig.Head.Color = new Rgba(1, 1, 1, 0.5f);
        var flash = new Rgba(164 / 255f, 164 / 255f, 164 / 255f);
        skeleton.Color = flash;

        var list = new DrawList();
        rig.Session.Scene.System<RenderSystem>().Collect(list);

        // The two items are the arm and the head, as the body has no renderer. Their red is 1, so
        // multiplying by the flash gives the flash's red, and the head's alpha of 0.5 must survive
        // the tint.
        Assert.Equal(2, list.Count);
        Assert.All(list.Items.ToArray(), item => Assert.Equal(flash.R, item.Color.R));
        Assert.Contains(list.Items.ToArray(), item => item.Color.A == 0.5f);
    }

    [Fact]
    public void A_page_texture_replaces_the_picture_of_the_parts_that_show_it()
    {
        var stock = new Sprite("Sprites/Plants/qop/plant/v1/v2/SunBomb/SunBomb", new Vector2(64), new Vector2(0.5f));
        var portrait = new Sprite("SunBomb2", new Vector2(64), new Vector2(0.5f));
        // Pages are numbered from 0 in the order added. Both start with the same picture, but page
        // 1 alone is tied to the head, so replacing it must go by index and not by sprite.
        skeleton.AddPage(stock).AddPage(stock, rig.Head);
        Assert.Equal(2, skeleton.PageCount);

        skeleton.SetPageTexture(1, portrait);
        Assert.Same(portrait, rig.Head.Sprite);
        Assert.Same(portrait, skeleton.GetPageTexture(1));

        // With two pages the last valid index is 1, so 2 is logged as an error and does not throw.
        skeleton.SetPageTexture(2, portrait);
        Assert.True(rig.Session.Log.Contains("no page 2", LogLevel.Error));
    }

    [Fact]
    public void An_unknown_animation_is_reported_and_the_current_one_plays_on()
    {
        skeleton.AnimationName = "fly";

        // The refused name is not stored, so the property still reports the animation that is
        // really playing.
        Assert.Equal("move", skeleton.AnimationName);
        Assert.True(rig.Session.Log.Contains("no animation 'fly'", LogLevel.Error));
    }
}
