/*
 * Reads from two environment variables whether a PostgreSQL is available and whether it is
 * required, and creates and drops schemas on it. The string returned by CreateSchemaAsync leads to
 * the new schema; dropping goes through the plain one.
 */
using Npgsql;

namespace TabbyNook.Server.Tests.Infrastructure;

/// <summary>The PostgreSQL the tests may use: each test gets a schema of its own and drops it after.</summary>
public static class PostgresTestServer
{
    public const string ConnectionVariable = "TABBYNOOK_TEST_POSTGRES";
    public const string RequiredVariable = "TABBYNOOK_REQUIRE_POSTGRES";

    /// <summary>
    /// An empty variable counts as not set.
    /// </summary>
    public static string? ConnectionString => Environment.GetEnvironmentVariable(ConnectionVariable) is { Length: > 0 } value ? value : null;

    public static bool Required => Environment.GetEnvironmentVariable(RequiredVariable) == "1";

    public static string RequireConnectionString() => ConnectionString
        ?? throw new InvalidOperationException($"PostgreSQL is required here ({RequiredVariable}=1) but {ConnectionVariable} is not set: the throw-away cluster of .ci/run did not start.");

    /// <summary>Creates an empty schema and returns a connection string whose search path is it.</summary>
    public static async Task<string> CreateSchemaAsync(string schema)
    {
        var admin = RequireConnectionString();
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            // An identifier cannot be a query parameter, so the name goes into the text unquoted
            // and must be a plain SQL identifier.
            await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await create.ExecuteNonQueryAsync();
        }

        return new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema }.ConnectionString;
    }

    public static async Task DropSchemaAsync(string schema)
    {
        // Npgsql keeps a pool for each connection string, so every schema leaves one; clearing
        // closes their idle connections.
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(RequireConnectionString());
        await connection.OpenAsync();
        // CASCADE also removes the tables inside, and IF EXISTS allows for a schema that was never
        // made.
        await using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {schema} CASCADE", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
