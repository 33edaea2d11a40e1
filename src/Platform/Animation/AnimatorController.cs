namespace BrambleHoldout.Platform.Animation;

/// <summary>A test of one boolean parameter; written in templates as a tuple, ("Attack", true).</summary>
public readonly record struct Condition(string Parameter, bool Value)
{
    public static implicit operator Condition((string Parameter, bool Value) c) => new(c.Parameter, c.Value);
}

/// <summary>
/// An animator's state machine as data: boolean parameters with their starting values, named
/// states that each play a clip, and transitions between them. One controller is shared by every
/// clone of a template; each animator keeps its own parameter values and current state.
/// </summary>
/// <example><code>
/// new AnimatorController()
///     .Bool("Walk", true).Bool("Attack").Bool("Die")
///     .State("ZombieWalk3", walk).State("ZombieAttack", bite).State("ZombieDead", fall)
///     .Transition("ZombieWalk3", "ZombieAttack", ("Attack", true))
///     .Transition("ZombieAttack", "ZombieWalk3", ("Attack", false))
///     .FromAnyState("ZombieDead", ("Die", true));
/// </code></example>
public sealed class AnimatorController
{
    internal sealed record StateData(string Name, AnimationClip Clip, float Speed, int Index);

    /// <summary>From -1 means any state.</summary>
    internal sealed record TransitionData(int From, int To, Condition[] When, int[] Parameters, float? ExitTime);

    // A state without a clip still counts time, so transitions with an exit time work on it.
    static readonly AnimationClip Empty = new("(empty)", 1f, loop: true);

    readonly Dictionary<string, int> parameterIndex = new();
    readonly List<bool> defaults = new();
    readonly Dictionary<string, StateData> states = new();
    readonly List<StateData> stateList = new();
    readonly List<TransitionData> transitions = new();

    /// <summary>The state an animator enters when it goes live: the first one added.</summary>
    public string? DefaultState => stateList.Count > 0 ? stateList[0].Name : null;

    public IEnumerable<string> Parameters => parameterIndex.Keys;

    public AnimatorController Bool(string name, bool initial = false)
    {
        if (parameterIndex.TryGetValue(name, out var i))
        {
            defaults[i] = initial;
            return this;
        }
        parameterIndex[name] = defaults.Count;
        defaults.Add(initial);
        return this;
    }

    /// <summary>Adds a state; a null clip makes an empty state that only holds time.</summary>
    public AnimatorController State(string name, AnimationClip? clip, float speed = 1f)
    {
        if (states.ContainsKey(name))
            throw new InvalidOperationException($"The animator already has a state '{name}'.");
        var state = new StateData(name, clip ?? Empty, Math.Max(0, speed), stateList.Count);
        states[name] = state;
        stateList.Add(state);
        return this;
    }

    /// <summary>A state named after its clip.</summary>
    public AnimatorController State(AnimationClip clip, float speed = 1f) => State(clip.Name, clip, speed);

    /// <summary>
    /// Leaves <paramref name="from"/> for <paramref name="to"/> as soon as every condition holds.
    /// Without conditions it waits for the end of the clip, as a follow-on state would.
    /// </summary>
    public AnimatorController Transition(string from, string to, params Condition[] when) =>
        AddTransition(RequireState(from), to, when, when.Length == 0 ? 1f : null);

    /// <summary>As <see cref="Transition"/>, but only once the state's normalized time reached <paramref name="exitTime"/> (1 = one full pass).</summary>
    public AnimatorController TransitionAfter(string from, string to, float exitTime, params Condition[] when) =>
        AddTransition(RequireState(from), to, when, exitTime);

    /// <summary>Enters <paramref name="to"/> from whatever state is playing (but not from itself) when every condition holds.</summary>
    public AnimatorController FromAnyState(string to, params Condition[] when)
    {
        if (when.Length == 0)
            throw new InvalidOperationException($"A transition from any state to '{to}' needs a condition.");
        return AddTransition(-1, to, when, null);
    }

    internal IReadOnlyList<TransitionData> Transitions => transitions;

    internal int ParameterCount => defaults.Count;

    internal bool DefaultValue(int parameter) => defaults[parameter];

    internal int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out var i) ? i : -1;

    internal StateData? FindState(string name) => states.GetValueOrDefault(name);

    internal StateData StateAt(int index) => stateList[index];

    AnimatorController AddTransition(int from, string to, Condition[] when, float? exitTime)
    {
        var parameters = new int[when.Length];
        for (var i = 0; i < when.Length; i++)
        {
            parameters[i] = ParameterIndex(when[i].Parameter);
            if (parameters[i] < 0)
                throw new InvalidOperationException($"A transition to '{to}' tests an unknown parameter '{when[i].Parameter}'.");
        }
        transitions.Add(new TransitionData(from, RequireState(to), when, parameters, exitTime));
        return this;
    }

    int RequireState(string name) =>
        states.TryGetValue(name, out var s) ? s.Index : throw new InvalidOperationException($"The animator has no state '{name}'.");
}
