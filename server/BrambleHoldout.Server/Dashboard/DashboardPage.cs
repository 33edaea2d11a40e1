using System.Globalization;
using System.Net;
using System.Text;
using BrambleHoldout.Server.Storage;

namespace BrambleHoldout.Server.Dashboard;

/// <summary>The dashboard's HTML: the totals, three charts by level and the table behind them.</summary>
public static class DashboardPage
{
    /// <summary>Levels above this replay the schedules of 11 to 20, so the charts gather them in one bar.</summary>
    public const int LastDesignedLevel = 20;

    const string Style = """
        body { margin: 0; background: #f4efe2; color: #3b2a1a; font: 15px/1.5 "Noto Sans", "DejaVu Sans", sans-serif; }
        main { max-width: 1100px; margin: 0 auto; padding: 1.5em 1.2em 3em; }
        header { display: flex; justify-content: space-between; align-items: baseline; flex-wrap: wrap; gap: 1em; }
        h1 { color: #3f6b22; margin: 0; font-size: 1.6em; }
        .cards { display: grid; grid-template-columns: repeat(auto-fit, minmax(180px, 1fr)); gap: 1em; margin: 1.4em 0; }
        .card, .chart, table { background: #fffaf0; border: 2px solid #d9c9a3; border-radius: 12px; }
        .card { padding: 0.8em 1.1em; }
        .card b { display: block; font-size: 1.9em; color: #6b331a; }
        .chart { padding: 0.6em; margin-bottom: 1.2em; overflow-x: auto; }
        svg .title { font-weight: 600; font-size: 15px; fill: #3b2a1a; }
        svg .tick, svg .legend { font-size: 12px; fill: #5c4630; }
        svg .empty { font-size: 14px; fill: #8a7658; }
        svg .grid { stroke: #e4d7b8; stroke-width: 1; }
        table { border-collapse: separate; border-spacing: 0; width: 100%; overflow: hidden; }
        th, td { padding: 0.35em 0.7em; text-align: right; border-bottom: 1px solid #e4d7b8; }
        th { background: #efe3c4; }
        form { display: inline; }
        button, input { font: inherit; padding: 0.3em 0.8em; }
        """;

    public static string Render(Stats stats, DateTimeOffset now)
    {
        var chart = ChartRows.From(stats.Levels, LastDesignedLevel);
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">");
        html.Append("<title>Bramble Holdout · dashboard</title><style>").Append(Style).Append("</style></head><body><main>");
        html.Append("<header><h1>Bramble Holdout · players and levels</h1><span>")
            .Append(Escape(now.UtcDateTime.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture)))
            .Append(" · <a href=\"/dashboard/stats.json\">JSON</a> · <form method=\"post\" action=\"/dashboard/logout\"><button>Sign out</button></form></span></header>");

        var wins = Sum(stats.Levels, l => l.Wins);
        var losses = Sum(stats.Levels, l => l.Losses);
        html.Append("<div class=\"cards\">");
        Card(html, "players", stats.Players);
        Card(html, "battles won", wins);
        Card(html, "battles lost", losses);
        Card(html, "player records", stats.PlayerRecords);
        Card(html, "wave-file fetch failures", Sum(stats.Levels, l => l.FetchesFailed + l.NotServed));
        html.Append("</div>");

        Chart(html, SvgBarChart.Render("Players by furthest level played", chart.Labels,
            [new Series("players", "#4f8a2b", chart.Values(l => l.PlayersReached))], stacked: false));
        Chart(html, SvgBarChart.Render("Battles won and lost per level", chart.Labels,
            [new Series("won", "#4f8a2b", chart.Values(l => l.Wins)), new Series("lost", "#b5432f", chart.Values(l => l.Losses))], stacked: false));
        Chart(html, SvgBarChart.Render("Wave-file fetch failures per file", chart.Labels,
            [new Series("failed in the game", "#d08a2c", chart.Values(l => l.FetchesFailed)), new Series("not served", "#7a4a8c", chart.Values(l => l.NotServed))], stacked: true));

        html.Append("<table><thead><tr><th>level</th><th>players furthest here</th><th>won</th><th>lost</th><th>win rate</th>")
            .Append("<th>fetches started</th><th>arrived</th><th>failed</th><th>served</th><th>not served</th></tr></thead><tbody>");
        foreach (var l in stats.Levels)
        {
            html.Append("<tr><td>").Append(l.Level.ToString(CultureInfo.InvariantCulture)).Append("</td>");
            foreach (var value in new[] { l.PlayersReached, l.Wins, l.Losses })
                Cell(html, Number(value));
            Cell(html, l.Wins + l.Losses == 0 ? "–" : (l.Wins / (double)(l.Wins + l.Losses)).ToString("0%", CultureInfo.InvariantCulture));
            foreach (var value in new[] { l.FetchesStarted, l.FetchesSucceeded, l.FetchesFailed, l.Served, l.NotServed })
                Cell(html, Number(value));
            html.Append("</tr>");
        }
        if (stats.Levels.Count == 0)
            html.Append("<tr><td colspan=\"10\" style=\"text-align:center\">No reports yet.</td></tr>");
        return html.Append("</tbody></table></main></body></html>").ToString();
    }

    /// <summary>The sign-in form, with a line saying why it is shown again.</summary>
    public static string SignIn(string? problem)
    {
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>Bramble Holdout · sign in</title><style>")
            .Append(Style).Append("</style></head><body><main><h1>Bramble Holdout dashboard</h1><div class=\"card\" style=\"margin-top:1em\">");
        if (problem is not null)
            html.Append("<p><strong>").Append(Escape(problem)).Append("</strong></p>");
        html.Append("<form method=\"post\" action=\"/dashboard/login\"><label>Token <input type=\"password\" name=\"token\" autocomplete=\"current-password\" required></label> <button>Sign in</button></form>");
        return html.Append("</div></main></body></html>").ToString();
    }

    static void Card(StringBuilder html, string label, long value) =>
        html.Append("<div class=\"card\"><b>").Append(Number(value)).Append("</b>").Append(Escape(label)).Append("</div>");

    static void Chart(StringBuilder html, string svg) => html.Append("<div class=\"chart\">").Append(svg).Append("</div>");

    static void Cell(StringBuilder html, string text) => html.Append("<td>").Append(Escape(text)).Append("</td>");

    static long Sum(IReadOnlyList<LevelStats> levels, Func<LevelStats, long> value)
    {
        var sum = 0L;
        foreach (var l in levels)
            sum += value(l);
        return sum;
    }

    static string Number(long value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    static string Escape(string text) => WebUtility.HtmlEncode(text);
}
