using Npgsql;

namespace TabbyNook.Server.Storage;

/// <summary>
/// PostgreSQL through one pooled data source. Many server processes may share the database:
/// rows are locked for the length of a write, and schema steps run under an advisory lock.
/// </summary>
internal sealed class PostgresBackend(string connectionString) : SqlBackend
{
    private readonly NpgsqlDataSource _source = BuildSource(connectionString);

    public override string LockRow => " FOR UPDATE";

    public override async ValueTask<StoreSession> ReadAsync(CancellationToken cancel) =>
        new(await _source.OpenConnectionAsync(cancel), null, null);

    public override async ValueTask<StoreSession> WriteAsync(CancellationToken cancel)
    {
        var connection = await _source.OpenConnectionAsync(cancel);
        try
        {
            var transaction = await connection.BeginTransactionAsync(cancel);
            return new StoreSession(connection, transaction, null);
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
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

    public override bool IsTransient(Exception error) =>
        error is PostgresException { SqlState: PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.DeadlockDetected };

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
