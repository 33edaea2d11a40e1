using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Desktop.Pictures;
using BrambleHoldout.Desktop.Showcase;
using BrambleHoldout.Desktop.Sound.Synthesis;
using BrambleHoldout.Game;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Menus;
using BrambleHoldout.Game.Menus.Tutorials;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Resources;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Desktop;

/// <summary>
/// The running game as the launch options describe it: its session with the player's store, the
/// seed, the resources and the game's content, and the first scene. Both the window and the
/// headless run drive it one fixed step at a time.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>The battle scene, where --level starts.</summary>
    public const string BattleScene = "GameScene";

    /// <summary>The home screen, where a plain start opens.</summary>
    public const string HomeScene = "home";

    readonly LaunchOptions options;

    public GameHost(LaunchOptions options, Log log)
    {
        this.options = options;
        DataFolder = Platform.Storage.DataFolder.Resolve(options.DataDir);
        var root = DesktopPaths.ResourceFolder(options.Resources);
        if (root is null)
            log.Warning($"resources: no resource folder found{(options.Resources is null ? "" : $" at {options.Resources}")}; sprites and level files will be missing");
        var resources = new ResourceLibrary(root, log);
        // A clip exists when we have a recipe to synthesise it.
        resources.ClipExists = SoundRecipes.Exists;

        // Without --seed a run still gets a seed of its own, logged so it can be repeated.
        Seed = options.Seed ?? (int)(DateTime.UtcNow.Ticks & int.MaxValue);
        log.Info($"seed {Seed} (repeat a run with --seed {Seed})");
        Session = new GameSession(resources, log, PreferenceStore.Open(DataFolder, log), (ulong)Seed);
        // Stored dates are the player's own; the battle itself never reads this clock.
        Session.Now = () => DateTimeOffset.Now;
        Server = ServerSettings.Load(DataFolder, log);
        Session.Statics<BattleStatics>().ServerSettings = Server;
        GameContent.Install(Session);
        ShowcaseScene.Register(Session, options.Stress);
        DeviceLocale.Of(Session).Language = DeviceLocale.FromEnvironment(Environment.GetEnvironmentVariable);
        SystemBrowser.Of(Session).Launcher = Browser.Open(log);
        PortraitPages.Of(Session).Decoder = new SkiaPictureDecoder();
        // A player's run tells the first levels' stories; --level goes straight into the battle.
        TutorialGate.Of(Session).Enabled = options.Level is null;
        FileChoosers.Install(Gallery.Of(Session), Environment.GetEnvironmentVariable(FileChoosers.Variable), log);
        Session.SceneLoaded += scene => log.Info($"scene {scene.Name}");
        // "Leave the app": the store is written before anything closes.
        HostActivity.Of(Session).Called += method =>
        {
            if (method != HostActivity.finshApp)
                return;
            Session.Store.Flush();
            QuitRequested = true;
        };
    }

    /// <summary>True once the game asked to leave; the window or the headless run then ends.</summary>
    public bool QuitRequested { get; private set; }

    public GameSession Session { get; }

    /// <summary>The folder of the log, the preference store and the server settings.</summary>
    public string DataFolder { get; }

    public int Seed { get; }

    /// <summary>Where the game server lives, read from "server.json" in the data folder and handed to the battle.</summary>
    public ServerSettings Server { get; }

    /// <summary>The scene the run starts in: the showcase when asked for, the battle with --level, else the home screen.</summary>
    public string FirstScene =>
        options.Showcase || options.Stress > 0 ? ShowcaseScene.Name
        : options.Level is not null ? BattleScene
        : HomeScene;

    /// <summary>Plays through <paramref name="backend"/>; <c>--mute</c> silences it.</summary>
    public void UseAudio(IAudioBackend backend)
    {
        var hub = AudioHub.Of(Session);
        hub.Backend = backend;
        hub.Muted = options.Mute;
    }

    /// <summary>Stores what the command line chose for the game to read, then builds the first scene.</summary>
    public void Start()
    {
        if (options.Level is { } level)
            Session.Store.Set(PreferenceKeys.level, level);
        if (options.Language is { } language)
            Session.Store.Set(PreferenceKeys.systemLanguage, language);
        // A first run that goes straight to a battle speaks the locale's language too.
        LanguageSetting.SettleAtStart(Session);
        Session.LoadSceneNow(FirstScene);
    }

    /// <summary>Tears the scene down and writes the store.</summary>
    public void Dispose() => Session.Dispose();
}
