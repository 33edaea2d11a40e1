namespace BrambleHoldout.Server.Storage;

/// <summary>What differs between the two databases; every query is otherwise the same text.</summary>
public sealed record SqlDialect(string Name, string IdColumn, string? MigrationLock, bool BatchesWrites)
{
    /// <summary>SQLite has one writer at a time anyway: a queue and a transaction per batch beat its busy retries.</summary>
    public static readonly SqlDialect Sqlite = new("SQLite", "id INTEGER PRIMARY KEY", null, true);

    /// <summary>Several servers may start at once against one database; the lock lets one migrate. Its own group commit serves concurrent writers.</summary>
    public static readonly SqlDialect Postgres = new("PostgreSQL", "id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY",
        "SELECT pg_advisory_xact_lock(7361200517)", false);
}
