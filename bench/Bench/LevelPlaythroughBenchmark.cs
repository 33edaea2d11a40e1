using System.Collections.Concurrent;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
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
        public Columns() => AddColumn(new GameSpeedColumn());
    }

    /// <summary>Game seconds of the level over the mean wall time of playing it.</summary>
    sealed class GameSpeedColumn : IColumn
    {
        // The battle is the same every time (fixed seed), so one play in the host gives its length.
        static readonly ConcurrentDictionary<int, double> Lengths = new();

        public string Id => nameof(GameSpeedColumn);
        public string ColumnName => "Game s / wall s";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Seconds of battle played per wall-clock second";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
            if (mean is not > 0 || benchmarkCase.Parameters["Level"] is not int level)
                return "-";
            var length = Lengths.GetOrAdd(level, Play);
            return $"{length / (mean.Value / 1e9):N0}× ({length:0} s)";
        }

        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    }
}
