using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace BrambleHoldout.Server.Tests.Support;

/// <summary>
/// The real service on a free loopback port, on a <see cref="TestDatabase"/>, with a log capture.
/// Settings are the "Bramble" keys without the section name.
/// </summary>
public sealed class RunningServer : IAsyncDisposable
{
    readonly WebApplication app;
    readonly bool ownsDatabase;

    RunningServer(WebApplication app, TestDatabase database, bool ownsDatabase, LogCapture log)
    {
        this.app = app;
        this.ownsDatabase = ownsDatabase;
        Database = database;
        Log = log;
        BaseUrl = app.Urls.Single().TrimEnd('/');
        // No redirects or cookies of its own: a test sees each answer as it was sent.
        Client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false }) { BaseAddress = new Uri(BaseUrl) };
    }

    public TestDatabase Database { get; }

    public LogCapture Log { get; }

    /// <summary>"http://127.0.0.1:port"</summary>
    public string BaseUrl { get; }

    public HttpClient Client { get; }

    /// <summary>A server on a database of its own, deleted with it.</summary>
    public static async Task<RunningServer> StartAsync(Store store, IReadOnlyDictionary<string, string>? settings = null)
    {
        var database = await TestDatabase.CreateAsync(store);
        try
        {
            return await StartAsync(database, settings, ownsDatabase: true);
        }
        catch
        {
            await database.DisposeAsync();
            throw;
        }
    }

    public static async Task<RunningServer> StartAsync(TestDatabase database, IReadOnlyDictionary<string, string>? settings = null, bool ownsDatabase = false)
    {
        var values = new Dictionary<string, string?>
        {
            ["Urls"] = "http://127.0.0.1:0",
            ["DataFolder"] = database.DataFolder,
            ["Postgres"] = database.Postgres,
            // High enough that only the flood test meets it.
            ["RequestsPerMinute"] = "100000",
        };
        foreach (var (key, value) in settings ?? new Dictionary<string, string>())
            values[key] = value;

        var log = new LogCapture();
        var app = await ServerApp.BuildAsync([], builder =>
        {
            builder.Configuration.AddInMemoryCollection(values.Select(v => KeyValuePair.Create("Bramble:" + v.Key, v.Value)));
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(log);
        });
        await app.StartAsync();
        return new RunningServer(app, database, ownsDatabase, log);
    }

    public Task<List<string[]>> RowsAsync(string sql) => Database.RowsAsync(sql);

    /// <summary>How many reports of every kind and wave-file fetches are stored.</summary>
    public async Task<long> StoredAsync()
    {
        var rows = await RowsAsync("SELECT (SELECT COUNT(*) FROM wave_status) + (SELECT COUNT(*) FROM player_records) + (SELECT COUNT(*) FROM battle_results) + (SELECT COUNT(*) FROM wave_fetches)");
        return long.Parse(rows[0][0], CultureInfo.InvariantCulture);
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        if (ownsDatabase)
            await Database.DisposeAsync();
    }
}
