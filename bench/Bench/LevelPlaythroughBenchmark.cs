using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BrambleHoldout.Game.Battle;

namespace BrambleHoldout.Bench;

/// <summary>
/// A whole level played headless on a full lawn, from the scene load to the win (or the loss), as
/// the level simulator and the tests run it. "Game s / wall s" is how many seconds of battle one
/// wall-clock second plays on one core.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class LevelPlaythroughBenchmark
{
    /// <summary>Ends a battle that neither side wins, so a broken level cannot run for ever.</summary>
    public const double GameSecondsCap = 1800;

    [Params(10, 20)]
    public int Level { get; set; }

    [Benchmark]
    public double Play() => Play(Level);

    /// <summary>Plays the level and returns the game seconds it lasted.</summary>
    public static double Play(int level)
    {
        using var battle = new HeavyBattle(level);
        battle.PlantLawn(tough: false);
        var session = battle.Session;
        var game = session.Scene.Require("Game Management").RequireComponent<GameManagement>();
        // The end panel pauses the game: a time scale of 0 is the battle's end, won or lost.
        while (!game.iswin && session.Clock.TimeScale > 0 && session.Clock.Time < GameSecondsCap)
            session.Step();
        return session.Clock.Time;
    }

    sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new GameSpeedColumn(Play));
    }
}
