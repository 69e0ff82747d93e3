using TabbyNook.Game.Online;

namespace TabbyNook.Desktop.Online;

/// <summary>The score server the game talks to: one given on the command line, else one started in-process.</summary>
internal sealed class OnlineConnection : IAsyncDisposable
{
    /// <summary>How long quitting waits for the embedded server to finish its requests.</summary>
    public static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(2);

    private readonly EmbeddedServer? _server;

    private OnlineConnection(OnlineSettings settings, EmbeddedServer? server)
    {
        Settings = settings;
        _server = server;
    }

    public OnlineSettings Settings { get; }

    public static async Task<OnlineConnection> OpenAsync(string? serverUrl, string dataDir)
    {
        if (serverUrl is not null) return new OnlineConnection(OnlineSettings.Default.AtServer(serverUrl), null);
        try
        {
            var server = await EmbeddedServer.StartAsync(dataDir).ConfigureAwait(false);
            return new OnlineConnection(OnlineSettings.Default.AtServer(server.Url), server);
        }
        catch (Exception error) when (error is IOException or InvalidOperationException or UnauthorizedAccessException or System.Data.Common.DbException)
        {
            // The game plays on without leaderboards; every request then fails quietly.
            await Console.Error.WriteLineAsync($"The score server could not start, so leaderboards are off this time: {error.Message}").ConfigureAwait(false);
            return new OnlineConnection(OnlineSettings.Default, null);
        }
    }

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
    }
}
