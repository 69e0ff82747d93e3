using System.Net.Http.Headers;
using System.Text;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// JSON over HTTP, and picture downloads, with System.Net.Http. Requests run in the background; the answer goes back to the
/// main loop that asked (or the answer queue), never to the caller's stack. A server that never
/// answers fails after <see cref="DefaultTimeout"/>, like one that is down.
/// </summary>
internal sealed class DesktopHttpClient : IJsonHttpClient, IImageDownload, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private static readonly MediaTypeHeaderValue Json = new("application/json");

    private readonly HttpClient _client;
    private readonly AnswerQueue _answers;

    public DesktopHttpClient(AnswerQueue answers, TimeSpan? timeout = null)
    {
        _answers = answers;
        _client = new HttpClient { Timeout = timeout ?? DefaultTimeout };
    }

    public void Send(string method, string url, string? jsonBody, IReadOnlyDictionary<string, string>? headers, Action<HttpAnswer> onAnswer)
    {
        // Off the caller's thread at once: the first request of a run builds the whole HTTP stack before it
        // leaves, tens of milliseconds that the frame which asked should not pay.
        var deliver = BackToCaller(onAnswer);
        _ = Task.Run(() => SendAsync(method, url, jsonBody, headers, deliver));
    }

    /// <summary>A picture is its bytes; a failure or an error status gives null.</summary>
    public void Download(string url, Action<byte[]?> onDone)
    {
        var deliver = BackToCaller(onDone);
        _ = Task.Run(() => DownloadAsync(url, deliver));
    }

    private async Task DownloadAsync(string url, Action<byte[]?> deliver)
    {
        byte[]? bytes = null;
        try
        {
            using var response = await _client.GetAsync(url).ConfigureAwait(false);
            if (response.IsSuccessStatusCode) bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or InvalidOperationException or IOException or UriFormatException)
        {
            bytes = null;
        }

        deliver(bytes);
    }

    private async Task SendAsync(string method, string url, string? jsonBody, IReadOnlyDictionary<string, string>? headers, Action<HttpAnswer> deliver)
    {
        HttpAnswer answer;
        try
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), url);
            if (jsonBody is not null)
            {
                request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(jsonBody));
                request.Content.Headers.ContentType = Json;
            }

            if (headers is not null)
            {
                foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
            }

            using var response = await _client.SendAsync(request).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            answer = new HttpAnswer((int)response.StatusCode, body, null);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or InvalidOperationException or IOException or UriFormatException)
        {
            answer = new HttpAnswer(0, null, error.Message);
        }

        deliver(answer);
    }

    /// <summary>The caller's main loop, taken now: the answer arrives on a pool thread.</summary>
    private Action<T> BackToCaller<T>(Action<T> onDone)
    {
        var context = SynchronizationContext.Current;
        return result =>
        {
            if (context is not null) context.Post(static state => ((Action)state!)(), (Action)(() => onDone(result)));
            else _answers.Post(() => onDone(result));
        };
    }

    public void Dispose() => _client.Dispose();
}
