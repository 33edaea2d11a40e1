/*
 * Gathers the dashboard's figures from the report tables. ReadAsync runs four grouped queries one
 * after another on a single connection, and each fills its own fields of a per-level record kept
 * in a sorted dictionary. Scalar then counts the totals. Rows closes its reader when a loop ends,
 * which leaves the connection free for the next query.
 */
using System.Data.Common;

namespace BrambleHoldout.Server.Storage;

/// <summary>The dashboard's queries, written once for both databases.</summary>
static class StatsQueries
{
    /// <summary>
    /// UNION drops repeats where UNION ALL would keep them, so a uuid found in all three tables
    /// counts once.
    /// </summary>
    const string Players =
        "SELECT COUNT(*) FROM (SELECT uuid FROM player_records UNION SELECT uuid FROM battle_results UNION SELECT uuid FROM wave_status) AS ids WHERE uuid <> ''";

    // A player's furthest level is the highest one any of their records or battles names.
    const string FurthestLevels =
        "SELECT level, COUNT(*) FROM (SELECT uuid, MAX(level) AS level FROM (SELECT uuid, level FROM player_records UNION ALL SELECT uuid, level FROM battle_results) AS seen WHERE uuid <> '' GROUP BY uuid) AS furthest GROUP BY level";

    /// <summary>
    /// With won stored as 1 or 0, the sum is the wins and the rest are losses: 1, 0, 1 gives 2 and
    /// 1.
    /// </summary>
    const string Results = "SELECT level, SUM(won), COUNT(*) - SUM(won) FROM battle_results GROUP BY level";

    /// <summary>
    /// Reports without a level belong to no row here, yet the wave report total in ReadAsync still
    /// counts them.
    /// </summary>
    const string Fetches = "SELECT level, status, COUNT(*) FROM wave_status WHERE level IS NOT NULL GROUP BY level, status";

    const string Served = "SELECT level, SUM(served), COUNT(*) - SUM(served) FROM wave_fetches GROUP BY level";

    public static async Task<Stats> ReadAsync(DbDataSource source, CancellationToken cancel)
    {
        // No transaction: on SQLite it would hold up the writers, and a dashboard can be a report behind.
        await using var connection = await source.OpenConnectionAsync(cancel);
        var levels = new SortedDictionary<int, LevelStats>();
        // Gives a zeroed record for a level not seen yet, so a level that only one query mentions
        // still gets a row. It does not store that record; the caller must assign the changed copy
        // back.
        LevelStats Row(int level) => levels.TryGetValue(level, out var row) ? row : new LevelStats(level);

        // A player with records at levels 3 and 5 and a battle at 4 adds one to level 5 only.
        await foreach (var r in Rows(connection, FurthestLevels, cancel))
            levels[r.Int(0)] = Row(r.Int(0)) with { PlayersReached = r.Long(1) };
        await foreach (var r in Rows(connection, Results, cancel))
            levels[r.Int(0)] = Row(r.Int(0)) with { Wins = r.Long(1), Losses = r.Long(2) };
        await foreach (var r in Rows(connection, Fetches, cancel))
        {
            // A level comes back once per status, so each pass starts from the record the previous
            // one stored and keeps its counts.
            var row = Row(r.Int(0));
            levels[r.Int(0)] = r.Text(1) switch
            {
                Reports.ReportKind.Started => row with { FetchesStarted = r.Long(2) },
                Reports.ReportKind.Succeeded => row with { FetchesSucceeded = r.Long(2) },
                _ => row with { FetchesFailed = r.Long(2) },
            };
        }
        await foreach (var r in Rows(connection, Served, cancel))
            levels[r.Int(0)] = Row(r.Int(0)) with { Served = r.Long(1), NotServed = r.Long(2) };

        // These counts run after the level queries, so a report arriving in between can be in a
        // total but not in its level's row.
        var stats = new Stats(
            await Scalar(connection, Players, cancel),
            await Scalar(connection, "SELECT COUNT(*) FROM player_records", cancel),
            await Scalar(connection, "SELECT COUNT(*) FROM battle_results", cancel),
            await Scalar(connection, "SELECT COUNT(*) FROM wave_status", cancel),
            [.. levels.Values]);
        return stats;
    }

    static async Task<long> Scalar(DbConnection connection, string sql, CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancel));
    }

    /// <summary>
    /// Every Row wraps the same reader, so its values must be read before the loop moves on.
    /// </summary>
    static async IAsyncEnumerable<Row> Rows(DbConnection connection, string sql,
        [System.Runtime.CompilerServices.EnumeratorCancellation] CancellationToken cancel)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
            yield return new Row(reader);
    }

    /// <summary>A result row; counts come back as 32- or 64-bit integers depending on the database.</summary>
    readonly record struct Row(DbDataReader Reader)
    {
        public int Int(int column) => Convert.ToInt32(Reader.GetValue(column));

        public long Long(int column) => Convert.ToInt64(Reader.GetValue(column));

        public string Text(int column) => Reader.GetString(column);
    }
}
