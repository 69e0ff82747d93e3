using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using TabbyNook.Server;

namespace TabbyNook.Desktop.Online;

/// <summary>
/// The score server inside the app's own process, on a free loopback port, with its database in
/// the data folder: leaderboards work on one machine with nothing else running.
/// </summary>
internal sealed class EmbeddedServer : IAsyncDisposable
{
    public const string DatabaseFile = "scores.db";

    private readonly WebApplication _app;

    private EmbeddedServer(WebApplication app, string url)
    {
        _app = app;
        Url = url;
    }

    /// <summary>The root address, e.g. http://127.0.0.1:40123/.</summary>
    public string Url { get; }

    public static async Task<EmbeddedServer> StartAsync(string dataDir, CancellationToken cancel = default)
    {
        Directory.CreateDirectory(dataDir);
        var app = ServerApp.Build(
            ["--Urls", "http://127.0.0.1:0", "--Database:SqliteFile", Path.Combine(dataDir, DatabaseFile)],
            builder =>
            {
                // The player's terminal is no place for request logs.
                builder.Logging.ClearProviders();
                builder.Logging.SetMinimumLevel(LogLevel.Warning);
                builder.Services.AddSingleton<IHostLifetime, GameOwnedLifetime>();
            });
        try
        {
            await app.StartAsync(cancel).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("The embedded score server has no address.");
        return new EmbeddedServer(app, address.TrimEnd('/') + "/");
    }

    public async Task StopAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
