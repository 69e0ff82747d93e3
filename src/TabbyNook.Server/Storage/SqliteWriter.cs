using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace TabbyNook.Server.Storage;

/// <summary>
/// The one writer of a SQLite file. Writes queue up; the writer takes all that wait (up to a
/// batch), runs them one after another in one transaction and commits them together: a commit
/// costs the same for one write or a hundred. The commit does not wait for the disk: the writer
/// goes on with the next batch while the group commit flushes the log, and each caller hears
/// back only once the log holding its write is on the disk.
/// A log that has outgrown its limit is reset by the writer itself between two batches: the
/// housekeeping's passive checkpoints copy it into the file but can never start it over while
/// readers keep coming, and under steady writes it grew by gigabytes. A restarting checkpoint
/// waits for the readers of the old log (reads take milliseconds), then the next batch writes
/// the log from its start again, and the journal size limit cuts the file back.
/// </summary>
internal sealed class SqliteWriter : IAsyncDisposable
{
    private const int MaxBatch = 256;

    // How long a log reset waits for readers before leaving it to a later batch: writes wait meanwhile.
    private const int ResetWaitMilliseconds = 100;
    private readonly Func<SqliteConnection> _open;
    private readonly Func<bool> _logOutgrown;
    private readonly Action _committed;
    private readonly Channel<Job> _queue = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Dictionary<string, DbCommand> _commands = [];
    private readonly CountLedger _ledger = new();
    private readonly GroupCommit _durable;
    private readonly Task _loop;
    private SqliteConnection? _connection;

    /// <param name="open">A connection that commits without flushing the log itself.</param>
    /// <param name="flushLog">Puts the log file on the disk, everything committed before the call included.</param>
    /// <param name="logOutgrown">Whether the log file has grown past its limit; never, when not given.</param>
    /// <param name="committed">Told after each commit, before its writes are answered (and after a failed one).</param>
    public SqliteWriter(Func<SqliteConnection> open, Action flushLog, Func<bool>? logOutgrown = null, Action? committed = null)
    {
        _open = open;
        _logOutgrown = logOutgrown ?? (() => false);
        _committed = committed ?? (() => { });
        _durable = new GroupCommit(flushLog);
        _loop = Task.Run(LoopAsync);
    }

    /// <summary>The failed log flush after which this writer takes no more writes, or null.</summary>
    public Exception? Broken => _durable.Broken;

    public Task<T> RunAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel)
    {
        var job = new Job<T>(work, cancel);
        ObjectDisposedException.ThrowIf(!_queue.Writer.TryWrite(job), this);

        return job.Result;
    }

    private async Task LoopAsync()
    {
        var carried = new Queue<Job>();
        var batch = new List<Job>(MaxBatch);
        while (carried.Count > 0 || await _queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && (carried.TryDequeue(out var job) || _queue.Reader.TryRead(out job)))
            {
                if (job.Cancel.IsCancellationRequested)
                {
                    job.Fail(new OperationCanceledException(job.Cancel));
                    continue;
                }

                batch.Add(job);
            }

            if (_durable.Broken is { } broken)
            {
                batch.ForEach(job => job.Fail(broken));
            }
            else if (batch.Count > 0)
            {
                await RunBatchAsync(batch, carried);
                await ResetOutgrownLogAsync();
            }
        }
    }

    /// <summary>
    /// All or nothing: when one write throws, the batch is rolled back, that write fails and the
    /// others go round again without it.
    /// </summary>
    private async Task RunBatchAsync(List<Job> batch, Queue<Job> carried)
    {
        var ran = 0;
        try
        {
            _connection ??= _open();
            _ledger.Clear();
            var session = new StoreSession(_connection, null, _commands, _ledger);
            await ExecuteAsync(session, "BEGIN IMMEDIATE");
            for (; ran < batch.Count; ran++)
            {
                await batch[ran].RunAsync(session);
            }

            await _ledger.WriteAsync(session, CancellationToken.None);
            await ExecuteAsync(session, "COMMIT");
            _committed();
            var committed = batch.ToArray();
            _durable.Committed(error =>
            {
                foreach (var job in committed)
                {
                    if (error is null)
                    {
                        job.Complete();
                    }
                    else
                    {
                        job.Fail(error);
                    }
                }
            });
        }
        catch (Exception error)
        {
            await RollBackQuietlyAsync();
            _committed();
            if (ran < batch.Count)
            {
                batch[ran].Fail(error);
                for (var i = 0; i < batch.Count; i++)
                {
                    if (i != ran)
                    {
                        carried.Enqueue(batch[i]);
                    }
                }
            }
            else
            {
                // The summed counts or the commit failed (a full disk, say): nothing of the batch was kept.
                batch.ForEach(job => job.Fail(error));
            }
        }
    }

    private async Task ResetOutgrownLogAsync()
    {
        if (_connection is null || !_logOutgrown())
        {
            return;
        }

        try
        {
            var session = new StoreSession(_connection, null, _commands);
            await ExecuteAsync(session, $"PRAGMA busy_timeout = {ResetWaitMilliseconds}");
            await ExecuteAsync(session, "PRAGMA wal_checkpoint(RESTART)");
            await ExecuteAsync(session, $"PRAGMA busy_timeout = {_connection.DefaultTimeout * 1000}");
        }
        catch (SqliteException)
        {
            // A busy or failing checkpoint leaves the log as it was; the next batch tries again.
        }
    }

    private async Task RollBackQuietlyAsync()
    {
        try
        {
            if (_connection is not null)
            {
                await ExecuteAsync(new StoreSession(_connection, null, _commands), "ROLLBACK");
            }
        }
        catch (SqliteException)
        {
            // Nothing was open to roll back.
        }
    }

    private static Task<int> ExecuteAsync(StoreSession session, string sql) => session.Command(sql).ExecuteNonQueryAsync();

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _loop;
        await _durable.DisposeAsync();
        foreach (var command in _commands.Values)
        {
            await command.DisposeAsync();
        }

        if (_connection is not null)
        {
            await _connection.DisposeAsync();
        }
    }

    private abstract class Job(CancellationToken cancel)
    {
        public CancellationToken Cancel => cancel;

        public abstract Task RunAsync(StoreSession session);

        public abstract void Complete();

        public abstract void Fail(Exception error);
    }

    private sealed class Job<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel) : Job(cancel)
    {
        private readonly TaskCompletionSource<T> _result = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _value;

        public Task<T> Result => _result.Task;

        public override async Task RunAsync(StoreSession session) => _value = await work(session);

        public override void Complete() => _result.TrySetResult(_value!);

        public override void Fail(Exception error) => _result.TrySetException(error);
    }
}
