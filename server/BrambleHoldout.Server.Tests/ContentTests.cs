/*
 * Fetches wave files and the privacy page over HTTP and checks the bytes, headers and statuses,
 * and the row each wave file request leaves in wave_fetches. Tests of the default content share
 * the fixture's SQLite server. Tests that need their own wave files write them to a temporary
 * folder, start a server whose "Levels" setting points there, and delete the folder at the end.
 * Wave files are requested through FetchAsGame, so the server meets the same odd GET that the game
 * sends.
 */
using System.Net;
using BrambleHoldout.Server.Tests.Support;

namespace BrambleHoldout.Server.Tests;

/// <summary>The content host: wave files from the level folder and the privacy page.</summary>
public sealed class ContentTests(StorePair servers) : IClassFixture<StorePair>
{
    /// <summary>
    /// Finds the game's own wave file in the test's output folder, as the reference that served
    /// bytes are compared with.
    /// </summary>
    static string GameLevel(int number) => Path.Combine(AppContext.BaseDirectory, "resources", "Json", "ZombieData", $"Level{number}.json");

    /// <summary>A GET as the game sends it: "Content-Type" on an empty body.</summary>
    static async Task<HttpResponseMessage> FetchAsGame(HttpClient client, string path)
    {
        // HttpClient takes Content-Type only as a header of the content, so the GET must carry a
        // body, here an empty one, to send it.
        using var request = new HttpRequestMessage(HttpMethod.Get, path) { Content = Bodies.Json("") };
        return await client.SendAsync(request);
    }

    /// <summary>
    /// Covers levels 0 to 20, 21 files in all. The bytes are compared, not the parsed JSON, so a
    /// server that reformatted a file would fail.
    /// </summary>
    [Fact]
    public async Task EveryOneOfTheGamesWaveFilesIsServedByDefault()
    {
        var server = await servers.On(Store.Sqlite);
        for (var number = 0; number <= 20; number++)
        {
            using var response = await FetchAsGame(server.Client, $"/level/v4/Level{number}.json");

            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Equal("application/json; charset=utf-8", response.Content.Headers.ContentType?.ToString());
            Assert.Equal("no-cache", response.Headers.CacheControl?.ToString());
            Assert.Equal(await File.ReadAllBytesAsync(GameLevel(number)), await response.Content.ReadAsByteArrayAsync());
        }
    }

