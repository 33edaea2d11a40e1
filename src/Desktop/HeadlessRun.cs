using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Desktop.Script;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Desktop;

/// <summary>
/// A run without a window: the fixed-step clock advances as fast as it can for --seconds game
/// seconds (no sleeping), handing the script's input out on the way.
/// </summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options, Log log, InputScript? script)
    {
        double seconds = options.Seconds ?? 0;
        log.Info($"headless: running {seconds} game seconds");
        var clock = new FixedClock();
        var player = script is null ? null : new ScriptPlayer(script, DefaultCamera.WorldToDesign);
        var input = new List<ScriptInput>();
        while (clock.Time < seconds - 1e-9)
        {
            clock.Tick();
            if (player is null)
                continue;
            input.Clear();
            player.Due(clock.Time, input);
            foreach (var e in input)
                log.Info($"script: {e.Kind} {e.Key ?? $"{e.X:0.#} {e.Y:0.#}"} ({clock.Time:0.###} s)");
        }
        log.Info($"headless: done after {clock.Steps} steps");
        return 0;
    }
}
