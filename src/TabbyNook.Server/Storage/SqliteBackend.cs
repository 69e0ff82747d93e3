using Microsoft.Data.Sqlite;

namespace TabbyNook.Server.Storage;

/// <summary>
/// One SQLite file in write-ahead-log mode: readers run side by side, writers take turns
/// through one gate in this process (SQLite serialises them anyway; the gate spares the
/// busy-retry storm). One process per file.
/// </summary>
internal sealed class SqliteBackend : SqlBackend
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public SqliteBackend(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            ForeignKeys = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public override string LockRow => "";

    public override async ValueTask<StoreSession> ReadAsync(CancellationToken cancel) =>
        new(await OpenAsync(cancel), null, null);

    public override async ValueTask<StoreSession> WriteAsync(CancellationToken cancel)
    {
        await _writeGate.WaitAsync(cancel);
        try
        {
            var connection = await OpenAsync(cancel);
            var transaction = connection.BeginTransaction(deferred: false);
            return new StoreSession(connection, transaction, () => _writeGate.Release());
        }
        catch
        {
            _writeGate.Release();
            throw;
        }
    }

    public override async Task MigrateAsync(CancellationToken cancel)
    {
        await using var connection = await OpenAsync(cancel);
        using (var wal = connection.CreateCommand())
        {
            wal.CommandText = "PRAGMA journal_mode = WAL";
            await wal.ExecuteNonQueryAsync(cancel);
        }

        await using var transaction = connection.BeginTransaction(deferred: false);
        await Migrations.ApplyAsync(connection, transaction, SqliteSchema.Steps, cancel);
        await transaction.CommitAsync(cancel);
    }

    public override bool IsTransient(Exception error) =>
        error is SqliteException { SqliteErrorCode: 5 or 6 }; // busy, locked

    private async Task<SqliteConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancel);
        using var pragma = connection.CreateCommand();
        // In WAL mode NORMAL never corrupts the file; a power cut may drop the last commits.
        pragma.CommandText = "PRAGMA synchronous = NORMAL";
        await pragma.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    public override ValueTask DisposeAsync()
    {
        _writeGate.Dispose();
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }
}