    [Fact]
    public async Task ADesignersNewFileIsLiveAtOnceAndEachFetchIsCounted()
    {
        var levels = Directory.CreateTempSubdirectory("bramble-levels-").FullName;
        try
        {
            var file = Path.Combine(levels, "Level4.json");
            await File.WriteAllTextAsync(file, """{"info":[{"deltaTime":1,"number":1,"row":2,"zombie":"ZombieLittleBrother"}]}""");
            await using var server = await RunningServer.StartAsync(Store.Sqlite, new Dictionary<string, string> { ["Levels"] = levels });

            using (var first = await FetchAsGame(server.Client, "/level/v4/Level4.json"))
                Assert.Contains("\"deltaTime\":1,", await first.Content.ReadAsStringAsync());
            // Overwrites the file while the server is running. The next fetch must show 9 and not
            // 1, so contents kept from the first fetch would fail the test.
            await File.WriteAllTextAsync(file, """{"info":[{"deltaTime":9,"number":3,"row":5,"zombie":"ZombieLittleBrother"}]}""");
            using (var second = await FetchAsGame(server.Client, "/level/v4/Level4.json"))
                Assert.Contains("\"deltaTime\":9,", await second.Content.ReadAsStringAsync());
            // The game's own files are not in this folder.
            using (var missing = await FetchAsGame(server.Client, "/level/v4/Level1.json"))
                Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);

            // Ordering by id gives the requests in sequence: level 4 served twice, then level 1
            // not served. A fetch that ends in 404 is recorded as well, with served at 0.
            Assert.Equal(["4|1", "4|1", "1|0"], (await server.RowsAsync("SELECT level, served FROM wave_fetches ORDER BY id")).Select(r => string.Join("|", r)));
        }
        finally
        {
            // The server is declared inside the try block, so it is disposed of before this runs
            // and no longer uses the folder.
            Directory.Delete(levels, true);
        }
    }

    /// <summary>
    /// Each row is a file's text and the words the log must give as the problem. The last row is
    /// well formed, so only its size is wrong: 4000 nodes of 65 bytes, 3999 commas and 11 bytes
    /// around them make 264010, just over 262144.
    /// </summary>
    public static readonly object?[][] BrokenFiles =
    [
        ["not json {", "it is not JSON"],
        ["""{"nodes":[]}""", "no \"info\" array"],
        ["""{"info":[]}""", "has no node"],
        ["""{"info":[""" + string.Join(",", Enumerable.Repeat("""{"deltaTime":1,"number":1,"row":2,"zombie":"ZombieLittleBrother"}""", 4000)) + "]}", "larger than 262144 bytes"],
    ];

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public async Task ABrokenFileIsNotServedAndTheLogSaysWhy(string text, string problem)
    {
        var levels = Directory.CreateTempSubdirectory("bramble-levels-").FullName;
        try
        {
            await File.WriteAllTextAsync(Path.Combine(levels, "Level2.json"), text);
            await using var server = await RunningServer.StartAsync(Store.Sqlite, new Dictionary<string, string> { ["Levels"] = levels });

            using var response = await FetchAsGame(server.Client, "/level/v4/Level2.json");

            // The file exists but cannot be used, so the answer is 500 and not the 404 of a
            // missing file.
            Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
            Assert.Contains("Level2.json: the wave file on the server is broken", await response.Content.ReadAsStringAsync());
            // The client is told only that the file is broken; the exact problem goes to the log.
            // Both texts must stand on the same line, so another message cannot satisfy the check.
            Assert.Contains(server.Log.Lines, line => line.Contains("Wave file Level2.json was not served") && line.Contains(problem));
            Assert.Equal(["2|0"], (await server.RowsAsync("SELECT level, served FROM wave_fetches")).Select(r => string.Join("|", r)));
        }
        finally
        {
            Directory.Delete(levels, true);
        }
    }

    /// <summary>
    /// The paths cover a leading zero, a sign, five digits, a letter, an extra suffix, escaped
    /// parent folders, another version and direct file names. Level01 must fail although Level1
    /// exists, so each level has one spelling only.
    /// </summary>
    [Theory]
    [InlineData("/level/v4/Level01.json")]
    [InlineData("/level/v4/Level-1.json")]
    [InlineData("/level/v4/Level12345.json")]
    [InlineData("/level/v4/LevelX.json")]
    [InlineData("/level/v4/Level1.json.bak")]
    [InlineData("/level/v4/Level..%2F..%2Fappsettings.json")]
    [InlineData("/level/v4/Level%2e%2e%2fLevel1.json")]
    [InlineData("/level/v4/..%2F..%2Fappsettings.json")]
    [InlineData("/level/v3/Level1.json")]
    [InlineData("/appsettings.json")]
    [InlineData("/levels/Level1.json")]
    public async Task NothingButAWaveFileNumberReachesTheLevelFolder(string path)
    {
        var server = await servers.On(Store.Sqlite);

        using var response = await FetchAsGame(server.Client, path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        // Besides the status, checks that no wave file content came along in the body of the 404.
        Assert.DoesNotContain("\"info\"", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// One plain request must return both languages in the same page. The policy header and the
    /// check for script tags go together: the page has to work without any script.
    /// </summary>
    [Fact]
    public async Task ThePrivacyPageIsOursInBothLanguages()
    {
        var server = await servers.On(Store.Sqlite);

        using var response = await server.Client.GetAsync("/gw/mxtkq_xieyi.html");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("text/html; charset=utf-8", response.Content.Headers.ContentType?.ToString());
        Assert.StartsWith("default-src 'none'", response.Headers.GetValues("Content-Security-Policy").Single());
        var page = await response.Content.ReadAsStringAsync();
        Assert.Contains("隐私协议", page);
        Assert.Contains("Privacy agreement", page);
        Assert.DoesNotContain("<script", page);
    }
}
