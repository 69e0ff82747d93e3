namespace TabbyNook.Desktop.App;

/// <summary>
/// Work the first screen does not need waits until that screen is up: the score server's start and the
/// look-ahead's warm-up, compiled on workers beside the start, took the runtime's compiler and type locks
/// (and the memory map's) from the workers and the main thread the first screen waited for.
/// </summary>
internal sealed class FirstScreen
{
    private readonly TaskCompletionSource _shown = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Waits for the first screen; a game that quits before it gives up the wait.</summary>
    public Task WaitAsync(CancellationToken cancel) => _shown.Task.WaitAsync(cancel);

    /// <summary>Runs <paramref name="work"/> on a worker once the first screen is up.</summary>
    public void ThenRun(Action work) =>
        _ = _shown.Task.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    public void MarkShown() => _shown.TrySetResult();
}
