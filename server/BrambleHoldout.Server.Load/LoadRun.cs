using System.Diagnostics;
using System.Net;
using System.Text;
using BrambleHoldout.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace BrambleHoldout.Server.Load;

/// <summary>
/// Starts the real service on loopback with a database of its own, posts the game's reports at it for a
/// bounded time, and checks that every answered report was stored. The clients run in the same process.
/// </summary>
public static class LoadRun
{
    const string BattleResult = "/m/QpYouxiApi/userChallengenpi";
    const string WaveStatus = "/m/QpYouxiApi/userguaniqaanpi";
    const string PlayerRecord = "/m/QpYouxiApi/userrecordapi";

    public static async Task<LoadResult> RunAsync(LoadOptions options)
    {
        var folder = Directory.CreateTempSubdirectory("bramble-load-").FullName;
        var schema = "load_" + Guid.NewGuid().ToString("N");
        string? postgres = null;
        if (options.Postgres is not null)
        {
            await Execute(options.Postgres, $"CREATE SCHEMA {schema}");
            postgres = new NpgsqlConnectionStringBuilder(options.Postgres) { SearchPath = schema, MaxPoolSize = 100 }.ConnectionString;
        }
        try
        {
            var app = await ServerApp.BuildAsync([], builder =>
            {
                builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
                {
                    ["Bramble:Urls"] = "http://127.0.0.1:0",
                    ["Bramble:DataFolder"] = folder,
                    ["Bramble:Postgres"] = postgres,
                    // Every client comes from one address here.
                    ["Bramble:RequestsPerMinute"] = "10000000",
                });
                builder.Logging.ClearProviders();
            });
            await using (app)
            {
                await app.StartAsync();
                var store = app.Services.GetRequiredService<IReportStore>();
                using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients })
                {
                    BaseAddress = new Uri(app.Urls.Single()),
                };
                // The first second readies the code paths and the connection pools; it is not counted.
                await Drive(http, options, TimeSpan.FromSeconds(1));
                var before = Stored(await store.ReadStatsAsync(default));
                var run = await Drive(http, options, TimeSpan.FromSeconds(options.Seconds));
                var stored = Stored(await store.ReadStatsAsync(default)) - before;
                await app.StopAsync();
                return new LoadResult(store.Description, options, run.Latencies, run.Failures, stored, run.Elapsed);
            }
        }
        finally
        {
            if (options.Postgres is not null)
                await Execute(options.Postgres, $"DROP SCHEMA {schema} CASCADE");
            Directory.Delete(folder, true);
        }
    }

    static long Stored(Stats stats) => stats.Battles + stats.PlayerRecords + stats.WaveReports;

    static async Task<(List<double> Latencies, long Failures, TimeSpan Elapsed)> Drive(HttpClient http, LoadOptions options, TimeSpan length)
    {
        var clock = Stopwatch.StartNew();
        var workers = new Task<(List<double>, long)>[options.Clients];
        for (var w = 0; w < workers.Length; w++)
        {
            var worker = w;
            workers[w] = Task.Run(() => Client(http, options, worker, clock, length));
        }
        var results = await Task.WhenAll(workers);
        var elapsed = clock.Elapsed;
        var latencies = new List<double>();
        var failures = 0L;
        foreach (var (mine, failed) in results)
        {
            latencies.AddRange(mine);
            failures += failed;
        }
        return (latencies, failures, elapsed);
    }

    static async Task<(List<double>, long)> Client(HttpClient http, LoadOptions options, int worker, Stopwatch clock, TimeSpan length)
    {
        var latencies = new List<double>();
        var failures = 0L;
        for (long sent = 0; clock.Elapsed < length; sent++)
        {
            var start = clock.Elapsed;
            if (options.Rate is { } rate)
            {
                // Open loop: this worker's share of the rate. A report the worker is late for is timed
                // from when it was due, so a slow answer counts against the server; one it waits for is
                // timed from when it goes, so the timer's own lateness does not.
                var due = TimeSpan.FromSeconds((sent * options.Clients + worker) / (double)rate);
                if (due >= length)
                    break;
                // One reading of the clock: a wait that turned negative since would be taken as "forever".
                var wait = due - start;
                if (wait > TimeSpan.Zero)
                {
                    await Task.Delay(wait);
                    start = clock.Elapsed;
                }
                else
                {
                    start = due;
                }
            }
            var (path, body) = Report(worker, sent);
            using var content = new ByteArrayContent(body);
            content.Headers.TryAddWithoutValidation("Content-Type", "application/json;charset=utf-8");
            try
            {
                using var response = await http.PostAsync(path, content);
                if (response.StatusCode == HttpStatusCode.NoContent)
                    latencies.Add((clock.Elapsed - start).TotalMilliseconds);
                else
                    failures++;
            }
            catch (HttpRequestException)
            {
                failures++;
            }
        }
        return (latencies, failures);
    }

    /// <summary>The mix of a battle: mostly results, a wave-file report pair per level, now and then a player record.</summary>
    static (string Path, byte[] Body) Report(int worker, long sent)
    {
        var player = $"1767225600-{100 + worker % 899}";
        var level = (int)(sent % 21);
        return (sent % 10) switch
        {
            < 6 => (BattleResult, Encoding.UTF8.GetBytes($$"""{"user_guanqia":"{{level}}","uuidstr":"{{player}}","status":"{{(sent % 3 == 0 ? "失败" : "成功")}}"}""")),
            < 9 => (WaveStatus, Encoding.UTF8.GetBytes($$"""{"uuidstr":"{{player}}","url":"https://content.example/level/v4/Level{{level}}.json","status":"成功","logstr":"{{sent}}"}""")),
            _ => (PlayerRecord, Encoding.UTF8.GetBytes($$"""{"uuidstr":"{{player}}","user_guanqia":"{{level}}","platform":"抖音","user_user_time":"{{sent * 50}}"}""")),
        };
    }

    static async Task Execute(string connection, string sql)
    {
        await using var open = new NpgsqlConnection(connection);
        await open.OpenAsync();
        await using var command = new NpgsqlCommand(sql, open);
        await command.ExecuteNonQueryAsync();
    }
}
