using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Bench;

/// <summary>The real server on a free loopback port, with limits out of the way and quiet logs.</summary>
internal sealed class BenchServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private BenchServer(WebApplication app, HttpClient client)
    {
        _app = app;
        Client = client;
    }

    public HttpClient Client { get; }

    /// <summary>The server's own store, the write path the seeder fills the database through.</summary>
    public IServerStore Store => _app.Services.GetRequiredService<IServerStore>();

    /// <summary>The server's own services, for set-ups that write straight to its tables of verified games.</summary>
    public IServiceProvider Services => _app.Services;

    public static async Task<BenchServer> StartAsync(BenchDatabase database)
    {
        var app = ServerApp.Build(
        [
            "--Urls", "http://127.0.0.1:0",
            $"--{database.Setting}", database.Value,
            "--RateLimits:TokenBurst", "100000000", "--RateLimits:TokenPermitsPerMinute", "100000000",
            "--RateLimits:AddressBurst", "100000000", "--RateLimits:AddressPermitsPerMinute", "100000000",
            "--Logging:LogLevel:Default", "Warning",
        ]);
        await app.StartAsync();
        return new BenchServer(app, new HttpClient(Handler()) { BaseAddress = new Uri(app.Urls.Single()) });
    }

    /// <summary>The one client setup of every benchmark, the bare baseline's too, so that their figures compare.</summary>
    public static SocketsHttpHandler Handler() => new()
    {
        MaxConnectionsPerServer = 512,
        PooledConnectionLifetime = TimeSpan.FromMinutes(10),
        UseCookies = false,
        UseProxy = false,
        AutomaticDecompression = System.Net.DecompressionMethods.None,
    };

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
