/*
 * Brings a database's tables up to the newest schema. ApplyAsync does everything on one connection
 * and in one transaction: it takes the dialect's lock if there is one, finds the highest recorded
 * version, runs the steps above it and records each. Only the commit at the end makes the changes
 * last, so a step that fails leaves neither half-made tables nor a wrong version.
 */
using System.Data.Common;
using BrambleHoldout.Server.Settings;

namespace BrambleHoldout.Server.Storage;

/// <summary>
/// The schema, one numbered step at a time. The version reached is kept in "schema_version"; a step
/// that has shipped is never edited, a change is a new step at the end.
/// </summary>
static class Migrations
{
    // "{id}" is the dialect's identity column.
    static readonly string[][] Steps =
    [
        [
            "CREATE TABLE wave_status ({id}, received_at BIGINT NOT NULL, uuid TEXT NOT NULL, url TEXT NOT NULL, level INTEGER, status TEXT NOT NULL, logstr INTEGER NOT NULL)",
            "CREATE TABLE player_records ({id}, received_at BIGINT NOT NULL, uuid TEXT NOT NULL, level INTEGER NOT NULL, platform TEXT NOT NULL, play_time INTEGER NOT NULL)",
            "CREATE TABLE battle_results ({id}, received_at BIGINT NOT NULL, uuid TEXT NOT NULL, level INTEGER NOT NULL, won INTEGER NOT NULL)",
            "CREATE TABLE wave_fetches ({id}, received_at BIGINT NOT NULL, level INTEGER NOT NULL, served INTEGER NOT NULL)",
            "CREATE INDEX wave_status_level ON wave_status (level)",
            "CREATE INDEX player_records_uuid ON player_records (uuid)",
            "CREATE INDEX battle_results_level ON battle_results (level)",
            "CREATE INDEX battle_results_uuid ON battle_results (uuid)",
        ],
    ];

    /// <summary>
    /// Version n is Steps[n - 1], so adding a step at the end raises this by one.
    /// </summary>
    public static int Latest => Steps.Length;

    /// <summary>Brings the schema up to <see cref="Latest"/>; gives the version it was at.</summary>
    public static async Task<int> ApplyAsync(DbDataSource source, SqlDialect dialect, CancellationToken cancel)
    {
        await using var connection = await source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // Comes before the version is read, since a version read without the lock could be out of
        // date by the time the steps run.
        if (dialect.MigrationLock is { } lockSql)
            await Execute(connection, transaction, lockSql, cancel);
        await Execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL PRIMARY KEY, applied_at BIGINT NOT NULL)", cancel);

        // MAX over an empty table is NULL; COALESCE makes that 0, so a new database starts at step
        // 1.
        await using var read = Command(connection, transaction, "SELECT COALESCE(MAX(version), 0) FROM schema_version");
        // Providers differ in the integer type they return for a scalar, so it is converted rather
        // than cast.
        var found = Convert.ToInt32(await read.ExecuteScalarAsync(cancel));
        // Leaving here disposes the transaction uncommitted, so the newer database stays as it
        // was.
        if (found > Latest)
            throw new ServerSetupException($"The {dialect.Name} database has schema version {found}, written by a newer server; this one knows up to {Latest}. Run the newer server, or point this one at another database.");

        // With Latest at 1, a new database (found 0) runs Steps[0] and records version 1; one
        // already at 1 skips the loop.
        for (var version = found + 1; version <= Latest; version++)
        {
            foreach (var sql in Steps[version - 1])
                await Execute(connection, transaction, sql.Replace("{id}", dialect.IdColumn, StringComparison.Ordinal), cancel);
            // Recorded in the same transaction as the step's tables, so the two cannot disagree.
            // The primary key refuses a second row for the same version.
            await using var record = Command(connection, transaction, "INSERT INTO schema_version (version, applied_at) VALUES (@version, @at)");
            SqlReportStore.Add(record, "version", version);
            SqlReportStore.Add(record, "at", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            await record.ExecuteNonQueryAsync(cancel);
        }
        await transaction.CommitAsync(cancel);
        return found;
    }

    /// <summary>
    /// Sets the transaction on each command, because a provider may refuse one that lacks it while
    /// the connection has a transaction open.
    /// </summary>
    static DbCommand Command(DbConnection connection, DbTransaction transaction, string sql)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    static async Task Execute(DbConnection connection, DbTransaction transaction, string sql, CancellationToken cancel)
    {
        await using var command = Command(connection, transaction, sql);
        await command.ExecuteNonQueryAsync(cancel);
    }
}
