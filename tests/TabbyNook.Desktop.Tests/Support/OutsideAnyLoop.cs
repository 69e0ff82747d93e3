namespace TabbyNook.Desktop.Tests.Support;

/// <summary>
/// Runs a test outside any synchronisation context (the test runner installs its own), so answers
/// wait in the app's own queue as they do between frames.
/// </summary>
public sealed class OutsideAnyLoop : IDisposable
{
    private readonly SynchronizationContext? _previous = SynchronizationContext.Current;

    public OutsideAnyLoop() => SynchronizationContext.SetSynchronizationContext(null);

    public void Dispose() => SynchronizationContext.SetSynchronizationContext(_previous);
}
