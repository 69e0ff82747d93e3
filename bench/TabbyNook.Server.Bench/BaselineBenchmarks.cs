/*
 * Measures POST requests against a minimal web app running in the benchmark's own process. SetUp
 * starts a BareServer for each Clients value, BareRequests splits a fixed number of requests among
 * that many concurrent loops, and TearDown closes the client before stopping the app.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace TabbyNook.Server.Bench;

/// <summary>
/// What this machine gives any ASP.NET endpoint with the same client and concurrency: a bare
/// route answering a small JSON object. The submission figures read best against this one.
/// </summary>
[Config(typeof(ThroughputConfig))]
public class BaselineBenchmarks
{
    private const int Requests = 4000;
    private BareServer _server = null!;

    [Params(64, 256)]
    public int Clients { get; set; }

    [GlobalSetup]
    public async Task SetUp() => _server = await BareServer.StartAsync();

    [GlobalCleanup]
    public Task TearDown() => _server.DisposeAsync().AsTask();

    /// <summary>
    /// Divides the time of one invocation by Requests, so the figures are per request; it must
    /// match the number the loops really send.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Requests)]
    public async Task BareRequests()
    {
        // All loops draw on this one counter. Decrement returns 3999 down to 0 for the 4000
        // requests sent; each loop then gets a negative value and ends, so the total is the same
        // for 64 or 256 clients.
        var remaining = Requests;
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(async _ =>
        {
            while (Interlocked.Decrement(ref remaining) >= 0)
            {
                using var answer = await _server.Client.PostAsync("/echo", new StringContent("{\"game_name\":\"velvetmoss\"}", System.Text.Encoding.UTF8, "application/json"));
                answer.EnsureSuccessStatusCode();
            }
        }));
    }

    private sealed class BareServer(WebApplication app, HttpClient client) : IAsyncDisposable
    {
        public HttpClient Client => client;

        public static async Task<BareServer> StartAsync()
        {
            var builder = WebApplication.CreateBuilder(["--Urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"]);
            var app = builder.Build();
            app.MapPost("/echo", () => Results.Json(new { score = 1, fb_id = "100000000000001", name = "Bench" }));
            await app.StartAsync();
            // Port 0 lets the system choose a port, so the address can only be read from Urls
            // after StartAsync.
            return new BareServer(app, new HttpClient(BenchServer.Handler()) { BaseAddress = new Uri(app.Urls.Single()) });
        }

        public async ValueTask DisposeAsync()
        {
            client.Dispose();
            await app.StopAsync();
            await app.DisposeAsync();
        }
    }
}
