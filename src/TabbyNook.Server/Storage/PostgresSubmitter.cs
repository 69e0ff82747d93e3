using System.Threading.Channels;
using Npgsql;

namespace TabbyNook.Server.Storage;

/// <summary>
/// Score submissions of one process, sent to PostgreSQL in batches: whatever waits goes out as one
/// call of submit_scores, one round trip and one commit for all of them, with a few batches
/// in flight at once. A lone submission leaves at once: nothing waits for a batch to fill.
/// </summary>
internal sealed class PostgresSubmitter : IAsyncDisposable
{
    private const int MaxBatch = 64;

    // Each batch holds its players' rows until its commit is on the disk, and the cluster
    // flushes the log once for all commits waiting together: more batches side by side keep its
    // backends busy (64 clients: 4 in flight gave about 6,000/s, 16 about 7,900/s, 32 no more).
    private const int BatchesInFlight = 16;
    private const string Submit = "SELECT kept_score, kept_at FROM submit_scores($1, $2, $3, $4, $5, $6)";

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

    /// <summary>
    /// One call of submit_scores for the whole batch, without a transaction of ours: PostgreSQL
    /// runs the statement as one implicit transaction. Its rows come back in the entries' order.
    /// </summary>
    private async Task<StoredScore[]> ExecuteAsync(List<Pending> ordered)
    {
        var games = new string[ordered.Count];
        var levels = new int[ordered.Count];
        var ids = new string[ordered.Count];
        var names = new string[ordered.Count];
        var scores = new int[ordered.Count];
        var ats = new long[ordered.Count];
        for (var i = 0; i < ordered.Count; i++)
        {
            var entry = ordered[i].Entry;
            (games[i], levels[i], ids[i], names[i], scores[i], ats[i]) = (entry.GameName, entry.Level, entry.FbId, entry.Name, entry.Score, entry.AchievedAtMicros);
        }

        await using var connection = await _source.OpenConnectionAsync();
        await using var command = new NpgsqlCommand(Submit, connection)
        {
            Parameters =
            {
                new() { Value = games }, new() { Value = levels }, new() { Value = ids },
                new() { Value = names }, new() { Value = scores }, new() { Value = ats },
            },
        };

        var kept = new StoredScore[ordered.Count];
        await using var reader = await command.ExecuteReaderAsync();
        for (var i = 0; i < kept.Length; i++)
        {
            if (!await reader.ReadAsync())
            {
                throw new InvalidOperationException($"submit_scores answered {i} of {kept.Length} entries.");
            }

            kept[i] = new StoredScore(ids[i], names[i], reader.GetInt32(0), reader.GetInt64(1));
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
