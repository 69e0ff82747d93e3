using System.Threading.Channels;
using Npgsql;

namespace TabbyNook.Server.Storage;

/// <summary>
/// Score submissions of one process, sent to PostgreSQL in batches: whatever waits goes out as one
/// batch of submit_score calls, one round trip and one commit for all of them, with a few batches
/// in flight at once. A lone submission leaves at once: nothing waits for a batch to fill.
/// </summary>
internal sealed class PostgresSubmitter : IAsyncDisposable
{
    private const int MaxBatch = 64;

    // Each batch holds its players' rows until its commit is on the disk, and the cluster
    // flushes the log once for all commits waiting together: more batches side by side keep its
    // backends busy (64 clients: 4 in flight gave about 6,000/s, 16 about 7,900/s, 32 no more).
    private const int BatchesInFlight = 16;
    private const string Submit = "SELECT kept_score, kept_at, kept_name FROM submit_score($1, $2, $3, $4, $5, $6)";

    private readonly NpgsqlDataSource _source;
    private readonly Channel<Pending> _queue = Channel.CreateUnbounded<Pending>(new UnboundedChannelOptions { SingleReader = true });
    private readonly SemaphoreSlim _slots = new(BatchesInFlight);
    private readonly Task _loop;

    public PostgresSubmitter(NpgsqlDataSource source)
    {
        _source = source;
        _loop = Task.Run(LoopAsync);
    }

    public Task<StoredScore> SubmitAsync(ScoreEntry entry, CancellationToken cancel)
    {
        var pending = new Pending(entry, cancel);
        ObjectDisposedException.ThrowIf(!_queue.Writer.TryWrite(pending), this);
        return pending.Result.Task;
    }

    private async Task LoopAsync()
    {
        var inFlight = new List<Task>();
        while (await _queue.Reader.WaitToReadAsync())
        {
            await _slots.WaitAsync();
            var batch = new List<Pending>(MaxBatch);
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var pending))
            {
                if (pending.Cancel.IsCancellationRequested)
                {
                    pending.Result.TrySetCanceled(pending.Cancel);
                    continue;
                }

                batch.Add(pending);
            }

            inFlight.RemoveAll(task => task.IsCompleted);
            inFlight.Add(RunAsync(batch));
        }

        await Task.WhenAll(inFlight);
    }

    private async Task RunAsync(List<Pending> batch)
    {
        try
        {
            if (batch.Count > 0)
            {
                await SendAsync(batch);
            }
        }
        finally
        {
            _slots.Release();
        }
    }

    /// <summary>
    /// Players in one global order, so that two batches (of this process or another) lock their
    /// rows in the same order and never deadlock. When the batch fails as a whole, each
    /// submission goes again on its own, so one bad row fails only its own request.
    /// </summary>
    private async Task SendAsync(List<Pending> batch)
    {
        var ordered = batch
            .OrderBy(pending => pending.Entry.GameName, StringComparer.Ordinal)
            .ThenBy(pending => pending.Entry.Level)
            .ThenBy(pending => pending.Entry.FbId, StringComparer.Ordinal)
            .ToList();
        try
        {
            var kept = await ExecuteAsync(ordered);
            for (var i = 0; i < ordered.Count; i++)
            {
                ordered[i].Result.TrySetResult(kept[i]);
            }
        }
        catch (Exception) when (ordered.Count > 1)
        {
            foreach (var pending in ordered)
            {
                await SendAsync([pending]);
            }
        }
        catch (Exception error)
        {
            ordered[0].Result.TrySetException(error);
        }
    }

    /// <summary>One batch without a transaction of ours: PostgreSQL runs it as one implicit transaction.</summary>
    private async Task<StoredScore[]> ExecuteAsync(List<Pending> ordered)
    {
        await using var connection = await _source.OpenConnectionAsync();
        await using var batch = new NpgsqlBatch(connection);
        foreach (var pending in ordered)
        {
            var entry = pending.Entry;
            batch.BatchCommands.Add(new NpgsqlBatchCommand(Submit)
            {
                Parameters =
                {
                    new() { Value = entry.GameName }, new() { Value = entry.Level }, new() { Value = entry.FbId },
                    new() { Value = entry.Name }, new() { Value = entry.Score }, new() { Value = entry.AchievedAtMicros },
                },
            });
        }

        var kept = new StoredScore[ordered.Count];
        await using var reader = await batch.ExecuteReaderAsync();
        for (var i = 0; i < kept.Length; i++)
        {
            if (i > 0)
            {
                await reader.NextResultAsync();
            }

            await reader.ReadAsync();
            kept[i] = new StoredScore(ordered[i].Entry.FbId, reader.GetString(2), reader.GetInt32(0), reader.GetInt64(1));
        }

        return kept;
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _loop;
        _slots.Dispose();
    }

    private sealed class Pending(ScoreEntry entry, CancellationToken cancel)
    {
        public ScoreEntry Entry => entry;

        public CancellationToken Cancel => cancel;

        public TaskCompletionSource<StoredScore> Result { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
