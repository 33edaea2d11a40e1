using Npgsql;

namespace BrambleHoldout.Server.Tests.Support;

/// <summary>
/// The PostgreSQL server the tests use, named by a connection string in <see cref="Variable"/>
/// (server/test-postgres.sh starts one and prints it). Each test gets a schema of its own.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "BRAMBLE_TEST_POSTGRES";

    static string? Configured => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } text ? text : null;

    /// <summary>Why the PostgreSQL cases are skipped here, or null when they run. CI never skips them.</summary>
    public static string? SkipReason =>
        Configured is null && Environment.GetEnvironmentVariable("CI") != "true"
            ? $"{Variable} is not set; run eval \"$(server/test-postgres.sh start)\" first to include the PostgreSQL cases"
            : null;

    static string ConnectionString => Configured
        ?? throw new InvalidOperationException($"CI runs the PostgreSQL tests, but {Variable} is not set: .ci/run starts the server with server/test-postgres.sh.");

    /// <summary>A new empty schema; the connection string that reaches it, and its name for <see cref="DropSchemaAsync"/>.</summary>
    public static async Task<(string ConnectionString, string Schema)> CreateSchemaAsync()
    {
        var schema = "test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(ConnectionString))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await create.ExecuteNonQueryAsync();
        }
        var builder = new NpgsqlConnectionStringBuilder(ConnectionString) { SearchPath = schema };
        return (builder.ConnectionString, schema);
    }

    public static async Task DropSchemaAsync(string schema)
    {
        await using var connection = new NpgsqlConnection(ConnectionString);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
