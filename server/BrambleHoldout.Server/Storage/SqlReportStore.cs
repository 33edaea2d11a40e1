/*
 * Stores game reports and wave-file fetches as rows, over either database. A store comes only from
 * the static open methods, which build a data source, run the migrations on it and then hand the
 * store out. Each add pairs an INSERT with a binder that fills its parameters, and Write sends the
 * pair through the batch writer or straight to the database, as the dialect says. Reading the
 * figures bypasses Write and goes from the same data source to StatsQueries.
 */
using System.Data;
using System.Data.Common;
using BrambleHoldout.Server.Reports;
using BrambleHoldout.Server.Settings;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace BrambleHoldout.Server.Storage;

/// <summary>
/// Reports in SQLite (a file in the data folder, the default) or PostgreSQL (when a connection string is
/// set). Both run the same statements; every value a client sent is a parameter, never query text.
/// </summary>
public sealed class SqlReportStore : IReportStore
{
    public const string SqliteFileName = "reports.db";

    readonly DbDataSource source;
    /// <summary>
    /// Null when the dialect does not batch; Write and DisposeAsync branch on this instead of
    /// asking the dialect again.
    /// </summary>
    readonly BatchWriter? batches;
    /// <summary>
    /// Set for SQLite alone, so that DisposeAsync can find the connection pool again by the same
    /// text.
    /// </summary>
    readonly string? sqliteConnection;

    SqlReportStore(DbDataSource source, SqlDialect dialect, string description, string? sqliteConnection = null)
    {
        this.source = source;
        this.sqliteConnection = sqliteConnection;
        Dialect = dialect;
        Description = description;
        batches = dialect.BatchesWrites ? new BatchWriter(source) : null;
    }

    public SqlDialect Dialect { get; }

    public string Description { get; }

    /// <summary>The database the settings name, created or migrated as needed.</summary>
    public static Task<SqlReportStore> OpenAsync(ServerSettings settings, CancellationToken cancel) =>
        settings.Postgres is { } connection ? OpenPostgresAsync(connection, cancel) : OpenSqliteAsync(settings.DataFolder, cancel);

