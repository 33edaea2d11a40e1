using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Desktop.Script;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Desktop;

/// <summary>
/// A run without a window or graphics: the same session as the window's, on a virtual 1280 × 720
/// screen, stepped as fast as it can for --seconds game seconds with the script's input fed in.
/// Sounds go to the engine's silent backend.
/// </summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options, Log log, InputScript? script)
    {
        double seconds = options.Seconds ?? 0;
        log.Info($"headless: running {seconds} game seconds");
        using var host = new GameHost(options, log);
        var feed = new InputFeed(host.Session, script, log);
        feed.SetScreenSize((int)DesignSpace.Width, (int)DesignSpace.Height);
        host.Start();
        var clock = new FixedClock();
        bool dumped = false;
        while (clock.Time < seconds - 1e-9)
        {
            clock.Tick();
            feed.FromScript(clock.Time);
            host.Session.Step();
            if (options.DumpFile is not null && options.DumpAt is { } at && !dumped && clock.Time >= at - 1e-9)
            {
                Screenshots.SaveDump(options.DumpFile, host.Session.Scene, log);
                dumped = true;
            }
        }
        if (options.DumpFile is not null && !dumped)
            Screenshots.SaveDump(options.DumpFile, host.Session.Scene, log);
        log.Info($"headless: done after {clock.Steps} steps");
        return 0;
    }
}
