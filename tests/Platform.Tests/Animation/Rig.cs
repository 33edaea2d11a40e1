/*
 * Supplies the shared fixture of the animation tests: a session with an empty running scene, a
 * root object with a body and two sprite parts, and a receiver that records clip events. Tests add
 * and set up their players first, then call Join to put the root in the scene, then Frames to
 * advance time. What happened is read from the receiver, the two renderers or the session log.
 */
using System.Numerics;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Platform.Tests.Animation;

/// <summary>Receives clip events and notes when each came, in game seconds.</summary>
sealed class Receiver : Behaviour
{
    public readonly List<(string Operation, double At, object? Argument)> Calls = new();
    public Action? WhenSwitch;

    public int Count(string operation) => Calls.Count(c => c.Operation == operation);

    /// <summary>
    /// Rounded to six places so that accumulated frame times compare equal to expected values such
    /// as 1/60.
    /// </summary>
    public double[] Times(string operation) => Calls.Where(c => c.Operation == operation).Select(c => Math.Round(c.At, 6)).ToArray();

    /// <summary>
    /// Events find these methods by name, so a method's name must match the event string used in
    /// the tests even though nothing calls it directly.
    /// </summary>
    void a() => Note(nameof(a));
    void b() => Note(nameof(b));
    void c() => Note(nameof(c));
    void bite() => Note(nameof(bite));
    void say(string text) => Calls.Add((nameof(say), Time.Time, text));
    void switchState()
    {
        // Noted before the callback runs, so the call is on record even when the callback changes
        // the state.
        Note(nameof(switchState));
        WhenSwitch?.Invoke();
    }

    void Note(string operation) => Calls.Add((operation, Time.Time, null));
}

/// <summary>A small zombie-like rig in a running scene: "Body/ArmL" and "Body/Head" parts with sprites.</summary>
sealed class Rig
{
    public Rig()
    {
        Session.RegisterScene("t", _ => { });
        // The scene must be loaded before Join, which adds the root to the session's current
        // scene.
        Session.LoadSceneNow("t");
        Root = new GameObject("Zombie");
        Receiver = Root.AddComponent<Receiver>();
        var body = new GameObject("Body");
        body.Transform.SetParent(Root.Transform);
        Arm = Part("ArmL", body);
        Head = Part("Head", body);
    }

    public GameSession Session { get; } = new();
    public GameObject Root { get; }
    public Receiver Receiver { get; }
    public SpriteRenderer Arm { get; }
    public SpriteRenderer Head { get; }

    /// <summary>Puts the rig in the scene, where its players wake and start.</summary>
    public Rig Join()
    {
        Session.Scene.Add(Root);
        return this;
    }

    public Animator Animator(AnimatorController controller)
    {
        var animator = Root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>An animator whose only state plays <paramref name="clip"/>.</summary>
    public Animator Animator(AnimationClip clip) => Animator(new AnimatorController().State(clip));

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
            Session.Step();
    }

    static SpriteRenderer Part(string name, GameObject parent)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("Sprites/Zombies/" + name, new Vector2(30), new Vector2(0.5f));
        return renderer;
    }
}
