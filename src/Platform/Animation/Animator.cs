using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Animation;

/// <summary>
/// Plays a <see cref="AnimatorController"/> on its object's parts: boolean parameters that the
/// game sets and reads back as state flags ("Walk", "Attack", "Die"), named states played by name,
/// and the transitions between them. Each time the animator goes live it enters its default state
/// from the start (or the state asked for while it was not live); while disabled it holds its pose
/// and fires nothing. Parameter values survive disabling.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    readonly ClipPlayer player;
    AnimatorController? controller;
    AnimatorController.StateData? state;
    bool[] values = [];
    string? pending;
    float pendingTime;
    float speed = 1f;
    HashSet<string>? reported;

    public Animator() => player = new ClipPlayer(this);

    /// <summary>Setting a controller resets the parameters to its starting values.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            state = null;
            values = new bool[value?.ParameterCount ?? 0];
            for (var i = 0; i < values.Length; i++)
                values[i] = value!.DefaultValue(i);
            if (IsActiveAndEnabled)
                EnterFirst();
        }
    }

    /// <summary>Playback speed on top of the game's time scale; 0 freezes the pose.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value < 0 ? 0 : value;
    }

    /// <summary>Plays on by real time while the game is paused: a display copy on a panel that stops the battle.</summary>
    public bool UnscaledTime { get; set; }

    public string? CurrentState => state?.Name;

    /// <summary>Passes of the current state's clip so far plus the fraction of this one.</summary>
    public float NormalizedTime => state is null ? 0 : player.NormalizedTime;

    public bool IsInState(string name) => state?.Name == name;

    public void SetBool(string name, bool value)
    {
        var i = Parameter(name);
        if (i >= 0)
            values[i] = value;
    }

    /// <summary>The parameter's value; false for a parameter the controller does not have.</summary>
    public bool GetBool(string name)
    {
        var i = Parameter(name);
        return i >= 0 && values[i];
    }

    /// <summary>Enters a state by name; asking for the state already playing lets it play on.</summary>
    public void Play(string stateName)
    {
        if (state?.Name != stateName)
            Play(stateName, 0);
    }

    /// <summary>Enters a state by name at a point of its clip (0 = start, 1 = end), even the one already playing.</summary>
    public void Play(string stateName, float normalizedTime)
    {
        if (!IsActiveAndEnabled)
        {
            pending = stateName;
            pendingTime = normalizedTime;
            return;
        }
        var next = controller?.FindState(stateName);
        if (next is null)
        {
            Report($"Animator on '{GameObject.Path}' has no state '{stateName}'.", stateName);
            return;
        }
        Enter(next, normalizedTime);
    }

    int animationPlace = -1;

    ref int IAnimated.AnimationPlace => ref animationPlace;

    void IAnimated.Step(float deltaTime)
    {
        if (state is null)
            return;
        FollowTransition();
        player.Advance(deltaTime * speed * state.Speed);
    }

    internal override bool Reusable => true;

    private protected override void TakeValues(Component pristine)
    {
        var p = (Animator)pristine;
        controller = p.controller;
        state = null;
        if (values.Length == p.values.Length)
            Array.Copy(p.values, values, values.Length);
        else
            values = (bool[])p.values.Clone();
        pending = p.pending;
        pendingTime = p.pendingTime;
        speed = p.speed;
        UnscaledTime = p.UnscaledTime;
        reported?.Clear();
        player.Forget();
    }

    private protected override void OnLive()
    {
        Scene.System<AnimationSystem>().Add(this);
        EnterFirst();
    }

    private protected override void OnNotLive() => Scene.System<AnimationSystem>().Remove(this);

    void EnterFirst()
    {
        var first = pending ?? controller?.DefaultState;
        var at = pending is null ? 0 : pendingTime;
        pending = null;
        if (first is not null)
            Play(first, at);
    }

    void Enter(AnimatorController.StateData next, float normalizedTime)
    {
        state = next;
        player.Start(next.Clip, next.Clip.Loop, normalizedTime);
    }

    // One transition per step, any-state ones first, so conditions that keep holding cannot loop.
    void FollowTransition()
    {
        var transitions = controller!.Transitions;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                var fromAny = t.From < 0;
                if (fromAny != (pass == 0) || (!fromAny && t.From != state!.Index) || (fromAny && t.To == state!.Index))
                    continue;
                if (t.ExitTime is { } exit && player.NormalizedTime + 1e-5f < exit)
                    continue;
                if (Holds(t))
                {
                    Enter(controller.StateAt(t.To), 0);
                    return;
                }
            }
        }
    }

    bool Holds(AnimatorController.TransitionData t)
    {
        for (var c = 0; c < t.Parameters.Length; c++)
        {
            if (values[t.Parameters[c]] != t.When[c].Value)
                return false;
        }
        return true;
    }

    int Parameter(string name)
    {
        var i = controller?.ParameterIndex(name) ?? -1;
        if (i < 0)
            Report($"Animator on '{GameObject.Path}' has no parameter '{name}'.", name);
        return i;
    }

    // Game code sets parameters every frame; a missing one is worth one line, not one per frame.
    void Report(string message, string key)
    {
        reported ??= new HashSet<string>();
        if (reported.Add(key))
            GameObject.Scene?.Session.Log.Warning(message);
    }
}
