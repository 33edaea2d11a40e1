using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Desktop.Diagnostics;
using BrambleHoldout.Desktop.Script;
using BrambleHoldout.Desktop.Sound;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop;

public static class Program
{
    /// <summary>Exit code when there is no display to open a window on.</summary>
    public const int NoDisplay = 3;

    /// <summary>Exit code when the window or its graphics could not start.</summary>
    public const int WindowFailed = 1;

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

        // Checked before MonoGame is touched: without a display SDL fails natively, far from a clear message.
        if (!options.Headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("BrambleHoldout: no display (DISPLAY and WAYLAND_DISPLAY are unset). " +
                "Run with --headless, or give it a virtual display: xvfb-run -a BrambleHoldout ...");
            return NoDisplay;
        }

        var log = new Log();
        using var logOutput = LogOutput.Attach(log, DesktopPaths.DataFolder(options.DataDir));
        log.Info($"Bramble Holdout starting: {string.Join(' ', args)}");

        InputScript? script = null;
        if (options.Script is not null)
        {
            script = ReadScript(options.Script, log);
            if (script is null)
                return LaunchParser.BadArguments;
        }

        return options.Headless ? HeadlessRun.Run(options, log, script) : RunWindow(options, log, script);
    }

    static int RunWindow(LaunchOptions options, Log log, InputScript? script)
    {
        using var sound = new SoundPlayer(log, options.Mute);
        // Disposed last: ending the session writes the player's store.
        using var host = new GameHost(options, log);
        try
        {
            using var game = new DesktopGame(options, log, host, sound, script);
            game.Run();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The window, OpenGL or SDL could not start: say so plainly instead of a native stack.
            log.Error($"the window failed: {e.GetType().Name}: {e.Message}");
            return WindowFailed;
        }
        return 0;
    }

    static InputScript? ReadScript(string file, Log log)
    {
        try
        {
            return InputScript.Parse(File.ReadAllText(file), KeyNames.Exists);
        }
        catch (ScriptFormatException e)
        {
            log.Error($"script {file}, {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"script {file} cannot be read: {e.Message}");
        }
        return null;
    }
}
