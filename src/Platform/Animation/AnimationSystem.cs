using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Animation;

/// <summary>Something the animation step moves on by the frame's game time (or real time).</summary>
internal interface IAnimated
{
    /// <summary>Moves on by real time, so it plays on while the game is paused.</summary>
    bool UnscaledTime { get; }

    void Step(float deltaTime);

    /// <summary>Its place in the scene's list of live players.</summary>
    ref int AnimationPlace { get; }
}

/// <summary>
/// Steps the scene's live animators and skeletons after the frame's updates, so the flags the
/// game set this frame already choose the states, and clip events run before routines.
/// </summary>
public sealed class AnimationSystem : SceneSystem
{
    // An event may end a player while the list is being walked: its place becomes a hole, closed after.
    readonly LiveList<IAnimated> live = new(static player => ref player.AnimationPlace);

    public override FramePhase Phase => FramePhase.AfterUpdate;

    public override void Step()
    {
        var clock = Scene.Session.Clock;
        var delta = clock.DeltaTime;
        var unscaled = clock.UnscaledDeltaTime;
        // Players that go live during an event start moving next frame.
        var reach = live.Reach;
        live.Held = true;
        for (var i = 0; i < reach; i++)
        {
            if (live[i] is { } player)
                player.Step(player.UnscaledTime ? unscaled : delta);
        }
        live.Held = false;
        live.CloseHoles();
    }

    internal void Add(IAnimated player) => live.Add(player);

    internal void Remove(IAnimated player) => live.Remove(player);
}
