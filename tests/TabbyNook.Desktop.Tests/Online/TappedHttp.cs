/*
 * Passes each request on to the wrapped client while keeping a list of what was sent and a count
 * of what still waits for an answer. The list has a lock and the count uses interlocked
 * operations, so tests can read both while answers arrive on another thread.
 */
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Tests.Online;

public sealed record SentRequest(string Method, string Url, string? Body, IReadOnlyDictionary<string, string> Headers);

/// <summary>The real client with a tap: every request is written down exactly as it leaves.</summary>
internal sealed class TappedHttp(IJsonHttpClient inner) : IJsonHttpClient
{
    private readonly List<SentRequest> _sent = new();
    private int _unanswered;

    public IReadOnlyList<SentRequest> Sent
    {
        get
        {
            // Hands out a copy, so a caller can enumerate it while further requests are added.
            lock (_sent) return _sent.ToList();
        }
    }

    public int Unanswered => Volatile.Read(ref _unanswered);

    public IEnumerable<SentRequest> To(string path) => Sent.Where(r => new Uri(r.Url).AbsolutePath.EndsWith(path, StringComparison.Ordinal));

    public void Send(string method, string url, string? jsonBody, IReadOnlyDictionary<string, string>? headers, Action<HttpAnswer> onAnswer)
    {
        // Headers are copied, so a caller that reuses its dictionary cannot alter the record; null
        // becomes an empty set.
        lock (_sent) _sent.Add(new SentRequest(method, url, jsonBody, headers is null ? new Dictionary<string, string>() : new Dictionary<string, string>(headers)));
        // Counted before sending, because an answer given inside Send would otherwise take the
        // count below zero.
        Interlocked.Increment(ref _unanswered);
        inner.Send(method, url, jsonBody, headers, answer =>
        {
            Interlocked.Decrement(ref _unanswered);
            onAnswer(answer);
        });
    }
}
