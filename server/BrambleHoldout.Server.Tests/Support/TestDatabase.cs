using System.Data.Common;
using System.Globalization;
using BrambleHoldout.Server.Settings;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace BrambleHoldout.Server.Tests.Support;

/// <summary>
/// A database of a test's own: a temporary folder for SQLite, or a fresh schema on the test PostgreSQL.
/// It outlives any server started on it, so a test can restart one.
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    readonly string? schema;

    TestDatabase(Store store, string folder, string? postgres, string? schema)
    {
        Store = store;
        Folder = folder;
        Postgres = postgres;
        this.schema = schema;
    }

    public Store Store { get; }

    /// <summary>A temporary folder; SQLite keeps its file in <see cref="DataFolder"/>.</summary>
    public string Folder { get; }

    public string DataFolder => Path.Combine(Folder, "data");

    /// <summary>The connection string of the schema, on PostgreSQL.</summary>
    public string? Postgres { get; }

    public static async Task<TestDatabase> CreateAsync(Store store)
    {
        var folder = Directory.CreateTempSubdirectory("bramble-server-").FullName;
        if (store == Store.Sqlite)
            return new TestDatabase(store, folder, null, null);
        var (postgres, schema) = await TestPostgres.CreateSchemaAsync();
        return new TestDatabase(store, folder, postgres, schema);
    }

    /// <summary>The settings that point a server at this database.</summary>
    public ServerSettings Settings() => new()
    {
        Urls = ListenAddress.ParseList(ServerSettings.DefaultUrls),
        DataFolder = DataFolder,
        LevelsFolder = Folder,
        Postgres = Postgres,
    };

    public async Task<DbConnection> OpenAsync()
    {
        DbConnection connection = Store == Store.Sqlite
            ? new SqliteConnection($"Data Source={Path.Combine(DataFolder, "reports.db")};Pooling=False")
            : new NpgsqlConnection(Postgres);
        await connection.OpenAsync();
        return connection;
    }

    public async Task ExecuteAsync(string sql)
    {
        await using var connection = await OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>The rows of a query, each value as text ("" for NULL), in the order the query gives.</summary>
    public async Task<List<string[]>> RowsAsync(string sql)
    {
        await using var connection = await OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<string[]>();
        while (await reader.ReadAsync())
        {
            var row = new string[reader.FieldCount];
            for (var i = 0; i < row.Length; i++)
                row[i] = reader.IsDBNull(i) ? "" : Convert.ToString(reader.GetValue(i), CultureInfo.InvariantCulture)!;
            rows.Add(row);
        }
        return rows;
    }

    public async ValueTask DisposeAsync()
    {
        if (schema is not null)
            await TestPostgres.DropSchemaAsync(schema);
        Directory.Delete(Folder, true);
    }
}
