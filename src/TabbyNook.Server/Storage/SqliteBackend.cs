using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace TabbyNook.Server.Storage;

/// <summary>
/// One SQLite file in write-ahead-log mode, for one server process. Readers run side by side on
/// connections that keep their statements prepared; every write goes through one writer that
/// commits whatever is waiting in a single transaction.
/// </summary>
internal sealed class SqliteBackend : SqlBackend
{
    private const int KeptReaders = 64;
    private readonly string _connectionString;
    private readonly ConcurrentBag<Reader> _readers = [];
    private readonly SqliteWriter _writer;

    public SqliteBackend(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            ForeignKeys = true,
            DefaultTimeout = 30,
        }.ToString();
        _writer = new SqliteWriter(Open);
    }

    /// <summary>There is one writer anyway: counts change in place.</summary>
    public override bool AppendsCountDeltas => false;

    public override bool OverNetwork => false;

    public override async Task<T> ReadAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel)
    {
        var reader = _readers.TryTake(out var kept) ? kept : new Reader(Open());
        try
        {
            return await work(reader.Session);
        }
        finally
        {
            if (_readers.Count < KeptReaders)
            {
                _readers.Add(reader);
            }
            else
            {
                reader.Dispose();
            }
        }
    }

    public override Task<T> WriteAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel) =>
        _writer.RunAsync(work, cancel);

    public override async Task MigrateAsync(CancellationToken cancel)
    {
        await using var connection = Open();
        using (var wal = connection.CreateCommand())
        {
            wal.CommandText = "PRAGMA journal_mode = WAL";
            await wal.ExecuteNonQueryAsync(cancel);
        }

        await using var transaction = connection.BeginTransaction(deferred: false);
        await Migrations.ApplyAsync(connection, transaction, SqliteSchema.Steps, cancel);
        await transaction.CommitAsync(cancel);
    }

    public override async ValueTask DisposeAsync()
    {
        await _writer.DisposeAsync();
        while (_readers.TryTake(out var reader))
        {
            reader.Dispose();
        }
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using var pragma = connection.CreateCommand();
        // In WAL mode NORMAL never corrupts the file; a power cut may drop the last commits.
        pragma.CommandText = "PRAGMA synchronous = NORMAL";
        pragma.ExecuteNonQuery();
        return connection;
    }

    private sealed class Reader(SqliteConnection connection) : IDisposable
    {
        private readonly Dictionary<string, DbCommand> _commands = [];

        public StoreSession Session => field ??= new StoreSession(connection, null, _commands);

        public void Dispose()
        {
            foreach (var command in _commands.Values)
            {
                command.Dispose();
            }

            connection.Dispose();
        }
    }
}
