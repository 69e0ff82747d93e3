using System.Net.Sockets;
using TabbyNook.Game.Online;

namespace TabbyNook.Desktop.Online;

/// <summary>
/// The score server the game talks to: one given on the command line, else one started in-process, whose
/// address is known at once while it comes up behind it, so nothing at start waits for it.
/// </summary>
internal sealed class OnlineConnection : IAsyncDisposable
{
    /// <summary>How long quitting waits for the embedded server to finish its requests.</summary>
    public static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(2);

    private readonly EmbeddedServer? _server;

    private OnlineConnection(OnlineSettings settings, EmbeddedServer? server, Task ready)
    {
        Settings = settings;
        _server = server;
        Ready = ready;
    }

    public OnlineSettings Settings { get; }

    /// <summary>Done once the embedded server serves or has given up (told on the terminal); it never faults.</summary>
    public Task Ready { get; }

    /// <param name="say">Hears why the leaderboards are off, when they are.</param>
    /// <param name="beforeStart">Holds the embedded server's start back (tests).</param>
    public static OnlineConnection Open(string? serverUrl, string dataDir, Action<string> say, Func<CancellationToken, Task>? beforeStart = null)
    {
        if (serverUrl is not null) return new OnlineConnection(OnlineSettings.Default.AtServer(serverUrl), null, Task.CompletedTask);
        EmbeddedServer server;
        try
        {
            server = EmbeddedServer.Listen(dataDir, beforeStart);
        }
        catch (SocketException error)
        {
            say(Off(error));
            return new OnlineConnection(OnlineSettings.Default, null, Task.CompletedTask);
        }

        return new OnlineConnection(OnlineSettings.Default.AtServer(server.Url), server, WatchAsync(server, say));
    }

    private static async Task WatchAsync(EmbeddedServer server, Action<string> say)
    {
        try
        {
            await server.Ready.ConfigureAwait(false);
            App.StartTimeline.Mark("server up");
        }
        catch (OperationCanceledException)
        {
            // The game quit before the server was up.
        }
        catch (Exception error)
        {
            // Whatever stopped it, the game plays on without leaderboards; every request then fails quietly.
            say(Off(error));
        }
    }

    private static string Off(Exception error) => $"The score server could not start, so leaderboards are off this time: {error.Message}";

    public async ValueTask DisposeAsync()
    {
        if (_server is null) return;
        using var timeout = new CancellationTokenSource(StopTimeout);
        try
        {
            await _server.StopAsync().WaitAsync(timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // A request still hanging must not keep the app from quitting.
        }

        await _server.DisposeAsync().ConfigureAwait(false);
        // A server that never came up is not waited for: its start was given up.
        if (!_server.GaveUpStart) await Ready.ConfigureAwait(false);
    }
}
