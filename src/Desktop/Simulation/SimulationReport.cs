/*
 * Builds the whole HTML page in one StringBuilder and returns it as a string. Html writes the
 * heading and the run's facts, embeds the charts, then hands the same builder to SummaryTable and
 * BattleTable, so the order of the calls is the order on the page. Rows keep the order of the
 * lists passed in. Text fixes the number format but encodes nothing, so chart titles and problem
 * texts go through HtmlEncode on their own. Levels also serves the run's opening console message.
 */
using System.Globalization;
using System.Net;
using System.Text;
using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Game.Autoplay;

namespace BrambleHoldout.Desktop.Simulation;

/// <summary>What one simulator run played and how long it took, for the report's heading.</summary>
public sealed record SimulationFacts(SimulationRequest Request, int Battles, TimeSpan Elapsed, double GameSeconds);

/// <summary>
/// The simulator's report: one HTML file that needs nothing beside it (the charts are inside it as
/// pictures), with the charts, the summary per level and skill, and every battle with its seed.
/// </summary>
public static class SimulationReport
{
    public const string ReportFile = "report.html";

    public static string Html(SimulationFacts facts, IReadOnlyList<LevelSummary> summary, IReadOnlyList<BattleRecord> records,
        IReadOnlyList<(string Title, byte[] Png)> charts)
    {
        var request = facts.Request;
        var html = new StringBuilder();
        // The speed at the end of this paragraph is game seconds divided by elapsed seconds times
        // jobs: 36000 game seconds in 10 s on 8 jobs give 36000 / 80 = 450× per core. The floor of
        // 0.001 keeps a run that took no measurable time from dividing by zero.
        html.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Bramble Holdout: level simulation</title>\n")
            .Append("<style>body{font-family:sans-serif;margin:2em;color:#2b2118;background:#fbf6ea}table{border-collapse:collapse;margin:1em 0}")
            .Append("td,th{border:1px solid #c9b88f;padding:.25em .6em;text-align:right}th{background:#f3e2b8}td.l{text-align:left}")
            .Append(".low{background:#ffd8d0}.high{background:#d3f9d8}img{display:block;margin:1em 0;max-width:100%}</style></head><body>\n")
            .Append("<h1>Bramble Holdout: level simulation</h1>\n<p>")
            .Append(Text($"{facts.Battles} battles: levels {Levels(request.Levels)}, {request.Seeds} seeds each from seed {request.FirstSeed}, "))
            .Append(Text($"skills {string.Join(", ", request.Skills)}. Played in {facts.Elapsed.TotalSeconds:0.0} s on {request.Jobs} cores: "))
            .Append(Text($"{facts.GameSeconds:0} game seconds, {facts.GameSeconds / Math.Max(0.001, facts.Elapsed.TotalSeconds * request.Jobs):0}× real time per core."))
            .Append("</p>\n<p>Any battle plays again, in a window or with <code>--headless</code>, from its row and a fresh data folder: <code>./play.sh --level LEVEL --seed SEED --autoplay SKILL --data-dir NEW-FOLDER</code>.</p>\n");
        // Each PNG goes into its img tag as a base64 data URI, which is why the page needs no
        // picture files next to it.
        foreach (var (title, png) in charts)
            html.Append("<img alt=\"").Append(WebUtility.HtmlEncode(title)).Append("\" src=\"data:image/png;base64,").Append(Convert.ToBase64String(png)).Append("\">\n");
        SummaryTable(html, summary);
        BattleTable(html, records);
        return html.Append("</body></html>\n").ToString();
    }

    static void SummaryTable(StringBuilder html, IReadOnlyList<LevelSummary> summary)
    {
        html.Append("<h2>Per level and skill</h2>\n<table><tr><th>level</th><th>skill</th><th>battles</th><th>won</th><th>win rate</th>")
            .Append("<th>95 % interval</th><th>margin (cells)</th><th>sun</th><th>seconds</th><th>plants lost</th><th>timeouts</th><th>errors</th></tr>\n");
        foreach (var s in summary)
        {
            // With 20 battles, 9 wins (0.45) shade the cell as low, 10 (0.5) leave it plain and 19
            // (0.95) shade it as high. The value is a ready attribute with its leading space, put
            // straight into the td tag below.
            var shade = s.WinRate < 0.5 ? " class=\"low\"" : s.WinRate >= 0.95 ? " class=\"high\"" : "";
            html.Append(Text($"<tr><td>{s.Level}</td><td class=\"l\">{s.Skill}</td><td>{s.Battles}</td><td>{s.Wins}</td>"))
                .Append(Text($"<td{shade}>{100 * s.WinRate:0} %</td><td>{100 * s.WinLow:0}–{100 * s.WinHigh:0} %</td><td>{s.Margin:0.0}</td>"))
                .Append(Text($"<td>{s.Sun:0}</td><td>{s.Seconds:0}</td><td>{s.PlantsLost:0.0}</td><td>{s.Timeouts}</td><td>{s.Errors}</td></tr>\n"));
        }
        html.Append("</table>\n");
    }

    static void BattleTable(StringBuilder html, IReadOnlyList<BattleRecord> records)
    {
        // The table sits in a details element, so the browser keeps it folded until the reader
        // opens it; a run can have a great many rows.
        html.Append("<details><summary>Every battle</summary>\n<table><tr><th>level</th><th>seed</th><th>skill</th><th>result</th>")
            .Append("<th>seconds</th><th>margin</th><th>sun</th><th>plants lost</th><th>problem</th></tr>\n");
        foreach (var r in records)
        {
            // The problem is free text, so it is encoded to keep a < or & in it from being read as
            // markup; a battle without one gets an empty cell.
            html.Append(Text($"<tr><td>{r.Level}</td><td>{r.Seed}</td><td class=\"l\">{r.Skill}</td><td class=\"l\">{r.Result.ToString().ToLowerInvariant()}</td>"))
                .Append(Text($"<td>{r.Seconds:0}</td><td>{r.Margin:0.0}</td><td>{r.SunCollected}</td><td>{r.PlantsLost}</td><td class=\"l\">"))
                .Append(WebUtility.HtmlEncode(r.Problem ?? "")).Append("</td></tr>\n");
        }
        html.Append("</table></details>\n");
    }

    /// <summary>Levels as ranges: 0–20, or 1, 3, 5–7.</summary>
    public static string Levels(IReadOnlyList<int> levels)
    {
        // Joins neighbours in the list that rise by exactly one, so the list should be ascending:
        // 3, 2, 1 stays three separate parts. An empty list gives an empty string.
        var parts = new List<string>();
        for (var i = 0; i < levels.Count;)
        {
            // For 1, 3, 5, 6, 7 the third pass starts at i = 2, j runs on to 4 and the part is
            // 5–7. The loop header has no step of its own: i moves past the whole range at the end
            // of the body.
            var j = i;
            while (j + 1 < levels.Count && levels[j + 1] == levels[j] + 1)
                j++;
            parts.Add(i == j ? Text($"{levels[i]}") : Text($"{levels[i]}–{levels[j]}"));
            i = j + 1;
        }
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Taking a FormattableString rather than a string leaves the formatting to this call, so
    /// decimals get a point whatever the machine's culture.
    /// </summary>
    static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
