using BenchmarkDotNet.Attributes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace TabbyNook.Server.Bench;

/// <summary>
/// What this machine gives any ASP.NET endpoint with the same client and concurrency: a bare
/// route answering a small JSON object. The submission figures read best against this one.
/// </summary>
[Config(typeof(ThroughputConfig))]
public sealed class BaselineBenchmarks : IDisposable
{
    private const int Requests = 4000;
    private WebApplication _app = null!;
    private HttpClient _client = null!;

    [Params(64)]
    public int Clients { get; set; }

    [GlobalSetup]
    public async Task SetUp()
    {
        var builder = WebApplication.CreateBuilder(["--Urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"]);
        _app = builder.Build();
        _app.MapPost("/echo", () => Results.Json(new { score = 1, fb_id = "100000000000001", name = "Bench" }));
        await _app.StartAsync();
        _client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 512 }) { BaseAddress = new Uri(_app.Urls.Single()) };
    }

    public void Dispose() => _client.Dispose();

    [GlobalCleanup]
    public async Task TearDown()
    {
        Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    [Benchmark(OperationsPerInvoke = Requests)]
    public async Task BareRequests()
    {
        var remaining = Requests;
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(async _ =>
        {
            while (Interlocked.Decrement(ref remaining) >= 0)
            {
                using var answer = await _client.PostAsync("/echo", new StringContent("{\"game_name\":\"velvetmoss\"}", System.Text.Encoding.UTF8, "application/json"));
                answer.EnsureSuccessStatusCode();
            }
        }));
    }
}
