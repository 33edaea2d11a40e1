using System.Collections;
using System.Numerics;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Routines;
using BrambleHoldout.Platform.Time;

namespace BrambleHoldout.Platform.Objects;

/// <summary>
/// The base of every game component.
///
/// Lifecycle, in the order the engine calls it:
/// <list type="number">
/// <item><c>Awake</c>: once, when the object is first active in a scene (at once if it already is
/// when the component is added; for a template clone, after the whole tree is built).</item>
/// <item><c>OnEnable</c>: each time the behaviour becomes live (object active in the hierarchy and
/// behaviour enabled), right after <c>Awake</c> the first time.</item>
/// <item><c>Start</c>: once, in the start phase of the next frame it is live in (before any
/// <c>Update</c> of that frame).</item>
/// <item><c>Update</c>: every frame while live.</item>
/// <item><c>OnDisable</c>: each time it stops being live; routines of the behaviour stop when its
/// object is deactivated or destroyed or the behaviour is removed (not when it is only disabled).</item>
/// <item><c>OnDestroy</c>: once, at the end of the frame in which the object or component was
/// destroyed, after <c>OnDisable</c>.</item>
/// </list>
/// A frame runs, in this order:
/// <list type="number">
/// <item>the clock advances one fixed step (<c>Clock.FixedStep</c>);</item>
/// <item>the web pump: requests finished since the last frame complete, so a routine waiting on
/// one goes on in this frame's routine phase;</item>
/// <item>input: pointer events (enter, exit, down, up) and the interface's buttons and sliders;</item>
/// <item><c>Start</c>s, then <c>Update</c>s;</item>
/// <item>animation and its clip events;</item>
/// <item>routines whose wait is over, then delayed calls that are due;</item>
/// <item>the contact pass (begins and ends);</item>
/// <item>destruction and component removal, then a scene load if one was asked for;</item>
/// <item>the store's write timer (a changed value is written once it has waited).</item>
/// </list>
/// The host draws after the frame. Delayed calls keep running while the object is inactive; routines
/// do not; both end with the behaviour, whether its object or only the behaviour was destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started { get; set; }
    internal bool QueuedForStart { get; set; }

    protected Clock Time => Session.Clock;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void OnDestroy() { }

    public virtual void OnPointerEnter() { }
    public virtual void OnPointerExit() { }
    public virtual void OnPointerDown() { }
    public virtual void OnPointerUp() { }

    /// <summary>One of this object's areas began to overlap <paramref name="other"/>.</summary>
    public virtual void OnContactBegin(Area other) { }

    /// <summary>
    /// An overlap with <paramref name="other"/> ended, also when either area went off (disabled,
    /// removed, its object or a parent deactivated or destroyed). It comes even while this object is
    /// inactive, and for a destroyed object before its <c>OnDestroy</c>.
    /// </summary>
    public virtual void OnContactEnd(Area other) { }

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public RoutineRun StartRoutine(IEnumerator body) => Scene.Routines.Start(this, body);

    public void StopRoutine(RoutineRun run) => run.Stop();

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// <summary>Calls the operation of that name once after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string operation, float delay) => Scene.Invocations.Add(this, operation, delay, -1);

    /// <summary>Calls the operation after <paramref name="delay"/> and then every <paramref name="rate"/> game seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float rate) =>
        Scene.Invocations.Add(this, operation, delay, rate);

    public void CancelInvoke(string operation) => Scene.Invocations.Cancel(this, operation);

    public void CancelInvoke() => Scene.Invocations.Cancel(this, null);

    public bool IsInvoking(string operation) => Scene.Invocations.IsPending(this, operation);

    public GameObject Instantiate(Template template, Vector3 position, Transform? parent = null) =>
        Scene.Instantiate(template, position, parent);

    public void Destroy(GameObject? target, float delay = 0)
    {
        if (target is not null)
            Scene.Destroy(target, delay);
    }

    // Static lambdas: a fresh delegate of Start or Update per call would be garbage for every behaviour.
    internal void CallStart() => Guard(static (b, _) => b.Start(), 0, nameof(Start));

    internal void CallUpdate() => Guard(static (b, _) => b.Update(), 0, nameof(Update));

    /// <summary>
    /// Runs a game callback; a fault is logged with the object's path and the frame goes on. The
    /// callback takes the behaviour and an argument, so a static lambda serves and makes no garbage.
    /// </summary>
    internal void Guard<T>(Action<Behaviour, T> action, T argument, string what)
    {
        try
        {
            action(this, argument);
        }
        catch (Exception e) when (Reported(e, what))
        {
        }
    }

    // Outside a scene there is no log to take the fault, so it goes on up.
    bool Reported(Exception e, string what)
    {
        var scene = GameObject.Scene;
        scene?.Session.Log.Error($"{GetType().Name}.{what} on '{GameObject.Path}' failed: {e}");
        return scene is not null;
    }

    internal override bool Reusable => true;

    private protected override void TakeValues(Component pristine)
    {
        Started = false;
        QueuedForStart = false;
        BehaviourFields.Copy((Behaviour)pristine, this);
    }

    private protected override void OnJoinScene(Scene scene) => scene.Behaviours.Add(this);

    private protected override void OnWake() => Guard(static (b, _) => b.Awake(), 0, nameof(Awake));

    private protected override void OnLive()
    {
        if (!Started && !QueuedForStart)
        {
            QueuedForStart = true;
            Scene.StartQueue.Add(this);
        }
        Guard(static (b, _) => b.OnEnable(), 0, nameof(OnEnable));
    }

    private protected override void OnNotLive()
    {
        Guard(static (b, _) => b.OnDisable(), 0, nameof(OnDisable));
        if (!GameObject.ActiveInHierarchy)
            Scene.Routines.StopAll(this);
    }

    // Also when only this component goes and its object stays active: nothing of it may run on.
    private protected override void OnDestroyed()
    {
        Guard(static (b, _) => b.OnDestroy(), 0, nameof(OnDestroy));
        Scene.Routines.StopAll(this);
        Scene.Invocations.Cancel(this, null);
    }

    private protected override void OnLeaveScene(Scene scene) => scene.Behaviours.Remove(this);
}
