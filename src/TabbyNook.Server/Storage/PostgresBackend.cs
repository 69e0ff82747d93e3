using Npgsql;

namespace TabbyNook.Server.Storage;

/// <summary>
/// PostgreSQL through one pooled data source. Many server processes may share the database:
/// rows are locked for the length of a write, and schema steps run under an advisory lock.
/// </summary>
internal sealed class PostgresBackend(string connectionString) : SqlBackend
{
    private const int Attempts = 5;
    private readonly NpgsqlDataSource _source = BuildSource(connectionString);

    public override string LockRow => " FOR UPDATE";

    public override async Task<T> ReadAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel)
    {
        await using var connection = await _source.OpenConnectionAsync(cancel);
        await using var session = new StoreSession(connection, null);
        return await work(session);
    }

    /// <summary>A deadlock or a serialisation failure starts the transaction again from the top.</summary>
    public override async Task<T> WriteAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await using var connection = await _source.OpenConnectionAsync(cancel);
                await using var transaction = await connection.BeginTransactionAsync(cancel);
                await using var session = new StoreSession(connection, transaction);
                var result = await work(session);
                await transaction.CommitAsync(cancel);
                return result;
            }
            catch (PostgresException error) when (attempt < Attempts && error.SqlState is PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected)
            {
                await Task.Delay(TimeSpan.FromMilliseconds(5 * attempt), cancel);
            }
        }
    }

    public override async Task MigrateAsync(CancellationToken cancel)
    {
        await using var connection = await _source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await using (var gate = new NpgsqlCommand("SELECT pg_advisory_xact_lock(hashtext(current_schema()))", connection, transaction))
        {
            // Servers starting together take the schema steps one at a time.
            await gate.ExecuteNonQueryAsync(cancel);
        }

        await Migrations.ApplyAsync(connection, transaction, PostgresSchema.Steps, cancel);
        await transaction.CommitAsync(cancel);
    }

    public override ValueTask DisposeAsync() => _source.DisposeAsync();

    private static NpgsqlDataSource BuildSource(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (builder.MaxAutoPrepare == 0)
        {
            // The same dozen statements run all day: let the server keep their plans.
            builder.MaxAutoPrepare = 32;
        }

        return new NpgsqlDataSourceBuilder(builder.ConnectionString).Build();
    }
}
