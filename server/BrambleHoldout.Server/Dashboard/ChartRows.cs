using System.Globalization;
using BrambleHoldout.Server.Storage;

namespace BrambleHoldout.Server.Dashboard;

/// <summary>
/// The levels as the charts show them: every level from 0 to the highest seen (up to the last designed
/// one), then one bar for all the endless levels together.
/// </summary>
public sealed class ChartRows
{
    readonly List<LevelStats> rows;

    ChartRows(List<LevelStats> rows, List<string> labels)
    {
        this.rows = rows;
        Labels = labels;
    }

    public IReadOnlyList<string> Labels { get; }

    public static ChartRows From(IReadOnlyList<LevelStats> levels, int lastDesigned)
    {
        var rows = new List<LevelStats>();
        var labels = new List<string>();
        if (levels.Count == 0)
            return new ChartRows(rows, labels);
        var highest = Math.Min(levels[^1].Level, lastDesigned);
        for (var level = 0; level <= highest; level++)
        {
            rows.Add(new LevelStats(level));
            labels.Add(level.ToString(CultureInfo.InvariantCulture));
        }
        LevelStats? endless = null;
        foreach (var l in levels)
        {
            if (l.Level <= lastDesigned)
                rows[l.Level] = l;
            else
                endless = endless is null ? l : Add(endless, l);
        }
        if (endless is not null)
        {
            rows.Add(endless);
            labels.Add((lastDesigned + 1).ToString(CultureInfo.InvariantCulture) + "+");
        }
        return new ChartRows(rows, labels);
    }

    public long[] Values(Func<LevelStats, long> value)
    {
        var values = new long[rows.Count];
        for (var i = 0; i < rows.Count; i++)
            values[i] = value(rows[i]);
        return values;
    }

    static LevelStats Add(LevelStats a, LevelStats b) => a with
    {
        PlayersReached = a.PlayersReached + b.PlayersReached,
        Wins = a.Wins + b.Wins,
        Losses = a.Losses + b.Losses,
        FetchesStarted = a.FetchesStarted + b.FetchesStarted,
        FetchesSucceeded = a.FetchesSucceeded + b.FetchesSucceeded,
        FetchesFailed = a.FetchesFailed + b.FetchesFailed,
        Served = a.Served + b.Served,
        NotServed = a.NotServed + b.NotServed,
    };
}
