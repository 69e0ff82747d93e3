using System.Collections.Concurrent;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// Answers of the services come back later on the main loop, never inside the call that asked:
/// through the engine's main-loop context when the call came from game code, else through this
/// queue, which the app drains once a frame.
/// </summary>
internal sealed class AnswerQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action answer)
    {
        var context = SynchronizationContext.Current;
        if (context is not null) context.Post(static state => ((Action)state!)(), answer);
        else _pending.Enqueue(answer);
    }

    public void Drain()
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var answer); i++) answer();
    }
}
