using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Tests.Operations;

/// <summary>A store whose every read and write fails with the given fault, as a dead database's would.</summary>
internal sealed class FailingBackend(Func<Exception> fault) : SqlBackend
{
    public override bool AppendsCountDeltas => false;

    public override bool OverNetwork => false;

    public override Task<T> ReadAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel) => Task.FromException<T>(fault());

    public override Task<T> WriteAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel) => Task.FromException<T>(fault());

    public override Task MigrateAsync(CancellationToken cancel) => Task.CompletedTask;

    public override ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
