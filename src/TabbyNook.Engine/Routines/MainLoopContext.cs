using System.Collections.Concurrent;

namespace TabbyNook.Engine.Routines;

/// <summary>
/// Brings continuations back to the main loop: awaited delays and answers from other threads are
/// queued here and run between frames, so game code never runs off the main thread.
/// </summary>
internal sealed class MainLoopContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    public void Drain()
    {
        // Only what was queued before this drain runs now; anything it queues waits for the next frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++) item.Callback(item.State);
    }
}
