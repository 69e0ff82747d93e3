using Npgsql;

namespace TabbyNook.Server.Storage;

/// <summary>
/// Vacuums rank_deltas soon after folds. Every delta is inserted and deleted within a fold or
/// two, so its index fills with dead entries far faster than autovacuum comes round (once a
/// minute at best): after a million submissions it held 95 MB for no live row, and each rank read
/// walked over a thousand dead pages (6 ms instead of 0.6). Swept every second by the process
/// that folds, the index stays a second's deltas deep.
/// </summary>
internal sealed class DeltaSweep(TimeProvider clock)
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    // VACUUM runs outside a transaction; a sweep already running elsewhere is left to finish.
    // The table fills again at once, so cutting its file shorter (which takes a lock that makes
    // score writers wait) is not worth it; the index is what needs cleaning, every time.
    private const string Sweep = "VACUUM (SKIP_LOCKED, TRUNCATE false, INDEX_CLEANUP ON) rank_deltas";

    private long _last = long.MinValue;
    private bool _owed;

    /// <param name="connection">The folding connection, its transaction committed.</param>
    public async Task AfterFoldAsync(NpgsqlConnection connection, int folded, CancellationToken cancel)
    {
        _owed |= folded > 0;
        var now = clock.GetTimestamp();
        if (!_owed || (_last != long.MinValue && clock.GetElapsedTime(_last, now) < Interval))
        {
            return;
        }

        await using var sweep = new NpgsqlCommand(Sweep, connection);
        await sweep.ExecuteNonQueryAsync(cancel);
        _last = now;
        _owed = false;
    }
}
