using System.Collections.Concurrent;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace BrambleHoldout.Bench;

/// <summary>
/// The whole-level benchmarks' column: game seconds of the level over the mean wall time of playing
/// it, on one core. <paramref name="play"/> plays a level once and returns the game seconds it lasted.
/// </summary>
sealed class GameSpeedColumn(Func<int, double> play) : IColumn
{
    // The battle is the same every time (fixed seed), so one play in the host gives its length.
    readonly ConcurrentDictionary<int, double> lengths = new();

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
        var length = lengths.GetOrAdd(level, play);
        return $"{length / (mean.Value / 1e9):N0}× ({length:0} s)";
    }

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
