using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TabbyNook.Desktop.Tests.Online;

/// <summary>
/// A server that goes wrong in one way on every request: it is not there, it never answers, or it
/// answers with one fixed status and body. Plain sockets, so nothing about it can be polite by accident.
/// </summary>
internal sealed class FaultyServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _held = new();

    private FaultyServer(TcpListener listener) => _listener = listener;

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    /// <summary>An address where nothing listens: the port was free a moment ago and is closed again.</summary>
    public static string Stopped()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public static FaultyServer Silent() => Start(null);

    public static FaultyServer Answering(int status, string body) => Start((status, body));

    private static FaultyServer Start((int Status, string Body)? answer)
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var server = new FaultyServer(listener);
        _ = server.AcceptAsync(answer);
        return server;
    }

    private async Task AcceptAsync((int Status, string Body)? answer)
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                lock (_held) _held.Add(client);
                if (answer is { } a) _ = AnswerAsync(client, a.Status, a.Body);
            }
        }
        catch (Exception error) when (error is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // Stopped.
        }
    }

    private async Task AnswerAsync(TcpClient client, int status, string body)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[16384];
            var read = new StringBuilder();
            // Read the head, then whatever body its length announces.
            while (!read.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var n = await stream.ReadAsync(buffer, _stop.Token);
                if (n == 0) return;
                read.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }

            var bytes = Encoding.UTF8.GetBytes(body);
            var head = $"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
            await stream.WriteAsync(bytes, _stop.Token);
            await stream.FlushAsync(_stop.Token);
        }
        catch (Exception error) when (error is OperationCanceledException or IOException or ObjectDisposedException)
        {
            // The client went away.
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
        {
            foreach (var client in _held) client.Dispose();
        }

        _stop.Dispose();
    }
}
