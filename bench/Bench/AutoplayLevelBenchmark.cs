using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BrambleHoldout.Game.Autoplay;

namespace BrambleHoldout.Bench;

/// <summary>
/// A whole level played headless by the expert autoplayer, from the scene load to the end panel, as
/// the level simulator plays each of its battles on one core. "× real time" is the level's game
/// seconds over the mean wall time of playing it.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(WithRealTime))]
public class AutoplayLevelBenchmark
{
    /// <summary>The seed the expert wins every level with (the guard test's).</summary>
    public const int Seed = 49;

    [Params(0, 10, 20)]
    public int Level { get; set; }

    [Benchmark]
    public BattleRecord PlayLevel() => Play(Level);

    static BattleRecord Play(int level) => BattleRun.Play(new BattleSetup(level, Seed, AutoplaySkill.Expert));

    sealed class WithRealTime : ManualConfig
    {
        public WithRealTime() => AddColumn(new RealTimeColumn());
    }

    /// <summary>How many times faster than real time the level plays.</summary>
    sealed class RealTimeColumn : IColumn
    {
        // A battle of a level and seed always lasts as long, so one play in the host tells its length.
        readonly Dictionary<int, double> seconds = new();

        public string Id => "AutoplayRealTime";
        public string ColumnName => "× real time";
        public string Legend => "Game seconds of the level per wall-clock second, on one core";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var nanoseconds = summary[benchmarkCase]?.ResultStatistics?.Mean ?? 0;
            if (nanoseconds <= 0 || benchmarkCase.Parameters["Level"] is not int level)
                return "-";
            if (!seconds.TryGetValue(level, out var length))
                seconds[level] = length = Play(level).Seconds;
            return $"{length / (nanoseconds / 1e9):N0}× ({length:0} s)";
        }
    }
}
