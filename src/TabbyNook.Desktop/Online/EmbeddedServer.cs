using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using TabbyNook.Desktop.Diagnostics;
using TabbyNook.Server;

namespace TabbyNook.Desktop.Online;

/// <summary>
/// The score server inside the app's own process, on a free loopback port, with its database in
/// the data folder: leaderboards work on one machine with nothing else running.
/// The port is taken and listened on at once and the server comes up on a worker behind it, so the
/// game knows the address from the start and never waits for the server: a request sent before it
/// serves waits in the socket's queue and is answered as soon as it does. A server that cannot start
/// closes the socket, so whatever waited fails then instead of at its timeout.
/// </summary>
internal sealed class EmbeddedServer : IAsyncDisposable
{
    public const string DatabaseFile = "scores.db";

    private readonly Socket _listener;
    private readonly CancellationTokenSource _quit = new();
    private readonly Task<WebApplication> _starting;

    private EmbeddedServer(Socket listener, string dataDir, Func<CancellationToken, Task>? beforeStart)
    {
        _listener = listener;
        var port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        Url = $"http://127.0.0.1:{port}/";
        _starting = Task.Run(() => StartAppAsync(dataDir, port, beforeStart, _quit.Token));
    }

    // A start that heard the quit ends at once; one waiting on a locked database does not, and is left.
    private static readonly TimeSpan StartGiveUp = TimeSpan.FromSeconds(1);

    /// <summary>True once a quit left a start still under way behind.</summary>
    public bool GaveUpStart { get; private set; }

    /// <summary>The root address, e.g. http://127.0.0.1:40123/.</summary>
    public string Url { get; }

    /// <summary>Done once the server serves; faulted when it could not start.</summary>
    public Task Ready => _starting;

    /// <summary>
    /// Takes a loopback port and starts the server behind it on a worker. Throws only when no port can be
    /// had; a failure of the server itself shows in <see cref="Ready"/>.
    /// </summary>
    /// <param name="beforeStart">Runs on the worker before the server is built (for tests that hold the start back).</param>
    public static EmbeddedServer Listen(string dataDir, Func<CancellationToken, Task>? beforeStart = null)
    {
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            listener.Listen();
        }
        catch
        {
            listener.Dispose();
            throw;
        }

        return new EmbeddedServer(listener, dataDir, beforeStart);
    }

    /// <summary>A server that already serves when this returns.</summary>
    public static async Task<EmbeddedServer> StartAsync(string dataDir, CancellationToken cancel = default)
    {
        var server = Listen(dataDir);
        try
        {
            await server.Ready.WaitAsync(cancel).ConfigureAwait(false);
            return server;
        }
        catch
        {
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    private async Task<WebApplication> StartAppAsync(string dataDir, int port, Func<CancellationToken, Task>? beforeStart, CancellationToken quit)
    {
        WebApplication? app = null;
        try
        {
            if (beforeStart is not null) await beforeStart(quit).ConfigureAwait(false);
            Directory.CreateDirectory(dataDir);
            var dailySecret = DailySecretFile.ReadOrMake(dataDir);
            app = ServerApp.Build(
                ["--Urls", $"http://127.0.0.1:{port}", "--Database:SqliteFile", Path.Combine(dataDir, DatabaseFile)],
                builder =>
                {
                    // The player's terminal is no place for request logs.
                    builder.Configuration.AddInMemoryCollection([new("Daily:Secret", dailySecret)]);
                    builder.Logging.ClearProviders();
                    builder.Logging.SetMinimumLevel(LogLevel.Warning);
                    // Its warnings go to the game's log file, and what a request throws becomes a crash report.
                    if (GameLog.Provider is { } gameLog) builder.Logging.AddProvider(gameLog);
                    builder.Logging.AddProvider(new ServerFaults());
                    if (PlantedCrash.InServer is not null) builder.Services.AddSingleton<IStartupFilter, PlantedCrash.ServerFilter>();
                    // The web server serves on the socket taken at once, with the requests already waiting on it.
                    builder.Services.Configure<SocketTransportOptions>(options => options.CreateBoundListenSocket = ListenSocketFor);
                    builder.Services.AddSingleton<IHostLifetime, GameOwnedLifetime>();
                });
            await app.StartAsync(quit).ConfigureAwait(false);
            return app;
        }
        catch
        {
            _listener.Dispose();
            if (app is not null) await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    private Socket ListenSocketFor(EndPoint endpoint) =>
        endpoint is IPEndPoint ip && ip.Equals(_listener.LocalEndPoint) ? _listener : SocketTransportOptions.CreateDefaultBoundListenSocket(endpoint);

    /// <summary>Lets the requests being served finish; a server still starting gives up its start.</summary>
    public async Task StopAsync()
    {
        if (await StartedOrNull().ConfigureAwait(false) is { } app) await app.StopAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        if (await StartedOrNull().ConfigureAwait(false) is { } app) await app.DisposeAsync().ConfigureAwait(false);
        _listener.Dispose();
        // A start given up still holds the token until it ends.
        if (_starting.IsCompleted) _quit.Dispose();
    }

    private async Task<WebApplication?> StartedOrNull()
    {
        if (!_starting.IsCompleted)
        {
            // A start under way is given up, not waited for: its database may be locked by another program,
            // and opening it waits half a minute. Whatever it still makes is closed when it is done.
            await _quit.CancelAsync().ConfigureAwait(false);
            await Task.WhenAny(_starting, Task.Delay(StartGiveUp)).ConfigureAwait(false);
            if (!_starting.IsCompleted)
            {
                GaveUpStart = true;
                _ = _starting.ContinueWith(static started => started.Result.DisposeAsync().AsTask(), CancellationToken.None,
                    TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
                return null;
            }
        }

        try
        {
            return await _starting.ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Its failure was told when it happened; there is nothing to stop.
            return null;
        }
    }
}
