using System.Collections.Concurrent;

namespace TabbyNook.Server.Storage;

/// <summary>
/// The world top of each board, read once and handed to every answer until the next write is
/// committed. Only where every write goes through this process (SQLite's one writer): the
/// writer marks each commit before anyone hears of it, so no answer shows a top older than a
/// write whose answer has left, and none older than a committed write by more than the instant
/// between its commit and its mark.
/// </summary>
internal sealed class SharedWorldTop
{
    private readonly ConcurrentDictionary<(string GameName, int Level, int Size), Kept> _tops = new();
    private long _writes;

    /// <summary>Called by the writer after each commit (and after a failed one: too often costs only a read).</summary>
    public void Written() => Interlocked.Increment(ref _writes);

    public async Task<IReadOnlyList<StoredScore>> GetAsync(LeaderboardQuery query, Func<Task<IReadOnlyList<StoredScore>>> read)
    {
        // Read before the top is: a commit in between leaves the kept top marked as older than it is, never newer.
        var writes = Interlocked.Read(ref _writes);
        var key = (query.GameName, query.Level, query.WorldSize);
        if (_tops.TryGetValue(key, out var kept) && kept.Writes == writes)
        {
            return kept.Top;
        }

        var top = await read();
        _tops[key] = new Kept(writes, top);
        return top;
    }

    private sealed record Kept(long Writes, IReadOnlyList<StoredScore> Top);
}
