namespace TabbyNook.Server.Storage;

/// <summary>What differs between the two databases: connections, locking, schema and retries.</summary>
internal abstract class SqlBackend : IAsyncDisposable
{
    /// <summary>Appended to a read of the row a write transaction is about to change.</summary>
    public abstract string LockRow { get; }

    public abstract ValueTask<StoreSession> ReadAsync(CancellationToken cancel);

    /// <summary>A session with its transaction begun; writes from several callers never interleave in it.</summary>
    public abstract ValueTask<StoreSession> WriteAsync(CancellationToken cancel);

    public abstract Task MigrateAsync(CancellationToken cancel);

    /// <summary>True for failures that a fresh attempt of the same transaction can get past.</summary>
    public abstract bool IsTransient(Exception error);

    public virtual ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
