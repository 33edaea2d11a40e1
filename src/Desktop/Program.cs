using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Desktop.Diagnostics;
using BrambleHoldout.Desktop.Replay;
using BrambleHoldout.Desktop.Script;
using BrambleHoldout.Desktop.Simulation;
using BrambleHoldout.Desktop.Sound;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop;

public static class Program
{
    /// <summary>Exit code when there is no display to open a window on.</summary>
    public const int NoDisplay = 3;

    /// <summary>Exit code when the window or its graphics could not start.</summary>
    public const int WindowFailed = 1;

    /// <summary>Exit code when the game stopped on an error of its own (the log holds the exception).</summary>
    public const int GameFailed = 4;

    public static int Main(string[] args)
    {
        var parse = LaunchParser.Parse(args);
        if (parse.HelpRequested)
        {
            parse.PrintHelp(Console.Out);
            return 0;
        }
        if (parse.Options is null)
        {
            foreach (var error in parse.Errors)
                Console.Error.WriteLine($"BrambleHoldout: {error}");
            Console.Error.WriteLine("Try 'BrambleHoldout --help'.");
            return LaunchParser.BadArguments;
        }
        var options = parse.Options;
        if (ResourceProblem(options) is { } resourceProblem)
        {
            Console.Error.WriteLine($"BrambleHoldout: {resourceProblem}");
            return LaunchParser.BadArguments;
        }
        // The simulator needs no display, no data folder and no sound: only the level files.
        if (options.Simulate is { } simulation)
            return SimulationRun.Run(simulation, DesktopPaths.ResourceFolder(options.Resources), Console.Error);

        // Checked before MonoGame is touched: without a display SDL fails natively, far from a clear message.
        if (!options.Headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("BrambleHoldout: no display (DISPLAY and WAYLAND_DISPLAY are unset). " +
                "Run with --headless, or give it a virtual display: xvfb-run -a BrambleHoldout ...");
            return NoDisplay;
        }

        // SDL falls back to a window nobody can see when the display named is not there; only a real
        // display will do, so that case fails as the window failing.
        if (!options.Headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")) && OperatingSystem.IsLinux())
            NativeEnvironment.Set("SDL_VIDEODRIVER", "x11,wayland");

        var log = new Log();
        using var logOutput = LogOutput.Attach(log, DesktopPaths.DataFolder(options.DataDir));
        log.Info($"Bramble Holdout starting: {string.Join(' ', args)}");

        InputScript? script = null;
        if (options.Script is not null)
        {
            script = ReadScript(options.Script, log);
            if (script is null)
                return LaunchParser.BadArguments;
            options = FollowRecording(script, options, log);
        }

        return options.Headless ? HeadlessRun.Run(options, log, script) : RunWindow(options, log, script);
    }

    static int RunWindow(LaunchOptions options, Log log, InputScript? script)
    {
        using var sound = new SoundPlayer(log, options.Mute);
        // Disposed last: ending the session writes the player's store.
        using var host = new GameHost(options, log);
        using var recorder = options.Record is { } file ? InputRecorder.Open(file, options.Level, host.Seed, log) : null;
        if (options.Record is not null && recorder is null)
            return LaunchParser.BadArguments;
        DesktopGame? game = null;
        try
        {
            game = new DesktopGame(options, log, host, sound, script, recorder);
            game.Run();
        }
        catch (Exception e) when (e is not OutOfMemoryException && game is not { Started: true })
        {
            // The window, OpenGL or SDL could not start: say so plainly instead of a native stack.
            log.Error($"the window failed: {e.GetType().Name}: {Log.Clause(e.Message)}");
            return WindowFailed;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"the game stopped on an error: {e}");
            return GameFailed;
        }
        finally
        {
            game?.Dispose();
        }
        return 0;
    }

    /// <summary>
    /// A recorded run says its level and seed: the replay takes them unless the command line gives its own,
    /// and says so when the recording comes from another version, which may play differently.
    /// </summary>
    static LaunchOptions FollowRecording(InputScript script, LaunchOptions options, Log log)
    {
        if (script.Version is { } version && version != InputRecorder.ProgramVersion)
            log.Warning($"the script was recorded by version {version}; this is {InputRecorder.ProgramVersion}, which may play it differently");
        if (script.Level is { } level && options.Level is { } given && given != level)
            log.Info($"the script was recorded on level {level}; playing level {given} as --level says");
        if (script.Seed is { } seed && options.Seed is { } chosen && chosen != seed)
            log.Info($"the script was recorded with seed {seed}; playing seed {chosen} as --seed says");
        return options with { Level = options.Level ?? script.Level, Seed = options.Seed ?? script.Seed };
    }

    /// <summary>Why the resource folder cannot run what was asked for, or null when it can.</summary>
    static string? ResourceProblem(LaunchOptions options)
    {
        if (options.Resources is not { } given)
            return null;
        var root = DesktopPaths.ResourceFolder(given);
        if (root is null)
            return $"--resources {given}: there is no such folder.";
        bool levels = Directory.Exists(Path.Combine(root, "Json", "ZombieData"));
        bool sprites = Directory.Exists(Path.Combine(root, "Sprites"));
        bool showcase = options.Showcase || options.Stress > 0;
        if (!levels && !sprites)
            return $"--resources {given}: the folder holds no resources (no Json/ZombieData and no Sprites).";
        if (!levels && !showcase)
            return $"--resources {given}: the folder has no level files (Json/ZombieData); the battle cannot be played (--showcase needs only Sprites).";
        return null;
    }

    // SDL reads the C library's environment, which Environment.SetEnvironmentVariable leaves alone on Linux.
    static class NativeEnvironment
    {
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
        static extern int SetEnv([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string name,
            [System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string value, int overwrite);

        public static void Set(string name, string value) => SetEnv(name, value, 1);
    }

    static InputScript? ReadScript(string file, Log log)
    {
        try
        {
            var read = Platform.Storage.BoundedFile.Read(file, InputScript.MaxTextBytes);
            if (read.Bytes is null)
            {
                log.Error($"script {file} cannot be read: {(read.Outcome == Platform.Storage.BoundedReadOutcome.Missing ? "there is no such file" : Log.Clause(read.Problem))}");
                return null;
            }
            return InputScript.Parse(System.Text.Encoding.UTF8.GetString(read.Bytes), KeyNames.Exists);
        }
        catch (ScriptFormatException e)
        {
            log.Error($"script {file}, {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"script {file} cannot be read: {Log.Clause(e.Message)}");
        }
        return null;
    }
}
