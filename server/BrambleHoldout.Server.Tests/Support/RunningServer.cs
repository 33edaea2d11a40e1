using System.Data.Common;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace BrambleHoldout.Server.Tests.Support;

/// <summary>
/// The real service on a free loopback port, with its own SQLite folder or PostgreSQL schema and a
/// log capture. Settings are the "Bramble" keys without the section name.
/// </summary>
public sealed class RunningServer : IAsyncDisposable
{
    readonly WebApplication app;
    readonly string? schema;

    RunningServer(WebApplication app, Store store, string folder, string? postgres, string? schema, LogCapture log)
    {
        this.app = app;
        this.schema = schema;
        Store = store;
        Folder = folder;
        Postgres = postgres;
        Log = log;
        BaseUrl = app.Urls.Single().TrimEnd('/');
        Client = new HttpClient { BaseAddress = new Uri(BaseUrl) };
    }

    public Store Store { get; }

    /// <summary>The temporary folder: the SQLite data folder is its "data" child.</summary>
    public string Folder { get; }

    public string DataFolder => Path.Combine(Folder, "data");

    /// <summary>The connection string of the test's schema, on PostgreSQL.</summary>
    public string? Postgres { get; }

    public LogCapture Log { get; }

    /// <summary>"http://127.0.0.1:port"</summary>
    public string BaseUrl { get; }

    public HttpClient Client { get; }

    public static async Task<RunningServer> StartAsync(Store store, IReadOnlyDictionary<string, string>? settings = null)
    {
        var folder = Directory.CreateTempSubdirectory("bramble-server-").FullName;
        string? postgres = null, schema = null;
        if (store == Store.Postgres)
            (postgres, schema) = await TestPostgres.CreateSchemaAsync();
        var values = new Dictionary<string, string?>
        {
            ["Urls"] = "http://127.0.0.1:0",
            ["DataFolder"] = Path.Combine(folder, "data"),
            ["Postgres"] = postgres,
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
        return new RunningServer(app, store, folder, postgres, schema, log);
    }

    /// <summary>A connection to the same database, for looking at what was stored.</summary>
    public DbConnection OpenDatabase()
    {
        DbConnection connection = Store == Store.Sqlite
            ? new SqliteConnection($"Data Source={Path.Combine(DataFolder, "reports.db")}")
            : new NpgsqlConnection(Postgres);
        connection.Open();
        return connection;
    }

    /// <summary>The rows of a query, each value as text ("" for NULL), in the order the query gives.</summary>
    public async Task<List<string[]>> RowsAsync(string sql)
    {
        await using var connection = OpenDatabase();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<string[]>();
        while (await reader.ReadAsync())
        {
            var row = new string[reader.FieldCount];
            for (var i = 0; i < row.Length; i++)
                row[i] = reader.IsDBNull(i) ? "" : Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture)!;
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>How many reports of every kind and wave-file fetches are stored.</summary>
    public async Task<long> StoredAsync()
    {
        var rows = await RowsAsync("SELECT (SELECT COUNT(*) FROM wave_status) + (SELECT COUNT(*) FROM player_records) + (SELECT COUNT(*) FROM battle_results) + (SELECT COUNT(*) FROM wave_fetches)");
        return long.Parse(rows[0][0], System.Globalization.CultureInfo.InvariantCulture);
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        if (schema is not null)
            await TestPostgres.DropSchemaAsync(schema);
        Directory.Delete(Folder, true);
    }
}
