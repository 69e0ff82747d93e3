using System.Collections.Concurrent;

namespace TabbyNook.Desktop.Services;

/// <summary>Short messages for the player from the desktop services; the app prints them between frames.</summary>
internal sealed class Notices
{
    private readonly ConcurrentQueue<string> _pending = new();

    public void Post(string text) => _pending.Enqueue(text);

    public void FlushTo(TextWriter output)
    {
        while (_pending.TryDequeue(out var text)) output.WriteLine(text);
    }
}
