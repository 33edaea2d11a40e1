using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Desktop.Replay;
using BrambleHoldout.Desktop.Script;
using BrambleHoldout.Game.Autoplay;
using BrambleHoldout.Game.Battle;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Desktop;

/// <summary>
/// A run without a window or graphics: the same session as the window's, on a virtual 1280 × 720
/// screen, stepped as fast as it can with the script's input fed in: for --seconds game seconds, or
/// without them until the battle's end panel shows (the exit code tells won from lost). A plain start
/// opens the home screen, where the script walks into a battle; leaving the game from its menu ends
/// the run with 0.
/// Sounds go to the engine's silent backend.
/// </summary>
public static class HeadlessRun
{
    /// <summary>Exit code when the battle run to its end was lost.</summary>
    public const int Lost = 5;

    /// <summary>Exit code when the battle showed no end panel within <see cref="LongestBattle"/>.</summary>
    public const int NoEnd = 6;

    /// <summary>Game seconds a run to the battle's end waits for it; the real levels take under ten minutes.</summary>
    public const double LongestBattle = 7200;

    public static int Run(LaunchOptions options, Log log, InputScript? script)
    {
        bool toTheEnd = options.Seconds is null;
        double seconds = options.Seconds ?? LongestBattle;
        log.Info(toTheEnd ? "headless: running until the battle ends" : $"headless: running {seconds} game seconds");
        using var host = new GameHost(options, log);
        using var recorder = options.Record is { } file ? InputRecorder.Open(file, options.Level, host.Seed, log) : null;
        if (options.Record is not null && recorder is null)
            return Cli.LaunchParser.BadArguments;
        var autoplay = options.Autoplay is { } skill ? AutoplaySkill.Named(skill) : null;
        var feed = new InputFeed(host.Session, script, log, autoplay, host.Seed, recorder);
        feed.SetScreenSize((int)DesignSpace.Width, (int)DesignSpace.Height);
        host.Start();
        var clock = new FixedClock();
        var outcome = new BattleOutcome();
        var result = BattleResult.Playing;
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
            if (toTheEnd && (result = outcome.Of(host.Session.Scene)) != BattleResult.Playing)
                break;
            if (host.QuitRequested)
                break;
        }
        if (options.DumpFile is not null && !dumped)
            Screenshots.SaveDump(options.DumpFile, host.Session.Scene, log);
        log.Info($"headless: done after {clock.Steps} steps");
        if (host.QuitRequested)
        {
            log.Info("headless: the game was left from its menu");
            return 0;
        }
        if (!toTheEnd)
            return 0;
        switch (result)
        {
            case BattleResult.Won:
                log.Info($"headless: the battle was won after {clock.Time:0.##} game seconds");
                return 0;
            case BattleResult.Lost:
                log.Info($"headless: the battle was lost after {clock.Time:0.##} game seconds");
                return Lost;
            default:
                log.Error($"headless: the battle showed no end panel within {LongestBattle} game seconds");
                return NoEnd;
        }
    }
}
