using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using TabbyNook.Server.Operations;

namespace TabbyNook.Server.Storage;

/// <summary>
/// One SQLite file in write-ahead-log mode, for one server process. Readers run side by side on
/// connections that keep their statements prepared; every write goes through one writer that
/// commits whatever is waiting in a single transaction and answers once the log is flushed
/// (see GroupCommit). Copying the log back into the file
/// (a checkpoint) is left to the housekeeping round on a connection of its own, so the writer
/// never stops for it, until the log outgrows its limit (see SqliteWriter).
/// </summary>
internal sealed class SqliteBackend : SqlBackend
{
    private const int KeptReaders = 64;

    // Readers share the file's pages straight from the system's cache instead of each copying
    // them into a cache of its own: every reader connection started cold and read the same
    // index pages again with a system call each.
    private const long MappedBytes = 1L << 30;
    private readonly long _logSizeLimit;
    private readonly string _connectionString;
    private readonly ConcurrentBag<Reader> _readers = [];
    private readonly SqliteWriter _writer;
    private readonly string _logFile;
    private SqliteConnection? _checkpointer;
    private readonly SqlitePlannerStats _stats = new();
    private volatile Microsoft.Win32.SafeHandles.SafeFileHandle? _logHandle;

    /// <param name="logSizeLimit">Bytes the write-ahead log may reach before the writer resets it.</param>
    public SqliteBackend(string file, long logSizeLimit)
    {
        _logSizeLimit = logSizeLimit;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            ForeignKeys = true,
            DefaultTimeout = 30,
        }.ToString();
        _logFile = file + "-wal";
        _writer = new SqliteWriter(() => Open(flushesLog: false), FlushLog, LogOutgrown, WorldTops.Written);
    }

    /// <summary>Every write of the file goes through this process's one writer, which marks each commit.</summary>
    public override SharedWorldTop WorldTops { get; } = new();

    /// <summary>There is one writer anyway: counts change in place.</summary>
    public override bool AppendsCountDeltas => false;

    public override bool OverNetwork => false;

    /// <summary>
    /// A passive checkpoint waits for nobody: it copies what no reader still needs and the log
    /// starts over once all of it is copied. A busy file simply gets the rest next round.
    /// </summary>
    public override async Task MaintainAsync(CancellationToken cancel)
    {
        _checkpointer ??= Open();
        using (var checkpoint = _checkpointer.CreateCommand())
        {
            checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            await checkpoint.ExecuteNonQueryAsync(cancel);
        }

        var pages = await SqlitePlannerStats.PageCountAsync(_checkpointer, cancel);
        var now = Environment.TickCount64 * TimeSpan.TicksPerMillisecond;
        if (_stats.IsDue(pages, now))
        {
            await _writer.RunAsync(session => AnalyseAsync(session, pages, now, cancel), cancel);
        }
    }

    private async Task<bool> AnalyseAsync(StoreSession session, long pages, long now, CancellationToken cancel)
    {
        await _stats.AnalyseAsync(session, pages, now, cancel);
        return true;
    }

    public override Task<T> ReadAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel) =>
        ServerMetrics.TimeStoreAsync("read", ReadUntimedAsync(work));

    private async Task<T> ReadUntimedAsync<T>(Func<StoreSession, Task<T>> work)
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

    /// <summary>Not ready either once a failed log flush has stopped the writer for good.</summary>
    public override Task PingAsync(CancellationToken cancel) =>
        _writer.Broken is { } broken ? Task.FromException(broken) : base.PingAsync(cancel);

    public override Task<T> WriteAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel) =>
        ServerMetrics.TimeStoreAsync("write", _writer.RunAsync(work, cancel));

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

        // A file that was filled before this start plans from fresh statistics from the first request.
        var pages = await SqlitePlannerStats.PageCountAsync(connection, cancel);
        var now = Environment.TickCount64 * TimeSpan.TicksPerMillisecond;
        if (_stats.IsDue(pages, now))
        {
            await using var session = new StoreSession(connection, null);
            await _stats.AnalyseAsync(session, pages, now, cancel);
        }
    }

    /// <summary>Whether the log has grown past its limit; read by the writer after each commit.</summary>
    private bool LogOutgrown() => _logHandle is { } log && RandomAccess.GetLength(log) > _logSizeLimit;

    public override async ValueTask DisposeAsync()
    {
        await _writer.DisposeAsync();
        while (_readers.TryTake(out var reader))
        {
            reader.Dispose();
        }

        if (_checkpointer is not null)
        {
            await _checkpointer.DisposeAsync();
        }

        _logHandle?.Dispose();
    }

    /// <param name="flushesLog">
    /// True: a commit is on the disk when it returns (FULL). False, for the writer: it returns once
    /// written and the group commit flushes the log before anyone hears of it (NORMAL, which still
    /// flushes the log before each checkpoint copies it into the file).
    /// </param>
    private SqliteConnection Open(bool flushesLog = true)
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using var pragma = connection.CreateCommand();
        // The housekeeping round checkpoints; a log emptied by it is cut back to a small size.
        var synchronous = flushesLog ? "FULL" : "NORMAL";
        pragma.CommandText = $"PRAGMA synchronous = {synchronous}; PRAGMA wal_autocheckpoint = 0; PRAGMA journal_size_limit = {_logSizeLimit}; PRAGMA mmap_size = {MappedBytes}";
        pragma.ExecuteNonQuery();
        return connection;
    }

    /// <summary>
    /// Flushes the log file through a handle of its own: the system caches a file once for all its
    /// handles, so this covers every write the writer's connection made to it. The handle is
    /// opened at the first flush, once the writer's connection (which keeps the log file in
    /// place) is open, and kept: a failed write-back after that is reported to its next flush,
    /// whichever handle made the write. Only the group commit's one loop calls this.
    /// </summary>
    private void FlushLog()
    {
        _logHandle ??= File.OpenHandle(_logFile, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        RandomAccess.FlushToDisk(_logHandle);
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
