/*
 * Tests the order of commit, flush and answer in SqliteWriter by handing it a flush function that
 * the test controls. That function reads which rows are committed, reports them through
 * _flushStarted, and then waits on _flushMayEnd. The test can so hold a flush open, look at which
 * writes have been answered, and let it end. A second test uses a flush that throws.
 */
using Microsoft.Data.Sqlite;
using TabbyNook.Server.Storage;
using TabbyNook.Testing;

namespace TabbyNook.Server.Tests;

/// <summary>
/// The SQLite writer commits without waiting for the disk and answers only after a flush of the
/// log that started once the write was committed; a flush that fails fails its writes.
/// </summary>
public sealed class GroupCommitTests : IAsyncDisposable
{
    /// <summary>
    /// Bounds every wait, so that a writer that never answers fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TempFolder _folder = new();
    private readonly string _file;
    /// <summary>
    /// Starts at zero, so each flush blocks until the test releases it; one Release lets exactly
    /// one flush end.
    /// </summary>
    private readonly SemaphoreSlim _flushMayEnd = new(0);
    /// <summary>
    /// Completes only once, so the test puts in a new one for the next flush, and must do so before
    /// it releases the current flush.
    /// </summary>
    private TaskCompletionSource<HashSet<long>> _flushStarted = NewSignal();

    public GroupCommitTests()
    {
        _file = _folder.File("log.db");
        using var connection = Open();
        using var create = connection.CreateCommand();
        // WAL mode is recorded in the database file, so connections opened later have it too.
        create.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE t (id INTEGER PRIMARY KEY)";
        create.ExecuteNonQuery();
    }

    [Fact]
    public async Task A_write_is_answered_only_by_a_flush_that_began_after_its_commit()
    {
        await using var writer = new SqliteWriter(Open, FlushHeldByTheTest);

        var first = writer.RunAsync(session => InsertAsync(session, 1), CancellationToken.None);
        var firstFlushSaw = await _flushStarted.Task.WaitAsync(Patience);
        Assert.Contains(1, firstFlushSaw);
        Assert.False(first.IsCompleted, "answered while its flush was still running");

        // The writer does not wait for the flush: the next write runs and commits meanwhile.
        _flushStarted = NewSignal();
        var second = writer.RunAsync(session => InsertAsync(session, 2), CancellationToken.None);
        // A single permit: the first flush ends, and the one that follows blocks again.
        _flushMayEnd.Release();
        Assert.Equal(1, await first.WaitAsync(Patience));

        var secondFlushSaw = await _flushStarted.Task.WaitAsync(Patience);
        Assert.Contains(2, secondFlushSaw);
        Assert.False(second.IsCompleted, "answered by a flush that began before its commit");
        _flushMayEnd.Release();
        Assert.Equal(2, await second.WaitAsync(Patience));
    }

    [Fact]
    public async Task A_failed_flush_fails_its_writes_and_every_later_one()
    {
        var ranAfterTheFailure = false;
        await using var writer = new SqliteWriter(Open, () => throw new IOException("No space left on device"));

        var lost = writer.RunAsync(session => InsertAsync(session, 1), CancellationToken.None);
        var failure = await Assert.ThrowsAsync<IOException>(() => lost.WaitAsync(Patience));
        // The writer raises an IOException of its own and keeps the flush's error as the inner
        // one.
        Assert.Equal("No space left on device", failure.InnerException?.Message);

        // The flag shows that the later write is refused before its work is run, not after.
        var later = writer.RunAsync(session => { ranAfterTheFailure = true; return InsertAsync(session, 2); }, CancellationToken.None);
        await Assert.ThrowsAsync<IOException>(() => later.WaitAsync(Patience));
        Assert.False(ranAfterTheFailure);
    }

    /// <summary>
    /// Uses a connection of its own, so it sees only rows that are already committed.
    /// </summary>
    private void FlushHeldByTheTest()
    {
        using var connection = Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT id FROM t";
        var rows = new HashSet<long>();
        using (var reader = read.ExecuteReader())
        {
            while (reader.Read())
            {
                rows.Add(reader.GetInt64(0));
            }
        }

        _flushStarted.TrySetResult(rows);
        if (!_flushMayEnd.Wait(Patience))
        {
            throw new TimeoutException("The test never let the flush end.");
        }
    }

    private static async Task<long> InsertAsync(StoreSession session, long id)
    {
        await session.Command("INSERT INTO t (id) VALUES (@id)").With("@id", id).ExecuteNonQueryAsync();
        return id;
    }

    private SqliteConnection Open()
    {
        // Without pooling, disposing a connection closes the file, so the folder can be deleted
        // afterwards.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _file, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Continuations run elsewhere; otherwise the test's code could run inside TrySetResult and
    /// hold up the flush.
    /// </summary>
    private static TaskCompletionSource<HashSet<long>> NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    public ValueTask DisposeAsync()
    {
        // Lets go any flush still waiting before the semaphore is disposed.
        _flushMayEnd.Release(100);
        _flushMayEnd.Dispose();
        _folder.Dispose();
        return ValueTask.CompletedTask;
    }
}
