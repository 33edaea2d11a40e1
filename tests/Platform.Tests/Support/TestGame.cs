using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Platform.Tests.Support;

/// <summary>A session with one empty scene, stepped by hand.</summary>
sealed class TestGame
{
    public TestGame()
    {
        Session.RegisterScene("test", _ => { });
        Session.LoadSceneNow("test");
    }

    public GameSession Session { get; } = new();
    public Scene Scene => Session.Scene;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Session.Step();
    }

    /// <summary>Adds an object with one behaviour to the scene.</summary>
    public T Spawn<T>(string name = "obj", Action<T>? configure = null) where T : Behaviour, new()
    {
        var obj = new GameObject(name);
        var b = obj.AddComponent<T>();
        configure?.Invoke(b);
        Scene.Add(obj);
        return b;
    }
}

/// <summary>Writes every lifecycle call it gets into a shared journal.</summary>
class Journal : Behaviour
{
    public List<string> Lines { get; set; } = new();
    public string Label { get; set; } = "j";

    protected override void Awake() => Lines.Add(Label + ".Awake");
    protected override void OnEnable() => Lines.Add(Label + ".OnEnable");
    protected override void Start() => Lines.Add(Label + ".Start");
    protected override void Update() => Lines.Add(Label + ".Update");
    protected override void OnDisable() => Lines.Add(Label + ".OnDisable");
    protected override void OnDestroy() => Lines.Add(Label + ".OnDestroy");
}
