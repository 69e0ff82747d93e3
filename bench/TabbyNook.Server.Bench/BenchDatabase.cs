/*
 * Creates and removes the storage of one benchmark case, and describes it as a configuration key
 * and value that BenchServer passes to the server as arguments. CreateAsync picks the backend's
 * form, and DisposeAsync tells the two apart by whether Schema is null. Dispose it after the
 * server that uses it, because the data is deleted.
 */
using Npgsql;

namespace TabbyNook.Server.Bench;

public enum Backend
{
    Sqlite,
    PostgreSql,
}

/// <summary>A fresh database per benchmark case: a temp SQLite file or a PostgreSQL schema of its own.</summary>
internal sealed class BenchDatabase : IAsyncDisposable
{
    private BenchDatabase(Backend backend, string setting, string value, string? schema)
    {
        Backend = backend;
        Setting = setting;
        Value = value;
        Schema = schema;
    }

    public Backend Backend { get; }

    public string Setting { get; }

    public string Value { get; }

    public string? Schema { get; }

    /// <summary>
    /// The bench variable wins over the test one, and an empty variable counts as unset.
    /// </summary>
    public static string? PostgresServer =>
        Environment.GetEnvironmentVariable("TABBYNOOK_BENCH_POSTGRES") is { Length: > 0 } bench ? bench
        : Environment.GetEnvironmentVariable("TABBYNOOK_TEST_POSTGRES") is { Length: > 0 } test ? test : null;

    /// <summary>SQLite always; PostgreSQL when a server is named.</summary>
    public static IEnumerable<Backend> Available => PostgresServer is null ? [Backend.Sqlite] : [Backend.Sqlite, Backend.PostgreSql];

    public static async Task<BenchDatabase> CreateAsync(Backend backend)
    {
        if (backend == Backend.Sqlite)
        {
            // Only a path is chosen here; the folder must exist by the time DisposeAsync deletes
            // it. A folder per case lets that delete take any files SQLite keeps beside the
            // database.
            var file = Path.Combine(Path.GetTempPath(), "tabbynook-bench", Guid.NewGuid().ToString("N"), "scores.db");
            return new BenchDatabase(backend, "Database:SqliteFile", file, null);
        }

        // The N format has only hex digits and no hyphens, so the name is valid in SQL without
        // quotes.
        var schema = "bench_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(PostgresServer))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await create.ExecuteNonQueryAsync();
        }

        // The search path sends unqualified table names to this case's schema, so cases can share
        // one PostgreSQL database.
        var value = new NpgsqlConnectionStringBuilder(PostgresServer) { SearchPath = schema, MaxPoolSize = 200 }.ConnectionString;
        return new BenchDatabase(backend, "Database:PostgreSql", value, schema);
    }

    public async ValueTask DisposeAsync()
    {
        if (Schema is null)
        {
            // Pooled connections can keep the file open after they are closed, which would block
            // the delete on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(Path.GetDirectoryName(Value)!, recursive: true);
            return;
        }

        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(PostgresServer);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP SCHEMA {Schema} CASCADE", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
