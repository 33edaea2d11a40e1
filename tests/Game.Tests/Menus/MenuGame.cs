using System.Text.Json;
using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Game.Tests.Battle;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Input;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Resources;
using BrambleHoldout.Platform.Storage;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Game.Tests.Menus;

/// <summary>
/// The whole game on the real resources with a store in a folder of its own, driven screen by screen:
/// load a scene, press its buttons by path, tap keys, step the fixed frames.
/// </summary>
sealed class MenuGame : IDisposable
{
    /// <param name="menusOnly">Only the menus' scenes and templates: a game in which no plant has a template.</param>
    public MenuGame(string device = "en", ServerSettings? server = null, bool menusOnly = false)
    {
        Folder = Directory.CreateTempSubdirectory("menus-").FullName;
        Session = new GameSession(new ResourceLibrary(ResourceLibrary.FindDefaultRoot(), Log), Log, PreferenceStore.Open(Folder, Log));
        if (menusOnly)
            Game.Menus.MenuScenes.Install(Session);
        else
            GameContent.Install(Session);
        foreach (var kind in BattleGame.Kinds)
        {
            if (!Session.Resources.HasTemplate(ZombieManagement.TemplatePrefix + kind))
                Session.Resources.RegisterTemplate(ZombieManagement.TemplatePrefix + kind, TestZombie.Template(kind));
        }
        DeviceLocale.Of(Session).Language = device;
        Session.Statics<BrambleHoldout.Game.Battle.BattleStatics>().ServerSettings = server ?? ServerSettings.Unset;
        InputState.Of(Session);
    }

    public string Folder { get; }
    public Log Log { get; } = new();
    public GameSession Session { get; }
    public Scene Scene => Session.Scene;
    public PreferenceStore Store => Session.Store;
    public HeadlessAudioBackend Audio => (HeadlessAudioBackend)AudioHub.Of(Session).Backend;

    /// <summary>Loads a scene and runs its first frame.</summary>
    public MenuGame Open(string scene)
    {
        Session.LoadSceneNow(scene);
        Session.Step();
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Session.Step();
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds * 60));

    public T Find<T>() where T : class => Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No live {typeof(T).Name} on {Scene.Name}.");

    public GameObject Object(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"No '{path}' on {Scene.Name}.");

    /// <summary>Presses the button at <paramref name="path"/> as a click would, then runs the frame (and any scene load).</summary>
    public void Press(string path)
    {
        var button = Object(path).GetComponent<UiButton>() ?? throw new InvalidOperationException($"'{path}' is no button.");
        Assert.True(button.Interactable && button.IsActiveAndEnabled, $"'{path}' cannot be pressed.");
        button.Click();
        Session.Step();
    }

    /// <summary>A key pressed for one frame and let go the next.</summary>
    public void Key(string key)
    {
        var input = InputState.Of(Session);
        input.SetKey(key, true);
        Session.Step();
        input.SetKey(key, false);
        Session.Step();
    }

    /// <summary>The keys of the store as written to its file: "ints" and "strings" together.</summary>
    public Dictionary<string, string> StoredOnDisk()
    {
        Store.Flush();
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, "prefs.json")));
        var keys = new Dictionary<string, string>();
        foreach (var group in (string[])["ints", "strings"])
        {
            if (file.RootElement.TryGetProperty(group, out var values))
            {
                foreach (var pair in values.EnumerateObject())
                    keys[pair.Name] = pair.Value.ToString();
            }
        }
        return keys;
    }

    public void Dispose()
    {
        Session.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
