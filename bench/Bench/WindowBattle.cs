using BrambleHoldout.Desktop;
using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Desktop.Diagnostics;
using BrambleHoldout.Desktop.Sound;
using BrambleHoldout.Game.Zombies.Spawner;
using BrambleHoldout.Platform;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Bench;

/// <summary>
/// The real window on the heaviest battle a player meets: the level's lawn planted full (plants
/// too tough to fall, so it stays full) and the battle played ahead, headless, to its final wave,
/// then shown at 60 frames a second with the frame rate logged each second (--fps). Takes the
/// game's own options: <c>window-battle --windowed 1280x720 --level 10 --seconds 60 --mute</c>.
/// </summary>
static class WindowBattle
{
    /// <summary>The longest the battle is played ahead looking for its final wave: an hour of game time.</summary>
    const int MostSteps = 60 * 60 * 60;

    public static int Run(string[] args)
    {
        var parse = LaunchParser.Parse(args);
        if (parse.Options is not { } given)
        {
            foreach (var error in parse.Errors)
                Console.Error.WriteLine($"window-battle: {error}");
            return LaunchParser.BadArguments;
        }
        var options = given with { Fps = true };
        var log = new Log();
        using var output = LogOutput.Attach(log, DesktopPaths.DataFolder(options.DataDir));
        using var sound = new SoundPlayer(log, options.Mute);
        using var host = new GameHost(options, log);
        using var game = new DesktopGame(options, log, host, sound, null) { AfterStart = h => IntoTheFinalWave(h.Session, log) };
        game.Run();
        return 0;
    }

    static void IntoTheFinalWave(GameSession session, Log log)
    {
        // Past the battle's wake-up, when the lawn takes plants.
        for (var i = 0; i < 90; i++)
            session.Step();
        var planted = HeavyBattle.PlantLawn(session, tough: true);
        var spawner = session.Scene.Require("Zombie Management").RequireComponent<ZombieManagement>();
        var steps = 0;
        while (!spawner.isGameOver && steps++ < MostSteps)
            session.Step();
        log.Info($"window-battle: {planted} plants on the lawn, the final wave out after {session.Clock.Time:0.0} game seconds");
    }
}
