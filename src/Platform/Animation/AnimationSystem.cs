using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Animation;

/// <summary>Something the animation step moves on by the frame's game time (or real time).</summary>
internal interface IAnimated
{
    /// <summary>Moves on by real time, so it plays on while the game is paused.</summary>
    bool UnscaledTime { get; }

    void Step(float deltaTime);
}

/// <summary>
/// Steps the scene's live animators and skeletons after the frame's updates, so the flags the
/// game set this frame already choose the states, and clip events run before routines.
/// </summary>
public sealed class AnimationSystem : SceneSystem
{
    readonly List<IAnimated?> live = new();
    bool stepping;
    bool holes;

    public override FramePhase Phase => FramePhase.AfterUpdate;

    public override void Step()
    {
        var clock = Scene.Session.Clock;
        var delta = clock.DeltaTime;
        var unscaled = clock.UnscaledDeltaTime;
        // Players that go live during an event start moving next frame.
        var count = live.Count;
        stepping = true;
        for (var i = 0; i < count; i++)
        {
            if (live[i] is { } player)
                player.Step(player.UnscaledTime ? unscaled : delta);
        }
        stepping = false;
        if (holes)
        {
            live.RemoveAll(static a => a is null);
            holes = false;
        }
    }

    internal void Add(IAnimated player) => live.Add(player);

    // An event may end a player while the list is being walked: leave a hole and close it after.
    internal void Remove(IAnimated player)
    {
        var i = live.IndexOf(player);
        if (i < 0)
            return;
        if (stepping)
        {
            live[i] = null;
            holes = true;
        }
        else
        {
            live.RemoveAt(i);
        }
    }
}
