using System.Text.Json;
using BrambleHoldout.Server.Tests.Support;

namespace BrambleHoldout.Server.Tests;

/// <summary>The real game, headless, against the real server on loopback: it plays the server's wave files and its reports land in the database.</summary>
public sealed class EndToEndTests
{
    [Theory]
    [Sqlite]
    [Postgres]
    public async Task TheGamePlaysTheServersWaveFilesAndItsReportsAreStored(Store store)
    {
        await using var database = await TestDatabase.CreateAsync(store);
        // The designer's folder: level 1 is one little brother, level 2 one more that nothing stops,
        // coming after the script's last press of "Next".
        var levels = Directory.CreateDirectory(Path.Combine(database.Folder, "levels")).FullName;
        await File.WriteAllTextAsync(Path.Combine(levels, "Level1.json"),
            """{"info":[{"deltaTime":12,"isWave":true,"isFinalWave":true,"number":1,"row":2,"zombie":"ZombieLittleBrother"}]}""");
        await File.WriteAllTextAsync(Path.Combine(levels, "Level2.json"),
            """{"info":[{"deltaTime":160,"isWave":false,"isFinalWave":true,"number":1,"row":3,"zombie":"ZombieLittleBrother"}]}""");
        await using var server = await RunningServer.StartAsync(database, new Dictionary<string, string> { ["Levels"] = levels });
        var game = Directory.CreateDirectory(Path.Combine(database.Folder, "game")).FullName;
        await File.WriteAllTextAsync(Path.Combine(game, "server.json"), $$"""{"contentHost": "{{server.BaseUrl}}", "apiHost": "{{server.BaseUrl}}"}""");
        // This player saw the title-image panel on an earlier run: it stops the battle the first time a wave file comes.
        await File.WriteAllTextAsync(Path.Combine(game, "prefs.json"), """{"version":1,"ints":{"title_image":1},"strings":{}}""");
        var dump = Path.Combine(game, "dump.json");
        // A first request of each kind readies the server, so the game's fetch is answered at once.
        (await server.Client.GetAsync("/gw/mxtkq_xieyi.html")).Dispose();
        (await server.Client.PostReportAsync(Bodies.BattleResult, "{}")).Dispose();

        var (code, output) = GameProcess.RunHeadless(game, "--level", "1", "--lang", "en", "--seed", "3", "--seconds", "400",
            "--script", Path.Combine(AppContext.BaseDirectory, "Fixtures", "server-levels.script"), "--dump", dump);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.DoesNotContain("[error]", output);
        Assert.DoesNotContain("local file is played", output);
        var url = server.BaseUrl + "/level/v4/Level";
        Assert.Equal(
            [$"{url}1.json|1|开始请求|1", $"{url}1.json|1|成功|1", $"{url}2.json|2|开始请求|2", $"{url}2.json|2|成功|2"],
            (await server.RowsAsync("SELECT url, level, status, logstr FROM wave_status")).Select(r => string.Join("|", r)).Order(StringComparer.Ordinal));
        // This game never showed its home screen, so it has no player identifier yet.
        Assert.Equal(["|1|1", "|2|0"], (await server.RowsAsync("SELECT uuid, level, won FROM battle_results ORDER BY level")).Select(r => string.Join("|", r)));
        Assert.Equal(["1|1", "2|1"], (await server.RowsAsync("SELECT level, served FROM wave_fetches ORDER BY level")).Select(r => string.Join("|", r)));

        // The battle that ended the run played the designer's one-node level 2, not the game's own.
        using var scene = JsonDocument.Parse(await File.ReadAllTextAsync(dump));
        var spawner = scene.RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("path").GetString() == "Zombie Management").GetProperty("behaviours").GetProperty("ZombieManagement");
        Assert.Equal(1, spawner.GetProperty("nodeCount").GetInt32());
        Assert.Contains("row = 3", spawner.GetProperty("nowNode").GetString());
    }
}
