using Npgsql;
using TabbyNook.Server.Operations;

namespace TabbyNook.Server.Storage;

/// <summary>
/// PostgreSQL through one pooled data source. Many server processes may share the database:
/// rows are locked for the length of a write, and schema steps run under an advisory lock.
/// </summary>
internal sealed class PostgresBackend : SqlBackend
{
    private const int Attempts = 5;
    private readonly NpgsqlDataSource _source;
    private readonly PostgresSubmitter _submitter;
    private readonly DeltaSweep _deltaSweep = new(TimeProvider.System);

    public PostgresBackend(string connectionString)
    {
        _source = BuildSource(connectionString);
        _submitter = new PostgresSubmitter(_source);
    }

    private const int FoldBatch = 50_000;

    // Takes a batch of deltas (by their row addresses, which never change: a delta is never
    // updated), adds them into the counts and deletes them, all in one statement, so that any
    // rank read sees either the deltas or their sum, never both and never neither.
    private const string FoldDeltas =
        "WITH moved AS (DELETE FROM rank_deltas WHERE ctid = ANY (ARRAY (SELECT ctid FROM rank_deltas LIMIT @batch)) " +
        "RETURNING game_name, level, depth, prefix, players) " +
        "INSERT INTO rank_counts (game_name, level, depth, prefix, players) " +
        "SELECT game_name, level, depth, prefix, CAST(SUM(players) AS integer) FROM moved GROUP BY game_name, level, depth, prefix " +
        "ON CONFLICT (game_name, level, depth, prefix) DO UPDATE SET players = rank_counts.players + excluded.players";

    public override bool AppendsCountDeltas => true;

    public override bool OverNetwork => true;

    /// <summary>Folds the count deltas into the counts; one process at a time, the others skip.</summary>
    public override async Task MaintainAsync(CancellationToken cancel)
    {
        await using var connection = await _source.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        await using (var gate = new NpgsqlCommand("SELECT pg_try_advisory_xact_lock(hashtext(current_schema()), 1)", connection, transaction))
        {
            if (await gate.ExecuteScalarAsync(cancel) is not true)
            {
                return;
            }
        }

        // A fold lost in a crash leaves its deltas in place and the counts as they were, so this
        // commit, touching nothing but counts, need not wait for the disk.
        await using (var relaxed = new NpgsqlCommand("SET LOCAL synchronous_commit = off", connection, transaction))
        {
            await relaxed.ExecuteNonQueryAsync(cancel);
        }

        int folded;
        await using (var fold = new NpgsqlCommand(FoldDeltas, connection, transaction))
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            fold.Parameters.AddWithValue("batch", FoldBatch);
            folded = await fold.ExecuteNonQueryAsync(cancel);
            ServerMetrics.Folded(started, folded);
        }

        await PlannerCounts.RecountGrownTablesAsync(connection, transaction, cancel);
        await transaction.CommitAsync(cancel);
        await _deltaSweep.AfterFoldAsync(connection, folded, cancel);
    }

    public override Task<T> ReadAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel) =>
        ServerMetrics.TimeStoreAsync("read", ReadUntimedAsync(work, cancel));

    private async Task<T> ReadUntimedAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel)
    {
        await using var connection = await _source.OpenConnectionAsync(cancel);
        await using var session = new StoreSession(connection, null);
        return await work(session);
    }

    /// <summary>A deadlock or a serialisation failure starts the transaction again from the top.</summary>
    public override Task<T> WriteAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel) =>
        ServerMetrics.TimeStoreAsync("write", WriteUntimedAsync(work, cancel));

    private async Task<T> WriteUntimedAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel)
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

    /// <summary>Batched with the other submissions waiting in this process: see PostgresSubmitter.</summary>
    public override async Task<StoredScore?> SubmitScoreAsync(ScoreEntry entry, CancellationToken cancel) =>
        await ServerMetrics.TimeStoreAsync("submit", _submitter.SubmitAsync(entry, cancel));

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

    public override async ValueTask DisposeAsync()
    {
        await _submitter.DisposeAsync();
        await _source.DisposeAsync();
    }

    private static NpgsqlDataSource BuildSource(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (builder.MaxAutoPrepare == 0)
        {
            // The same dozen statements run all day: let the server keep their plans.
            builder.MaxAutoPrepare = 32;
        }

        // Nothing here leaves session state behind (settings are SET LOCAL, locks end with their
        // transaction), so a connection back from the pool needs no reset round of its own.
        builder.NoResetOnClose = true;

        return new NpgsqlDataSourceBuilder(builder.ConnectionString).Build();
    }
}
