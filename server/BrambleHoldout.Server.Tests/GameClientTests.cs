using System.Diagnostics;
using BrambleHoldout.Game.Services;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Storage;
using BrambleHoldout.Platform.Web;
using BrambleHoldout.Server.Tests.Support;

namespace BrambleHoldout.Server.Tests;

/// <summary>
/// The game's own server client, posting to the real server: every report it can send is accepted,
/// including the player record that the headless game, which starts in battle, never sends.
/// </summary>
public sealed class GameClientTests
{
    [Theory]
    [Sqlite]
    [Postgres]
    public async Task EveryReportTheGameWritesIsAccepted(Store store)
    {
        await using var server = await RunningServer.StartAsync(store);
        var prefs = PreferenceStore.InMemory();
        prefs.Set(PreferenceKeys.shiyongdata, "1767225600-417");
        prefs.Set(PreferenceKeys.level, 12);
        prefs.Set(PreferenceKeys.user_user_time_temp, 3600);
        prefs.Set(PreferenceKeys.logstr, 5);
        var log = new Log();
        using var web = new WebClient();
        var client = new GameServer(new ServerSettings(server.BaseUrl, server.BaseUrl), web, prefs, log);
        var url = client.WaveFileUrl(12)!;

        client.PostWaveStatusStarted(url);
        client.PostWaveStatus(url, GameServer.StatusFailed);
        client.PostPlayerRecord();
        client.PostBattleResult(won: false);
        await StoredAllAsync(server, web, 4);

        Assert.DoesNotContain(log.Recent, entry => entry.Level == LogLevel.Error);
        Assert.Equal([$"1767225600-417|{url}|12|失败|5", $"1767225600-417|{url}|12|开始请求|5"],
            (await server.RowsAsync("SELECT uuid, url, level, status, logstr FROM wave_status")).Select(r => string.Join("|", r)).Order(StringComparer.Ordinal));
        Assert.Equal("1767225600-417|12|抖音|3600", string.Join("|", (await server.RowsAsync("SELECT uuid, level, platform, play_time FROM player_records")).Single()));
        Assert.Equal("1767225600-417|12|0", string.Join("|", (await server.RowsAsync("SELECT uuid, level, won FROM battle_results")).Single()));
    }

    /// <summary>Hands the client's answers over as the game's frame loop would, until the reports are in.</summary>
    static async Task StoredAllAsync(RunningServer server, WebClient web, long count)
    {
        // A bound for a broken server, not a timing the test relies on.
        var bound = Stopwatch.StartNew();
        while (await server.StoredAsync() < count)
        {
            web.Pump();
            Assert.True(bound.Elapsed < TimeSpan.FromSeconds(30), "the reports never arrived");
            await Task.Yield();
        }
        web.Pump();
    }
}
