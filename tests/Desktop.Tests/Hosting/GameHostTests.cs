/*
 * Runs a whole game session inside the test process and looks at the scene, the stored preferences
 * and the request to quit. The helper builds the host on a temporary data folder, starts it and
 * then plays a given number of fixed steps, handing over scripted input before each one. Tests
 * that ask for no frames see the session just as starting leaves it. Whatever must survive the run
 * is read back by opening the preference store again from the same folder.
 */
using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Desktop.Script;
using BrambleHoldout.Desktop.Showcase;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Rendering;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Desktop.Tests.Hosting;

/// <summary>The session the window and the headless run share, stepped in-process on the showcase.</summary>
public sealed class GameHostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own folder and starts
    /// without stored preferences.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("bramble-host-").FullName;

    public void Dispose() => Directory.Delete(data, true);

    /// <summary>
    /// The data folder is replaced whatever the options say, so a test cannot reach the player's
    /// own data. The seed is 7 unless the options give one. The caller owns the host and must
    /// dispose it before the folder is deleted.
    /// </summary>
    GameHost Start(LaunchOptions? options = null, string? script = null, int frames = 0)
    {
        var host = new GameHost((options ?? new LaunchOptions()) with { DataDir = data, Seed = (options?.Seed) ?? 7 }, new Log());
        var feed = new InputFeed(host.Session, script is null ? null : InputScript.Parse(script, KeyNames.Exists), host.Session.Log);
        feed.SetScreenSize(1920, 1080);
        host.Start();
        var clock = new FixedClock();
        for (var i = 0; i < frames; i++)
        {
            // The clock moves first, so the first step already has a time above zero, and the
            // input due by then is in place when the step runs.
            clock.Tick();
            feed.FromScript(clock.Time);
            host.Session.Step();
        }
        return host;
    }

    [Fact]
    public void AScriptedClickOnTheShowcaseButtonReachesItThroughTheLetterbox()
    {
        // The button's centre in design units, y down as scripts give them; the window is 1920 × 1080.
        using var host = Start(new LaunchOptions { Showcase = true }, script: "at 0.5 click 1090 625", frames: 60);
        var counter = host.Session.Scene.FindObjectOfType<ClickCounter>()!;
        // Sixty frames are one second, so the press at 0.5 s and its release a frame later both
        // fall well inside the run.
        Assert.Equal(1, counter.Clicks);
        Assert.Equal("Clicks 点击: 1", counter.Label!.Text);
    }

    [Fact]
    public void TheLevelAndLanguageAreStoredBeforeTheFirstSceneAndSavedOnExit()
    {
        // The block closes the host before the store is opened again below, so those later checks
        // read what the exit saved and not the live session.
        using (var host = Start(new LaunchOptions { Level = 5, Language = "en" }))
        {
            Assert.Equal(5, host.Session.Store.Get(PreferenceKeys.level));
            Assert.Equal(GameHost.BattleScene, host.Session.Scene.Name);
        }
        var reopened = PreferenceStore.Open(data, new Log());
        Assert.Equal(5, reopened.Get(PreferenceKeys.level));
        Assert.Equal("en", reopened.Get(PreferenceKeys.systemLanguage));
    }

    /// <summary>
    /// Level 0 is a real level and must not be taken for "no level", which is null. The showcase
    /// wins even when a level is given.
    /// </summary>
    [Theory]
    [InlineData(null, false, GameHost.HomeScene)]
    [InlineData(3, false, GameHost.BattleScene)]
    [InlineData(0, false, GameHost.BattleScene)]
    [InlineData(3, true, "showcase")]
    public void APlainStartOpensTheHomeScreenAndALevelGoesStraightToItsBattle(int? level, bool showcase, string scene)
    {
        using var host = Start(new LaunchOptions { Level = level, Showcase = showcase });
        Assert.Equal(scene, host.Session.Scene.Name);
    }

    [Fact]
    public void AFirstRunStraightIntoABattleStillStoresTheSystemsLanguage()
    {
        using var host = Start(new LaunchOptions { Level = 2 });
        // No language was asked for, so the stored one must equal what the device locale reports
        // on the machine running the test.
        Assert.Equal(BrambleHoldout.Game.Host.DeviceLocale.Of(host.Session).Language, host.Session.Store.Get(PreferenceKeys.systemLanguage));
    }

    [Fact]
    public void LeavingFromTheHomeScreenWritesTheStoreFirstAndEndsTheRun()
    {
        using var host = Start(frames: 2);
        Assert.False(host.QuitRequested);
        host.Session.Scene.FindObjectOfType<BrambleHoldout.Game.Menus.Home.HomeStartManage>()!.leaveApp();

        // The host is still open here, so the identifier read from disk must have been written by
        // leaving, not by disposal.
        Assert.True(host.QuitRequested);
        // The first run's identifier is on disk before anything closes.
        Assert.NotEqual("", PreferenceStore.Open(data, new Log()).Get(PreferenceKeys.shiyongdata));
    }

    [Fact]
    public void StressSpritesMoveTheSameWayForTheSameSeed()
    {
        // Plays 90 frames, one and a half seconds, and folds the place and rotation of the 20
        // sprites into one string, so two runs compare as text. The host is disposed on return, so
        // runs never overlap.
        string Positions(int seed)
        {
            using var host = Start(new LaunchOptions { Stress = 20, Seed = seed }, frames: 90);
            var list = new DrawList();
            host.Session.Scene.System<RenderSystem>().Collect(list);
            var movers = host.Session.Scene.Find("Stress")!.Transform.Children;
            Assert.Equal(20, movers.Count);
            return string.Join(";", movers.Select(m => $"{m.Position.X:0.###},{m.Position.Y:0.###},{m.Rotation:0.#}"));
        }

        Assert.Equal(Positions(3), Positions(3));
        Assert.NotEqual(Positions(3), Positions(4));
    }
}
