/*
 * Feeds a server with known reports and checks the dashboard's figures, its sign-in, and what it
 * answers without a usable token. Each test starts its own server, because the token is a start-up
 * setting and the figures are totals over the whole database. The JSON figures are fetched with a
 * bearer token, while the page is opened with the cookie that the login form hands out. The
 * figures are tested on both stores, the sign-in rules on SQLite only.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using BrambleHoldout.Server.Tests.Support;

namespace BrambleHoldout.Server.Tests;

/// <summary>The stats dashboard: its figures on both databases, and who may see them.</summary>
public sealed class DashboardTests
{
    /// <summary>
    /// Must have at least 16 characters, or the dashboard stays off. The log test searches for its
    /// first 12 characters, so they should not occur in ordinary log lines.
    /// </summary>
    const string Token = "kestrel-marigold-4417-ravine-oak";

    static Dictionary<string, string> WithToken(string token = Token) => new() { ["DashboardToken"] = token };

    static HttpRequestMessage Bearer(string path, string token)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return request;
    }

    /// <summary>
    /// Insists on 204, so a report the server refuses fails right here and not later as a puzzling
    /// wrong figure.
    /// </summary>
    static async Task Post(RunningServer server, string path, string body)
    {
        using var response = await server.Client.PostReportAsync(path, body);
        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
    }

    /// <summary>
    /// The report has no level member: the level appears only in the file name within the URL, and
    /// the server's figures per level must come from there. The values go into the JSON unescaped,
    /// so pass plain text only.
    /// </summary>
    static string WaveStatus(string uuid, int file, string status) =>
        $$"""{"uuidstr":"{{uuid}}","url":"https://content.example/level/v4/Level{{file}}.json","status":"{{status}}","logstr":"1"}""";

    /// <summary>
    /// Turns the flag into the two status words the server accepts for a battle.
    /// </summary>
    static string Battle(string uuid, int level, bool won) =>
        $$"""{"user_guanqia":"{{level}}","uuidstr":"{{uuid}}","status":"{{(won ? "成功" : "失败")}}"}""";

    /// <summary>
    /// The reports are chosen so that each figure can be told from its neighbours. Both stores must
    /// give the same rows, which guards against queries that behave differently on the two
    /// databases.
    /// </summary>
    [Theory]
    [Sqlite]
    [Postgres]
    public async Task TheFiguresCountPlayersLevelsResultsAndFetchFailures(Store store)
    {
        await using var server = await RunningServer.StartAsync(store, WithToken());
        await Post(server, Bodies.PlayerRecord, """{"uuidstr":"1767225600-100","user_guanqia":"1","platform":"抖音","user_user_time":"30"}""");
        await Post(server, Bodies.BattleResult, Battle("1767225600-100", 1, won: false));
        await Post(server, Bodies.BattleResult, Battle("1767225600-100", 1, won: true));
        await Post(server, Bodies.BattleResult, Battle("1767225600-100", 2, won: true));
        await Post(server, Bodies.PlayerRecord, """{"uuidstr":"1767225600-200","user_guanqia":"5","platform":"抖音","user_user_time":"900"}""");
        await Post(server, Bodies.BattleResult, Battle("1767225600-200", 5, won: false));
        // A game that never showed its home screen has no identifier: its battle counts, it is no player.
        await Post(server, Bodies.BattleResult, Battle("", 3, won: true));
        await Post(server, Bodies.WaveStatus, WaveStatus("1767225600-100", 1, "开始请求"));
        await Post(server, Bodies.WaveStatus, WaveStatus("1767225600-100", 1, "成功"));
        await Post(server, Bodies.WaveStatus, WaveStatus("1767225600-200", 5, "开始请求"));
        await Post(server, Bodies.WaveStatus, WaveStatus("1767225600-200", 5, "失败"));
        await Post(server, Bodies.WaveStatus, WaveStatus("1767225600-200", 5, "失败"));
        (await server.Client.GetAsync("/level/v4/Level1.json")).Dispose();
        (await server.Client.GetAsync("/level/v4/Level99.json")).Dispose();

        using var response = await server.Client.SendAsync(Bearer("/dashboard/stats.json", Token));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        using var stats = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        var root = stats.RootElement;
        // Two identified players with one record each. The battles are three for the first player,
        // one for the second and one without an identifier, which makes 5. The wave reports are
        // two for level 1 and three for level 5.
        Assert.Equal("2|2|5|5", $"{root.GetProperty("players")}|{root.GetProperty("playerRecords")}|{root.GetProperty("battles")}|{root.GetProperty("waveReports")}");
        var levels = root.GetProperty("levels").EnumerateArray().Select(l => string.Join(" ",
            new[] { "level", "playersReached", "wins", "losses", "fetchesStarted", "fetchesSucceeded", "fetchesFailed", "served", "notServed" }
                .Select(name => l.GetProperty(name).GetInt64())));
        // A player counts once, at the highest level seen: the first one played levels 1 and 2 and
        // appears only at 2. Level 3 has a win but no player, because that battle had no
        // identifier. Level 5 shows one fetch started and two failed, as reports are counted
        // singly and not paired. Level 99 has a row only because its file was asked for and not
        // served, and level 4, which nothing mentions, has none.
        Assert.Equal(
        [
            "1 0 1 1 1 1 0 1 0",
            "2 1 1 0 0 0 0 0 0",
            "3 0 1 0 0 0 0 0 0",
            "5 1 0 1 1 0 2 0 0",
            "99 0 0 0 0 0 0 0 1",
        ], levels);
    }

    [Fact]
    public async Task ABrowserSignsInOnceAndSeesThePlots()
    {
        await using var server = await RunningServer.StartAsync(Store.Sqlite, WithToken());
        await Post(server, Bodies.BattleResult, Battle("1767225600-100", 4, won: true));

        using (var anonymous = await server.Client.GetAsync("/dashboard"))
        {
            Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);
            // The refusal itself carries the sign-in form, so a browser that opens the dashboard
            // can go on from there.
            Assert.Contains("name=\"token\"", await anonymous.Content.ReadAsStringAsync());
        }
        using var signIn = await server.Client.PostAsync("/dashboard/login", new FormUrlEncodedContent([KeyValuePair.Create("token", Token)]));

        // This check relies on server.Client not following redirects; otherwise the status and the
        // cookie of the login answer would be hidden behind the next page.
        Assert.Equal(HttpStatusCode.SeeOther, signIn.StatusCode);
        Assert.Equal("/dashboard", signIn.Headers.Location?.ToString());
        var cookie = signIn.Headers.GetValues("Set-Cookie").Single();
        Assert.Contains("httponly", cookie, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("samesite=strict", cookie, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("path=/dashboard", cookie, StringComparison.OrdinalIgnoreCase);
        // The cookie must hold something other than the token, so that the token is not kept in
        // the browser.
        Assert.DoesNotContain(Token, cookie);

        using var page = new HttpRequestMessage(HttpMethod.Get, "/dashboard");
        // Keeps only the name and value, since the attributes after the first semicolon are for
        // the browser and are not sent back.
        page.Headers.Add("Cookie", cookie.Split(';')[0]);
        using var response = await server.Client.SendAsync(page);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("no-store", response.Headers.CacheControl?.ToString());
        var html = await response.Content.ReadAsStringAsync();
        // Splitting gives one piece more than there are matches, so subtracting 1 leaves the
        // number of plots.
        Assert.Equal(3, html.Split("<svg ").Length - 1);
        Assert.Contains("Battles won and lost per level", html);
        Assert.Contains("<title>4: won 1</title>", html);
    }

    [Fact]
    public async Task WithoutTheTokenNothingIsShownAndTheTokenIsNeverLogged()
    {
        await using var server = await RunningServer.StartAsync(Store.Sqlite, WithToken());

        using (var none = await server.Client.GetAsync("/dashboard/stats.json"))
            Assert.Equal(HttpStatusCode.Unauthorized, none.StatusCode);
        // One character too many here and one too few below: the whole token must match, not just
        // its beginning.
        using (var wrong = await server.Client.SendAsync(Bearer("/dashboard/stats.json", Token + "x")))
            Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        using (var prefix = await server.Client.SendAsync(Bearer("/dashboard/stats.json", Token[..^1])))
            Assert.Equal(HttpStatusCode.Unauthorized, prefix.StatusCode);
        using (var forged = new HttpRequestMessage(HttpMethod.Get, "/dashboard"))
        {
            // The cookie has the right name but holds the token itself, which must not count as a
            // signed-in session.
            forged.Headers.Add("Cookie", "bramble_dashboard=" + Token);
            using var response = await server.Client.SendAsync(forged);
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        }
        using (var guess = await server.Client.PostAsync("/dashboard/login", new FormUrlEncodedContent([KeyValuePair.Create("token", "guess")])))
        {
            Assert.Equal(HttpStatusCode.Unauthorized, guess.StatusCode);
            Assert.False(guess.Headers.Contains("Set-Cookie"));
        }
        // The right token still works after the failed attempts, which shows that the refusals
        // came from the credentials and not from a dashboard that is off.
        using (var right = await server.Client.SendAsync(Bearer("/dashboard/stats.json", Token)))
            Assert.Equal(HttpStatusCode.OK, right.StatusCode);

        Assert.Contains(server.Log.Lines, line => line.Contains("A dashboard sign-in was refused"));
        // Searching for the first 12 characters also catches a shortened token and the two near
        // misses above, which start the same way. Looking for "guess" makes sure that refused
        // input is not logged either.
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains(Token[..12]) || line.Contains("guess"));
    }

    /// <summary>
    /// A missing token and one of 11 characters both switch the dashboard off, each with its own
    /// explanation in the log.
    /// </summary>
    [Theory]
    [InlineData(null, "set Bramble:DashboardToken")]
    [InlineData("short-token", "shorter than 16 characters")]
    public async Task WithoutAUsableTokenTheDashboardIsOff(string? token, string logged)
    {
        await using var server = await RunningServer.StartAsync(Store.Sqlite, token is null ? null : WithToken(token));

        foreach (var path in new[] { "/dashboard", "/dashboard/stats.json" })
        {
            // With the short token set, the request presents exactly that token and still gets
            // 404: a token that is too short opens nothing, even when it matches.
            using var request = token is null ? new HttpRequestMessage(HttpMethod.Get, path) : Bearer(path, token);
            using var response = await server.Client.SendAsync(request);
            Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        }
        using (var login = await server.Client.PostAsync("/dashboard/login", new FormUrlEncodedContent([KeyValuePair.Create("token", token ?? "")])))
            Assert.Equal(HttpStatusCode.NotFound, login.StatusCode);
        // The reason must be on the same line as the notice, so that whoever reads the log learns
        // what to change.
        Assert.Contains(server.Log.Lines, line => line.Contains("The dashboard is off") && line.Contains(logged));
    }
}
