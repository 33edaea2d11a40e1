using System.Diagnostics;
using System.Text.Json;
using SkiaSharp;

namespace BrambleHoldout.Desktop.Tests;

/// <summary>Starts the built program as a child process, under Xvfb when there is no display.</summary>
public sealed class EndToEndTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bramble-e2e-").FullName;

    public void Dispose() => Directory.Delete(temp, true);

    static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    (int Code, string Output) Run(IEnumerable<string> args, bool withDisplay = true, string? display = null)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "BrambleHoldout");
        var arguments = new List<string>();
        bool needsXvfb = withDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(needsXvfb ? "xvfb-run" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (needsXvfb)
        {
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", program })
                start.ArgumentList.Add(a);
        }
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(temp, "cache");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(temp, "xdg-data");
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        return Wait(start);
    }

    static (int Code, string Output) Wait(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not exit within two minutes");
        }
        return (process.ExitCode, stdout + stderr.Result);
    }

    static bool CanShowAWindow() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || File.Exists("/usr/bin/xvfb-run");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShowcaseRunsAndItsScreenshotShowsArt(bool fixtureArt)
    {
        if (!CanShowAWindow())
            return; // neither a display nor Xvfb here; CI installs xvfb
        string shot = Path.Combine(temp, "shot.png");
        string data = Path.Combine(temp, "data");
        var args = new List<string>
        {
            "--windowed", "1280x720", "--seconds", "3", "--screenshot", shot, "--at", "2", "--data-dir", data,
            "--script", Fixture("walk.script"), "--dump", Path.Combine(temp, "dump.json"), "--fps",
        };
        if (fixtureArt)
            args.AddRange(["--resources", AppContext.BaseDirectory + "Fixtures", "--showcase"]);

        var (code, output) = Run(args);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        string log = File.ReadAllText(Path.Combine(data, "BrambleHoldout.log"));
        Assert.DoesNotContain("[error]", log);
        Assert.Contains("script: PointerDown at 640 360", log);
        Assert.Contains("script: KeyDown Escape", log);
        // Frames are paced at 60, so three game seconds take at least as long on the wall clock.
        Assert.Matches(@"fps \d+\.\d: frame work .* ms worst .* draw calls .* drawing allocated \d+ B a frame", log);
        AssertTheDumpShowsTheFirstScene(Path.Combine(temp, "dump.json"), clicked: true);

        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
        // A checkout without art yet shows only text on black; the picture test needs sprites.
        if (!fixtureArt && BrambleHoldout.Platform.Resources.ResourceLibrary.FindDefaultRoot() is null)
            return;
        var colours = new HashSet<uint>();
        for (int y = 0; y < bitmap.Height; y += 3)
        {
            for (int x = 0; x < bitmap.Width; x += 3)
                colours.Add((uint)bitmap.GetPixel(x, y));
        }
        Assert.True(colours.Count > 300, $"the screenshot looks blank: {colours.Count} colours");
    }

    [Fact]
    public void AHeadlessRunDumpsTheEngineScene()
    {
        string dump = Path.Combine(temp, "headless.json");
        var (code, output) = Run(["--headless", "--seconds", "2", "--seed", "5", "--dump", dump, "--data-dir", Path.Combine(temp, "data")], withDisplay: false);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.Contains("seed 5", output);
        AssertTheDumpShowsTheFirstScene(dump, clicked: false);
    }

    [Fact]
    public void TheSameSeedAndScriptReplayTheBattleByteForByte()
    {
        var dumps = new List<byte[]>();
        for (var run = 0; run < 2; run++)
        {
            string dump = Path.Combine(temp, $"replay{run}.json");
            var (code, output) = Run(["--headless", "--level", "1", "--seed", "11", "--seconds", "70",
                "--script", Fixture("level1-win.script"), "--dump", dump, "--data-dir", Path.Combine(temp, $"replay{run}")], withDisplay: false);
            Assert.True(code == 0, $"exit code {code}\n{output}");
            dumps.Add(File.ReadAllBytes(dump));
        }
        Assert.Contains("(Clone)", System.Text.Encoding.UTF8.GetString(dumps[0]));
        Assert.Equal(dumps[0], dumps[1]);
    }

    [Fact]
    public void LevelOneIsWonWithTheMouseAlone()
    {
        // The script taps only cards and cells; sun collects itself. Headless runs the same frames
        // as the window, only faster.
        string dump = Path.Combine(temp, "level1.json");
        string data = Path.Combine(temp, "data");
        var (code, output) = Run(["--headless", "--level", "1", "--lang", "en", "--seed", "3", "--seconds", "256",
            "--script", Fixture("level1-win.script"), "--dump", dump, "--at", "249", "--data-dir", data], withDisplay: false);

        AssertLevelOneWasWonAndNextPressed(code, output, dump, data);
        Assert.Contains("scene dump", output);
    }

    // The dump shows the win panel with all three of the level's plants on the lawn; "Next" then stored
    // level 2 and went on, and the scene load saved it.
    static void AssertLevelOneWasWonAndNextPressed(int code, string output, string dump, string data)
    {
        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.DoesNotContain("[error]", output);
        using var picture = JsonDocument.Parse(File.ReadAllText(dump));
        var objects = picture.RootElement.GetProperty("objects").EnumerateArray().ToList();
        var manager = objects.Single(o => o.GetProperty("path").GetString() == "Game Management");
        Assert.True(manager.GetProperty("behaviours").GetProperty("GameManagement").GetProperty("iswin").GetBoolean());
        var panel = objects.Single(o => o.GetProperty("path").GetString()!.EndsWith("/EndMenuPaneljiangli", StringComparison.Ordinal));
        Assert.True(panel.GetProperty("active").GetBoolean());
        var planted = objects.Where(o => o.GetProperty("tag").GetString() == "Plant")
            .Select(o => o.GetProperty("path").GetString()!.Split('/')[^1]).ToHashSet();
        Assert.Superset(new HashSet<string> { "SunFlowerShooter(Clone)", "DoubleBerryShooter(Clone)", "ShieldTree(Clone)" }, planted);
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal(2, prefs.RootElement.GetProperty("ints").GetProperty("level").GetInt32());
    }

    [Fact]
    public void LevelOneIsWonWithTheKeyboardAlone()
    {
        // The same plantings as the mouse's walk, with number keys, the lawn cursor's arrows and Enter;
        // Enter on the unlocked win panel goes on to level 2.
        string script = Fixture("level1-keyboard.script");
        Assert.DoesNotContain(File.ReadAllLines(script), l => l.Contains("click") || l.Contains("move") || l.Contains(" down ") || l.Contains(" up "));
        string dump = Path.Combine(temp, "keyboard.json");
        string data = Path.Combine(temp, "data");
        var (code, output) = Run(["--headless", "--level", "1", "--lang", "en", "--seed", "3", "--seconds", "258",
            "--script", script, "--dump", dump, "--at", "251", "--data-dir", data], withDisplay: false);

        AssertLevelOneWasWonAndNextPressed(code, output, dump, data);
    }

    [Fact]
    public void AtTwiceTheSpeedTheBattleReachesTheSameDumpAtTheSameGameTime()
    {
        if (!CanShowAWindow())
            return; // the speed-up is the window's: it draws one frame for two steps
        // Two windows play the keyboard's level 1 for 24 game seconds; one presses F (2×) first thing.
        // Script and dump times count fixed steps, so both dump the same step: the rules must not notice.
        var keys = File.ReadAllLines(Fixture("level1-keyboard.script"));
        var plain = Path.Combine(temp, "plain.script");
        var fast = Path.Combine(temp, "fast.script");
        File.WriteAllLines(plain, keys);
        File.WriteAllLines(fast, ["at 1 key F", .. keys]);
        var dumps = new List<byte[]>();
        foreach (var (name, script) in new[] { ("plain", plain), ("fast", fast) })
        {
            string dump = Path.Combine(temp, name + ".json");
            var (code, output) = Run(["--windowed", "1280x720", "--level", "1", "--lang", "en", "--seed", "3", "--seconds", "24.5", "--mute",
                "--script", script, "--dump", dump, "--at", "24", "--data-dir", Path.Combine(temp, name)]);
            Assert.True(code == 0, $"exit code {code}\n{output}");
            Assert.Equal(name == "fast", output.Contains("Speed 2×"));
            dumps.Add(File.ReadAllBytes(dump));
        }
        Assert.Contains("SunFlowerShooter(Clone)", System.Text.Encoding.UTF8.GetString(dumps[0]));
        Assert.Equal(dumps[0], dumps[1]);
    }

    [Fact]
    public void LevelThirteenIsWonWithTheShootersAndCloseFighters()
    {
        // Level 13's bank holds five of them beside the sunflower shooter, the berry shooter and the
        // shield tree; the script taps cards, cells and the extra-sun button, and headless ends at the win.
        // The picture is taken once the last wave is out, while the lawn still stands.
        string dump = Path.Combine(temp, "level13.json");
        var (code, output) = Run(["--headless", "--level", "13", "--lang", "en", "--seed", "3",
            "--script", Fixture("level13-win.script"), "--dump", dump, "--at", "300", "--data-dir", Path.Combine(temp, "data")], withDisplay: false);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.Contains("the battle was won", output);
        Assert.DoesNotContain("[error]", output);
        using var picture = JsonDocument.Parse(File.ReadAllText(dump));
        var objects = picture.RootElement.GetProperty("objects").EnumerateArray().ToList();
        var planted = objects.Where(o => o.GetProperty("tag").GetString() == "Plant")
            .Select(o => o.GetProperty("path").GetString()!.Split('/')[^1]).ToHashSet();
        Assert.Superset(new HashSet<string> { "AngryTorchWood(Clone)", "DoublePrickRose(Clone)", "SpikeChomper(Clone)",
            "ThreeLinesnowballShitwatermelonpitcher(Clone)" }, planted);
    }

    [Theory]
    [InlineData("menus-mouse.script")]
    [InlineData("menus-keyboard.script")]
    public void AFreshPlayerWalksThroughTheMenusIntoBattlesAndClearsTheProgress(string script)
    {
        // The same walk with the mouse alone and with the keyboard alone: home, the level selection, level 3;
        // home, the plant selection, three plants; pause, sound off, continue, restart; clear progress.
        string data = Path.Combine(temp, "data");
        string dump = Path.Combine(temp, "walk.json");
        var (code, output) = Run(["--headless", "--lang", "en", "--seed", "4", "--seconds", "19.5", "--script", Fixture(script),
            "--dump", dump, "--at", "14", "--data-dir", data], withDisplay: false);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.DoesNotContain("[error]", output);
        var scenes = output.Split('\n').Where(l => l.StartsWith("[info] scene ") && !l.Contains("scene dump")).Select(l => l[13..].Trim());
        Assert.Equal(["home", "selectguaniqa", "GameScene", "home", "selectplant", "GameScene", "GameScene", "GameScene"], scenes);
        Assert.Equal(3, output.Split('\n').Count(l => l.Contains("===当前关卡==3")));
        Assert.Contains("Sound off: the whole game is silent.", output);

        // The battle started from the plant selection holds exactly the chosen plants, in the chosen order,
        // and goes on (the pause panel closed) after the sound went off.
        using var picture = JsonDocument.Parse(File.ReadAllText(dump));
        var objects = picture.RootElement.GetProperty("objects").EnumerateArray().ToList();
        const string bank = "UI Management/BattleHud(Clone)/TopPanel/SeedBank/ContentCard/CardGroup/";
        var cards = objects.Select(o => o.GetProperty("path").GetString()!).Where(p => p.StartsWith(bank) && !p[bank.Length..].Contains('/'));
        Assert.Equal(["SunFlowerCard(Clone)", "DoubleBerryShooterCard(Clone)", "ShieldTreeCard(Clone)"], cards.Select(p => p[bank.Length..]));
        Assert.False(objects.Single(o => o.GetProperty("path").GetString() == "UI Management/SettingsPanel").GetProperty("active").GetBoolean());

        // Clearing the progress left the language alone in the store.
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Empty(prefs.RootElement.GetProperty("ints").EnumerateObject());
        Assert.Equal(["systemLanguage"], prefs.RootElement.GetProperty("strings").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void LevelEightIsWonWithMinesAWallThePepperAndTheSunBomb()
    {
        // Headless without --seconds the run ends at the win (exit 0) or the loss (5). The dump is taken
        // as the final wave meets the mines, the pepper's fire and the sun bomb's burst.
        string dump = Path.Combine(temp, "level8.json");
        var (code, output) = Run(["--headless", "--level", "8", "--lang", "en", "--seed", "3",
            "--script", Fixture("level8-blasts.script"), "--dump", dump, "--at", "329.8", "--data-dir", Path.Combine(temp, "data")], withDisplay: false);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.Contains("the battle was won", output);
        Assert.DoesNotContain("[error]", output);
        using var picture = JsonDocument.Parse(File.ReadAllText(dump));
        var names = picture.RootElement.GetProperty("objects").EnumerateArray()
            .Select(o => o.GetProperty("path").GetString()!.Split('/')[^1]).ToList();
        int Count(string name) => names.Count(n => n == name);
        // The pepper's three rows of fire and the sunburst, with the wall standing.
        Assert.Equal(3, Count("FireALine(Clone)"));
        Assert.Equal(1, Count("SunBombBlast(Clone)"));
        Assert.True(Count("ShieldTree(Clone)") >= 3);
        // The mines went off just before: a fire mine's burnt row beside the pepper's three, and a sun mine's large sun.
        Assert.True(Count("ScorchLine(Clone)") >= 4);
        Assert.True(Count("LargeSun(Clone)") >= 1);
    }

    // The home screen on a plain start, else the showcase with its button's click count.
    static void AssertTheDumpShowsTheFirstScene(string file, bool clicked)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(file));
        var scene = dump.RootElement.GetProperty("scene").GetString();
        var objects = dump.RootElement.GetProperty("objects").EnumerateArray().ToList();
        if (scene == GameHost.HomeScene)
        {
            Assert.Contains(objects, o => o.GetProperty("path").GetString() == "Home Canvas/Menu Board/Start Button");
            return;
        }
        Assert.Equal("showcase", scene);
        var button = objects.Single(o => o.GetProperty("path").GetString() == "Showcase Canvas/Panel/Button");
        Assert.Equal(clicked ? 1 : 0, button.GetProperty("behaviours").GetProperty("ClickCounter").GetProperty("Clicks").GetInt32());
    }

    [Theory]
    [InlineData(new[] { "--windowed", "1280x720" }, false, 3, "--headless")]
    [InlineData(new[] { "--windowed", "1280x720" }, false, 3, "xvfb-run")]
    [InlineData(new[] { "--headless", "--seconds", "2" }, false, 0, "headless: done after 120 steps")]
    [InlineData(new[] { "--at", "1,2", "--screenshot", "a.png", "--screenshot", "b.png", "--screenshot", "c.png" }, false, 2, "3 screenshots but 2 --at times")]
    public void WithoutADisplayTheProgramSaysWhatToDo(string[] args, bool withDisplay, int expectedCode, string expectedText)
    {
        var (code, output) = Run([.. args, "--data-dir", Path.Combine(temp, "data")], withDisplay);
        Assert.Equal(expectedCode, code);
        Assert.Contains(expectedText, output);
    }

    [Theory]
    [InlineData(new[] { "--data-dir", "" }, 2, "an empty one would use the real save folder")]
    [InlineData(new[] { "--resources", "/nonexistent", "--data-dir", "{data}" }, 2, "there is no such folder")]
    [InlineData(new[] { "--resources", "{data}", "--data-dir", "{data}" }, 2, "holds no resources")]
    [InlineData(new[] { "--version" }, 0, ".")]
    [InlineData(new[] { "--level", "abc" }, 2, "--level abc: expected a level number")]
    [InlineData(new[] { "--headless", "--level", "1", "--seed", "3", "--data-dir", "{data}" }, 5, "the battle was lost after")]
    public void BadRunsFailWithTheirCodeAndABattleRunToItsEndTellsItsResult(string[] args, int expectedCode, string expectedText)
    {
        string data = Path.Combine(temp, "data");
        Directory.CreateDirectory(data);
        var (code, output) = Run(args.Select(a => a.Replace("{data}", data)), withDisplay: false);
        Assert.True(code == expectedCode, $"exit code {code}\n{output}");
        Assert.Contains(expectedText, output);
    }

    [Fact]
    public void ADisplayWithNoServerIsTheWindowFailing()
    {
        var (code, output) = Run(["--windowed", "1280x720", "--seconds", "1", "--data-dir", Path.Combine(temp, "data")], withDisplay: false, display: ":987");
        Assert.True(code == 1, $"exit code {code}\n{output}");
        Assert.Contains("the window failed", output);
    }

    [Fact]
    public void AScriptedF11TogglesFullScreen()
    {
        if (!CanShowAWindow())
            return;
        string script = Path.Combine(temp, "f11.script");
        File.WriteAllText(script, "at 0.5 key F11\n");
        string shot = Path.Combine(temp, "full.png");
        var (code, output) = Run(["--windowed", "800x450", "--seconds", "2", "--script", script, "--screenshot", shot, "--at", "1.5",
            "--data-dir", Path.Combine(temp, "data")]);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        using var bitmap = SKBitmap.Decode(shot);
        // Full screen on the virtual 1280 x 720 display, no longer the 800 x 450 window.
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
    }

    [Theory]
    [InlineData("level1-win.script", "the battle was won")]
    [InlineData("level1-keyboard.script", "the battle was won")]
    [InlineData("menus-mouse.script", "Progress cleared")]
    public void TheReadmesScriptedExamplesWorkAsWritten(string script, string expected)
    {
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "README.md")) || !File.Exists(Path.Combine(root, "play.sh")))
            root = Path.GetDirectoryName(root.TrimEnd('/'))!;
        var line = File.ReadAllLines(Path.Combine(root, "README.md")).Single(l => l.Contains(script) && l.TrimStart().StartsWith("./play.sh")).Trim();
        var start = new ProcessStartInfo("bash", ["-c", line])
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_DATA_HOME"] = Path.Combine(temp, "xdg-data");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(temp, "cache");

        var (code, output) = Wait(start);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.Contains(expected, output);
    }
}
