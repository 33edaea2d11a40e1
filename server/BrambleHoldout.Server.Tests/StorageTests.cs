using System.Net;
using BrambleHoldout.Server.Settings;
using BrambleHoldout.Server.Storage;
using BrambleHoldout.Server.Tests.Support;

namespace BrambleHoldout.Server.Tests;

/// <summary>The database: created and migrated on first start, kept across restarts, never overwritten when it is not ours.</summary>
public sealed class StorageTests
{
    [Theory]
    [Sqlite]
    [Postgres]
    public async Task ReportsOutliveARestartAndTheSchemaIsMigratedOnce(Store store)
    {
        await using var database = await TestDatabase.CreateAsync(store);
        await using (var first = await SqlReportStore.OpenAsync(database.Settings(), default))
        {
            Assert.Equal(0, first.FoundVersion);
            await first.AddAsync(new Reports.BattleResultReport("1767225600-417", 6, Won: true), default);
        }
        await using var second = await SqlReportStore.OpenAsync(database.Settings(), default);

        Assert.Equal(Migrations.Latest, second.FoundVersion);
        Assert.Equal(new LevelStats(6, PlayersReached: 1, Wins: 1), (await second.ReadStatsAsync(default)).Levels.Single());
        Assert.Single(await database.RowsAsync("SELECT version FROM schema_version"));
    }

    [Theory]
    [Sqlite]
    [Postgres]
    public async Task ADatabaseFromANewerServerIsLeftAloneAndTheStartSaysWhy(Store store)
    {
        await using var database = await TestDatabase.CreateAsync(store);
        await (await SqlReportStore.OpenAsync(database.Settings(), default)).DisposeAsync();
        await database.ExecuteAsync("INSERT INTO schema_version (version, applied_at) VALUES (99, 0)");
        var file = Path.Combine(database.DataFolder, SqlReportStore.SqliteFileName);
        var before = store == Store.Sqlite ? await File.ReadAllBytesAsync(file) : null;

        var refused = await Assert.ThrowsAsync<ServerSetupException>(() => RunningServer.StartAsync(database));

        Assert.Contains("has schema version 99, written by a newer server; this one knows up to 1", refused.Message);
        if (before is not null)
            Assert.Equal(before, await File.ReadAllBytesAsync(file));
        Assert.Equal(2, (await database.RowsAsync("SELECT version FROM schema_version")).Count);
    }

    [Fact]
    public async Task AFileThatIsNotADatabaseIsLeftAloneAndTheStartSaysWhy()
    {
        var folder = Directory.CreateTempSubdirectory("bramble-store-").FullName;
        try
        {
            var file = Path.Combine(folder, "reports.db");
            var text = "notes, not a database\n" + new string('x', 4096);
            await File.WriteAllTextAsync(file, text);

            var refused = await Assert.ThrowsAsync<ServerSetupException>(() =>
                RunningServer.StartAsync(Store.Sqlite, new Dictionary<string, string> { ["DataFolder"] = folder }));

            Assert.Contains($"The report database {file} cannot be used", refused.Message);
            Assert.Contains("move it away", refused.Message);
            Assert.Equal(text, await File.ReadAllTextAsync(file));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("Host=/nonexistent-socket-folder;Username=bramble;Password=hunter2-secret;Database=bramble", "(PostgreSQL at /nonexistent-socket-folder:5432/bramble) cannot be used: Failed to connect")]
    [InlineData("Host=db;Password=hunter2-secret;Flavour=strawberry", "is not a PostgreSQL connection string")]
    public async Task AnUnusablePostgresSettingStopsTheStartWithoutShowingThePassword(string connection, string expected)
    {
        var refused = await Assert.ThrowsAsync<ServerSetupException>(() =>
            RunningServer.StartAsync(Store.Sqlite, new Dictionary<string, string> { ["Postgres"] = connection }));

        Assert.True(refused.Message.Contains(expected), refused.Message);
        Assert.DoesNotContain("hunter2", refused.Message);
    }

    [Theory]
    [Sqlite]
    [Postgres]
    public async Task AFailingDatabaseIsAnsweredWith503AndTheServiceGoesOn(Store store)
    {
        await using var server = await RunningServer.StartAsync(store);
        await server.Database.ExecuteAsync("DROP TABLE battle_results");

        // Sent together, so on SQLite the lost and the good reports share transactions.
        var posts = Enumerable.Range(0, 40).Select(async i =>
        {
            using var response = i % 2 == 0
                ? await server.Client.PostReportAsync(Bodies.BattleResult, Bodies.GoodBattleResult)
                : await server.Client.PostReportAsync(Bodies.PlayerRecord, """{"uuidstr":"a","user_guanqia":"1","platform":"抖音","user_user_time":"0"}""");
            return (i % 2 == 0, response.StatusCode, await response.Content.ReadAsStringAsync());
        });
        var answers = await Task.WhenAll(posts);

        Assert.All(answers.Where(a => a.Item1), a => Assert.Equal((HttpStatusCode.ServiceUnavailable, true), (a.StatusCode, a.Item3.Contains("could not be stored"))));
        Assert.All(answers.Where(a => !a.Item1), a => Assert.Equal(HttpStatusCode.NoContent, a.StatusCode));
        Assert.Equal("20", (await server.RowsAsync("SELECT COUNT(*) FROM player_records"))[0][0]);
        Assert.Contains(server.Log.Lines, line => line.StartsWith("Error") && line.Contains("A battle result report could not be stored"));
    }
}
