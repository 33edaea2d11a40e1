namespace BrambleHoldout.Platform.Objects;

/// <summary>When in the frame a scene system runs.</summary>
public enum FramePhase
{
    /// <summary>Never stepped: a registry only (renderers, audio sources).</summary>
    None,

    /// <summary>Before the frame's Starts: input and pointer events.</summary>
    Input,

    /// <summary>After the Updates, before routines: animation and its clip events.</summary>
    AfterUpdate,
}

/// <summary>
/// An engine facility that keeps per-scene state (registered renderers, animators, the pointer's
/// hover target). A scene makes each kind on first use; it ends with the scene.
/// </summary>
public abstract class SceneSystem
{
    public Scene Scene { get; internal set; } = null!;

    public virtual FramePhase Phase => FramePhase.None;

    public virtual void Step() { }
}