    public static async Task<SqlReportStore> OpenSqliteAsync(string folder, CancellationToken cancel)
    {
        var file = Path.Combine(folder, SqliteFileName);
        var connection = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWriteCreate, DefaultTimeout = 10 };
        var store = new SqlReportStore(SqliteFactory.Instance.CreateDataSource(connection.ToString()), SqlDialect.Sqlite,
            $"SQLite at {file}", connection.ToString());
        try
        {
            // SQLite creates a missing file but not a missing folder, so this comes before the
            // first command. Inside the try, a folder that cannot be made ends in the same setup
            // error as a bad file.
            Directory.CreateDirectory(folder);
            // Readers (the dashboard) then never hold up the game's reports.
            await using (var wal = store.source.CreateCommand("PRAGMA journal_mode=WAL"))
                await wal.ExecuteNonQueryAsync(cancel);
            // The journal mode set above is recorded in the database file, so connections opened
            // later use it too.
            await store.MigrateAsync(cancel);
            return store;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Disposing first lets go of the file, so it can be moved away as the message advises.
            await store.DisposeAsync();
            throw new ServerSetupException($"The report database {file} cannot be used ({e.Message}). It was left as it is; move it away or set Bramble:DataFolder to start afresh.", e);
        }
    }

    public static async Task<SqlReportStore> OpenPostgresAsync(string connectionString, CancellationToken cancel)
    {
        NpgsqlConnectionStringBuilder builder;
        try
        {
            builder = new NpgsqlConnectionStringBuilder(connectionString);
        }
        catch (ArgumentException)
        {
            // The text may hold a password, so it is not repeated.
            throw new ServerSetupException("Bramble:Postgres is not a PostgreSQL connection string such as \"Host=db.example.org;Database=bramble;Username=bramble;Password=…\".");
        }
        // Built from host, port and database only, which keeps the user name and password out of
        // Description and the error below. "Host=db;Database=bramble" gives "PostgreSQL at
        // db:5432/bramble", the port being Npgsql's default.
        var where = $"PostgreSQL at {builder.Host}:{builder.Port}/{builder.Database}";
        var store = new SqlReportStore(NpgsqlDataSource.Create(builder), SqlDialect.Postgres, where);
        try
        {
            // Creating the data source does not connect, so an unreachable server or a refused
            // login first shows up here.
            await store.MigrateAsync(cancel);
            return store;
        }
        catch (Exception e) when (e is DbException or TimeoutException or IOException)
        {
            await store.DisposeAsync();
            throw new ServerSetupException($"The report database ({where}) cannot be used: {e.Message}", e);
        }
    }

    /// <summary>The schema version found before this start brought it up to date.</summary>
    public int FoundVersion { get; private set; }

    /// <summary>
    /// Both open methods await this before returning the store, so callers find FoundVersion
    /// already set.
    /// </summary>
    async Task MigrateAsync(CancellationToken cancel) => FoundVersion = await Migrations.ApplyAsync(source, Dialect, cancel);

    public Task AddAsync(Report report, CancellationToken cancel) => report switch
    {
        WaveStatusReport w => Write("INSERT INTO wave_status (received_at, uuid, url, level, status, logstr) VALUES (@at, @uuid, @url, @level, @status, @logstr)",
            c => { Stamp(c, w); Add(c, "url", w.Url); Add(c, "level", w.Level); Add(c, "status", w.Status); Add(c, "logstr", w.LogCount); }, cancel),
        PlayerRecordReport p => Write("INSERT INTO player_records (received_at, uuid, level, platform, play_time) VALUES (@at, @uuid, @level, @platform, @time)",
            c => { Stamp(c, p); Add(c, "level", p.Level); Add(c, "platform", p.Platform); Add(c, "time", p.PlayTime); }, cancel),
        BattleResultReport b => Write("INSERT INTO battle_results (received_at, uuid, level, won) VALUES (@at, @uuid, @level, @won)",
            c => { Stamp(c, b); Add(c, "level", b.Level); Add(c, "won", b.Won ? 1 : 0); }, cancel),
        _ => throw new ArgumentException($"No table for {report.GetType().Name}.", nameof(report)),
    };

    /// <summary>
    /// Stores served as 1 or 0 because StatsQueries sums the column to count the fetches that were
    /// answered.
    /// </summary>
    public Task AddWaveFetchAsync(int number, bool served, CancellationToken cancel) =>
        Write("INSERT INTO wave_fetches (received_at, level, served) VALUES (@at, @level, @served)",
            c => { Add(c, "at", Now()); Add(c, "level", number); Add(c, "served", served ? 1 : 0); }, cancel);

    public Task<Stats> ReadStatsAsync(CancellationToken cancel) => StatsQueries.ReadAsync(source, cancel);

    async Task Write(string sql, Action<DbCommand> bind, CancellationToken cancel)
    {
        if (batches is not null)
        {
            await batches.WriteAsync(sql, bind, cancel);
            return;
        }
        // Each direct write gets its own command from the data source, so concurrent calls do not
        // share a connection.
        await using var command = source.CreateCommand(sql);
        bind(command);
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>
    /// The time is read when the binder runs, not when AddAsync is called.
    /// </summary>
    static void Stamp(DbCommand command, Report report)
    {
        Add(command, "at", Now());
        Add(command, "uuid", report.Uuid);
    }

    /// <summary>
    /// Milliseconds need a long: an int would run out about 25 days after the 1970 epoch.
    /// </summary>
    static long Now() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    internal static void Add<T>(DbCommand command, string name, T value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = (object?)value ?? DBNull.Value;
        // A null still needs its type, or PostgreSQL cannot tell what the parameter is.
        parameter.DbType = value switch { string => DbType.String, long => DbType.Int64, _ => DbType.Int32 };
        command.Parameters.Add(parameter);
    }

    public async ValueTask DisposeAsync()
    {
        // The writer was built on the source, so it is shut down while the source still works.
        if (batches is not null)
            await batches.DisposeAsync();
        await source.DisposeAsync();
        if (sqliteConnection is not null)
        {
            // Pooled handles would keep the file open after the store is gone.
            using var pooled = new SqliteConnection(sqliteConnection);
            // The connection is never opened; its connection string only tells ClearPool which
            // pool to empty.
            SqliteConnection.ClearPool(pooled);
        }
    }
}
