using System.Net;
using BrambleHoldout.Server.Tests.Support;

namespace BrambleHoldout.Server.Tests;

/// <summary>The three reports, as the game sends them, land in the database with their values.</summary>
public sealed class ReportTests
{
    public static readonly object?[][] GoodReports =
    [
        [Bodies.WaveStatus, """{"uuidstr":"1767225600-417","url":"https://content.example/level/v4/Level7.json","status":"开始请求","logstr":"12"}""",
            "SELECT uuid, url, level, status, logstr FROM wave_status", "1767225600-417|https://content.example/level/v4/Level7.json|7|开始请求|12"],
        // A later report lists "status" last; a URL that is not a wave file keeps no number.
        [Bodies.WaveStatus, """{"uuidstr":"1767225600-417","url":"https://content.example/other","logstr":"12","status":"失败"}""",
            "SELECT uuid, url, level, status, logstr FROM wave_status", "1767225600-417|https://content.example/other||失败|12"],
        [Bodies.PlayerRecord, """{"uuidstr":"1767225600-417","user_guanqia":"0","platform":"抖音","user_user_time":"4096"}""",
            "SELECT uuid, level, platform, play_time FROM player_records", "1767225600-417|0|抖音|4096"],
        [Bodies.BattleResult, """{"user_guanqia":"13","uuidstr":"1767225600-417","status":"成功"}""",
            "SELECT uuid, level, won FROM battle_results", "1767225600-417|13|1"],
        [Bodies.BattleResult, """{"user_guanqia":"2","uuidstr":"1767225600-417","status":"失败"}""",
            "SELECT uuid, level, won FROM battle_results", "1767225600-417|2|0"],
        // Before the home screen has run, the game has no player identifier yet.
        [Bodies.BattleResult, """{"user_guanqia":"1","uuidstr":"","status":"成功"}""",
            "SELECT uuid, level, won FROM battle_results", "|1|1"],
        // Escaped text is the same text; JSON gives member order no meaning.
        [Bodies.BattleResult, """{"status":"\u5931\u8d25","uuidstr":"1767225600-417","user_guanqia":"5"}""",
            "SELECT uuid, level, won FROM battle_results", "1767225600-417|5|0"],
    ];

    [Theory]
    [Sqlite(nameof(GoodReports))]
    [Postgres(nameof(GoodReports))]
    public async Task AGoodReportIsStoredAndAnsweredWithNoContent(Store store, string path, string body, string query, string stored)
    {
        await using var server = await RunningServer.StartAsync(store);

        using var response = await server.Client.PostReportAsync(path, body);

        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
        var rows = await server.RowsAsync(query);
        Assert.Equal([stored], rows.Select(r => string.Join("|", r)));
    }

    [Theory]
    [Sqlite]
    [Postgres]
    public async Task ReportsFromManyPlayersAtOnceAreAllKept(Store store)
    {
        await using var server = await RunningServer.StartAsync(store);

        var posts = Enumerable.Range(0, 64).Select(async i =>
        {
            using var response = await server.Client.PostReportAsync(Bodies.BattleResult, $$"""{"user_guanqia":"{{i % 5}}","uuidstr":"1767225600-{{100 + i}}","status":"成功"}""");
            return response.StatusCode;
        });

        Assert.All(await Task.WhenAll(posts), status => Assert.Equal(HttpStatusCode.NoContent, status));
        Assert.Equal("64|64", string.Join("|", (await server.RowsAsync("SELECT COUNT(*), COUNT(DISTINCT uuid) FROM battle_results"))[0]));
    }
}
