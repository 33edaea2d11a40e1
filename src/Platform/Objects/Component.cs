namespace BrambleHoldout.Platform.Objects;

/// <summary>
/// A part of a scene object. The engine tells a component when its object wakes, goes live
/// (active in the hierarchy and enabled), stops being live, and is destroyed; engine parts such as
/// renderers and contact areas register themselves with their scene through these hooks.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    bool awoken;
    bool live;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    /// <summary>The scene of the object; a component of a detached template tree has none yet.</summary>
    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a scene.");

    public GameSession Session => Scene.Session;

    /// <summary>True once the component was removed or its object destroyed.</summary>
    public bool IsRemoved { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (GameObject is null || !GameObject.ActiveInHierarchy)
                return;
            if (value)
                GoLive();
            else
                StopLive();
        }
    }

    public bool IsActiveAndEnabled => live;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal bool IsAwake => awoken;

    internal void JoinScene(Scene scene) => OnJoinScene(scene);

    internal void Activate()
    {
        if (IsRemoved)
            return;
        if (!awoken)
        {
            awoken = true;
            OnWake();
        }
        // Awake may have disabled it or deactivated the object.
        if (enabled && GameObject.ActiveInHierarchy)
            GoLive();
    }

    internal void Deactivate() => StopLive();

    internal void Destroy()
    {
        if (IsRemoved)
            return;
        StopLive();
        if (awoken)
            OnDestroyed();
        IsRemoved = true;
        if (GameObject.Scene is not null)
            OnLeaveScene(GameObject.Scene);
    }

    void GoLive()
    {
        if (live)
            return;
        live = true;
        OnLive();
    }

    void StopLive()
    {
        if (!live)
            return;
        live = false;
        OnNotLive();
    }

    /// <summary>Whether a template clone holding this component can be reused as new (see <see cref="TemplatePool"/>).</summary>
    internal virtual bool Reusable => false;

    /// <summary>
    /// Makes a destroyed component as it was when its template built it: the lifecycle flags as new,
    /// its own values from the never-used twin that the same template built.
    /// </summary>
    internal void ReuseAs(Component pristine)
    {
        enabled = pristine.enabled;
        awoken = false;
        live = false;
        IsRemoved = false;
        TakeValues(pristine);
    }

    /// <summary>Copies what the template sets and play changes; called only when <see cref="Reusable"/>.</summary>
    private protected virtual void TakeValues(Component pristine) => throw new NotSupportedException(GetType().Name);

    private protected virtual void OnJoinScene(Scene scene) { }
    private protected virtual void OnLeaveScene(Scene scene) { }
    private protected virtual void OnWake() { }
    private protected virtual void OnLive() { }
    private protected virtual void OnNotLive() { }
    private protected virtual void OnDestroyed() { }
}
