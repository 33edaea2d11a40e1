using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;
using BrambleHoldout.Platform.Randomness;
using BrambleHoldout.Platform.Storage;
using BrambleHoldout.Platform.Web;
using BrambleHoldout.Platform.Resources;
using BrambleHoldout.Platform.Time;

namespace BrambleHoldout.Platform;

/// <summary>
/// One running game: its scene, clock, log, resources, preference store, web client, random
/// generator and the values it keeps across scene loads. Nothing of the engine is static, so a test
/// can run several games side by side.
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly Dictionary<string, Action<Scene>> sceneBuilders = new();
    readonly Dictionary<Type, object> statics = new();
    string? pendingScene;

    // The calendar of a session nobody set one for.
    static readonly DateTimeOffset UnsetDate = new(2025, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <param name="resources">Resource files; none for a game that has no files (tests).</param>
    /// <param name="store">The player's store; an in-memory one when not given.</param>
    /// <param name="seed">Seed of the game's one random generator.</param>
    public GameSession(ResourceLibrary? resources = null, Log? log = null, PreferenceStore? store = null, ulong seed = 1)
    {
        Log = log ?? new Log();
        Resources = resources ?? new ResourceLibrary(null, Log);
        Store = store ?? PreferenceStore.InMemory();
        Random = new Rng(seed);
        Scene = new Scene("", this);
        Now = () => UnsetDate.AddSeconds(Clock.RealTime);
    }

    public Clock Clock { get; } = new();

    /// <summary>
    /// The calendar date and time, for values stored with a real date (an advertisement's time stamp).
    /// The simulation never reads it: it runs on <see cref="Clock"/>, so a battle replays the same. Unset,
    /// it is a fixed date moved on by the session's real time, so a run without a host stores the same
    /// text every time; the desktop sets it to the wall clock.
    /// </summary>
    public Func<DateTimeOffset> Now { get; set; }

    public Log Log { get; }
    public ResourceLibrary Resources { get; }

    /// <summary>Which layers' contact areas meet; it holds for every scene of the game.</summary>
    public LayerMatrix Layers { get; } = new();
    public Scene Scene { get; private set; }
    public PreferenceStore Store { get; }
    public WebClient Web { get; } = new();
    public Rng Random { get; }

    /// <summary>Raised after a scene was built, before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers the code that builds a named scene.</summary>
    public void RegisterScene(string name, Action<Scene> build) => sceneBuilders[name] = build;

    public bool HasScene(string name) => sceneBuilders.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name))
            throw new InvalidOperationException($"No scene named '{name}'.");
        pendingScene = name;
    }

    /// <summary>Loads a scene at once; for starting a game and for tests.</summary>
    public void LoadSceneNow(string name)
    {
        if (!sceneBuilders.TryGetValue(name, out var build))
            throw new InvalidOperationException($"No scene named '{name}'.");
        pendingScene = null;
        Scene.Unload();
        // A scene change is a natural save point: nothing the last scene stored waits for the timer.
        Store.Flush();
        Scene = new Scene(name, this);
        build(Scene);
        SceneLoaded?.Invoke(Scene);
    }

    /// <summary>A value the game keeps across scene loads (the battle's statics), made on first use.</summary>
    public T Statics<T>() where T : class, new()
    {
        if (!statics.TryGetValue(typeof(T), out var value))
            statics[typeof(T)] = value = new T();
        return (T)value;
    }

    /// <summary>Runs one fixed frame.</summary>
    public void Step()
    {
        Clock.Advance();
        Web.Pump();
        var scene = Scene;
        scene.RunSystems(FramePhase.Input);
        scene.RunStarts();
        scene.RunUpdates();
        scene.RunSystems(FramePhase.AfterUpdate);
        scene.Routines.Step();
        scene.Invocations.Step();
        scene.Physics.Step();
        scene.EndFrame();
        if (pendingScene is not null)
            LoadSceneNow(pendingScene);
        Store.Tick(Clock.UnscaledDeltaTime);
    }

    /// <summary>Ends the game: the scene is torn down, the store written and requests cancelled.</summary>
    public void Dispose()
    {
        Scene.Unload();
        Store.Flush();
        Web.Dispose();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(double seconds)
    {
        var frames = (long)Math.Round(seconds / Clock.FixedStep);
        for (long i = 0; i < frames; i++)
            Step();
    }
}
