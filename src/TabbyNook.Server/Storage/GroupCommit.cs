using System.Threading.Channels;

namespace TabbyNook.Server.Storage;

/// <summary>
/// Holds the answers of committed batches until the log they were written to is on the disk.
/// The writer commits without waiting for the disk and goes on with the next batch; this loop
/// flushes the log once for every batch committed since the last flush. A flush that fails
/// leaves the log's state unknown, so its batches fail and so does every later one: the store
/// takes no more writes until the process starts again.
/// </summary>
internal sealed class GroupCommit : IAsyncDisposable
{
    private readonly Action _flushLog;
    private readonly Channel<Action<Exception?>> _committed = Channel.CreateUnbounded<Action<Exception?>>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _loop;
    private volatile Exception? _broken;

    /// <param name="flushLog">Puts everything written to the log so far on the disk; throws when it cannot.</param>
    public GroupCommit(Action flushLog)
    {
        _flushLog = flushLog;
        _loop = Task.Run(LoopAsync);
    }

    /// <summary>The failed flush after which nothing more is written, or null.</summary>
    public Exception? Broken => _broken;

    /// <summary>
    /// Call once a batch's commit has returned: settle hears null once the log holding it is on
    /// the disk, or the error that kept it from getting there.
    /// </summary>
    public void Committed(Action<Exception?> settle)
    {
        if (!_committed.Writer.TryWrite(settle))
        {
            settle(new ObjectDisposedException(nameof(GroupCommit)));
        }
    }

    private async Task LoopAsync()
    {
        var covered = new List<Action<Exception?>>();
        while (await _committed.Reader.WaitToReadAsync())
        {
            // Everything read here was committed before the flush starts, so the flush covers it.
            covered.Clear();
            while (_committed.Reader.TryRead(out var settle))
            {
                covered.Add(settle);
            }

            var outcome = _broken ?? Flush();
            foreach (var settle in covered)
            {
                settle(outcome);
            }
        }
    }

    private Exception? Flush()
    {
        try
        {
            _flushLog();
            return null;
        }
        catch (Exception error)
        {
            _broken = new IOException("The database log could not be flushed to the disk; no more writes are taken until the server restarts.", error);
            return _broken;
        }
    }

    public async ValueTask DisposeAsync()
    {
        _committed.Writer.TryComplete();
        await _loop;
    }
}
