namespace TabbyNook.Server.Storage;

/// <summary>What differs between the two databases: connections, transactions, locking and schema.</summary>
internal abstract class SqlBackend : IAsyncDisposable
{
    /// <summary>
    /// True when score writes append count changes to rank_deltas instead of changing
    /// rank_counts in place, and a rank adds up both.
    /// </summary>
    public abstract bool AppendsCountDeltas { get; }

    /// <summary>True when every call is a round trip to another process, worth saving.</summary>
    public abstract bool OverNetwork { get; }

    /// <summary>
    /// World tops shared between answers until the next write, where this process sees every
    /// write; null where other processes write too (PostgreSQL), which read the top every time.
    /// </summary>
    public virtual SharedWorldTop? WorldTops => null;

    /// <summary>Housekeeping that the server runs every little while; none by default.</summary>
    public virtual Task MaintainAsync(CancellationToken cancel) => Task.CompletedTask;

    public abstract Task<T> ReadAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel);

    /// <summary>
    /// Runs the work in a transaction and returns once it is committed. The work may run more
    /// than once (a retried deadlock), so it must not do anything but SQL.
    /// </summary>
    public abstract Task<T> WriteAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel);

    public abstract Task MigrateAsync(CancellationToken cancel);

    /// <summary>Throws unless the store answers a trivial query.</summary>
    public virtual Task PingAsync(CancellationToken cancel) =>
        ReadAsync(session => session.Command("SELECT 1").ScalarInt64Async(cancel), cancel);

    /// <summary>Keeps the better score; null when the work lost a race and should run again.</summary>
    public virtual Task<StoredScore?> SubmitScoreAsync(ScoreEntry entry, CancellationToken cancel) =>
        WriteAsync(session => ScoreSql.SubmitAsync(session, entry, cancel), cancel);

    public abstract ValueTask DisposeAsync();
}
