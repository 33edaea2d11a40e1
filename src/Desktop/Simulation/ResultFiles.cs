/*
 * Builds the simulator's two CSV tables as strings in memory; writing them to disk is left to the
 * caller. Results gives a row to each battle and Summary one to each level and skill, in the order
 * the sequences arrive, so sorting must happen first. Numbers pass through Invariant, and a
 * battle's problem text through Quoted.
 */
using System.Globalization;
using System.Text;
using BrambleHoldout.Game.Autoplay;

namespace BrambleHoldout.Desktop.Simulation;

/// <summary>The simulator's tables as CSV: one row per battle, and one per level and skill.</summary>
public static class ResultFiles
{
    public const string ResultsFile = "results.csv";
    public const string SummaryFile = "summary.csv";

    public static string Results(IEnumerable<BattleRecord> records)
    {
        var csv = new StringBuilder("level,seed,skill,result,seconds,margin_cells,sun_collected,plants_lost,problem\n");
        foreach (var r in records)
        {
            csv.Append(Invariant($"{r.Level},{r.Seed},{r.Skill},{r.Result.ToString().ToLowerInvariant()},{r.Seconds:0.##},{r.Margin:0.##},"))
                .Append(Invariant($"{r.SunCollected},{r.PlantsLost},")).Append(Quoted(r.Problem)).Append('\n');
        }
        return csv.ToString();
    }

    public static string Summary(IEnumerable<LevelSummary> lines)
    {
        var csv = new StringBuilder("level,skill,battles,wins,win_rate,win_low,win_high,margin_cells,sun_collected,seconds,plants_lost,timeouts,errors\n");
        foreach (var s in lines)
        {
            csv.Append(Invariant($"{s.Level},{s.Skill},{s.Battles},{s.Wins},{s.WinRate:0.###},{s.WinLow:0.###},{s.WinHigh:0.###},"))
                .Append(Invariant($"{s.Margin:0.##},{s.Sun:0.#},{s.Seconds:0.#},{s.PlantsLost:0.##},{s.Timeouts},{s.Errors}\n"));
        }
        return csv.ToString();
    }

    /// <summary>
    /// A decimal comma from the machine's culture would split a number over two columns: 12.5 would
    /// read as 12,5.
    /// </summary>
    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    // A field with a comma, a quote or a line break goes in quotes, its quotes doubled.
    static string Quoted(string? field)
    {
        if (string.IsNullOrEmpty(field))
            return "";
        // Line breaks turn into spaces first, so a row stays on one physical line. Then a b stays
        // as it is, while a "b", c becomes "a ""b"", c".
        var flat = field.Replace('\n', ' ').Replace('\r', ' ');
        return flat.IndexOfAny([',', '"']) < 0 ? flat : "\"" + flat.Replace("\"", "\"\"") + "\"";
    }
}
