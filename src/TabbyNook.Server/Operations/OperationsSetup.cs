using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using OpenTelemetry.Metrics;
using TabbyNook.Server.Faults;

namespace TabbyNook.Server.Operations;

/// <summary>What an operator runs the server with: fault answers, health endpoints and metrics.</summary>
internal static class OperationsSetup
{
    private const string LiveTag = "live";
    private const string ReadyTag = "ready";

    public static void AddOperations(this WebApplicationBuilder builder)
    {
        builder.AddFaultHandling();
        builder.Services.AddHealthChecks()
            .AddCheck("process", () => Microsoft.Extensions.Diagnostics.HealthChecks.HealthCheckResult.Healthy(), [LiveTag])
            .AddCheck<StoreHealthCheck>("store", tags: [ReadyTag], timeout: TimeSpan.FromSeconds(3));
        // It would log every unhealthy answer as an error; the store check tells FaultLog instead.
        builder.Logging.AddFilter("Microsoft.Extensions.Diagnostics.HealthChecks.DefaultHealthCheckService", LogLevel.Critical);
        builder.Services.AddOpenTelemetry().WithMetrics(metrics => metrics
            .AddMeter(ServerMetrics.MeterName, "Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Server.Kestrel", "Microsoft.AspNetCore.Diagnostics", "Microsoft.AspNetCore.RateLimiting")
            .AddPrometheusExporter());
    }

    /// <summary>
    /// The fault handler goes first so that it sees every later step's faults. The health and
    /// metrics endpoints are outside the rate limits: a balancer and a scraper ask all day.
    /// </summary>
    public static void UseOperations(this WebApplication app)
    {
        app.UseFaultHandling();
        app.MapHealthChecks("/healthz", new HealthCheckOptions { Predicate = check => check.Tags.Contains(LiveTag) }).DisableRateLimiting();
        app.MapHealthChecks("/readyz", new HealthCheckOptions { Predicate = check => check.Tags.Contains(ReadyTag) }).DisableRateLimiting();
        app.MapPrometheusScrapingEndpoint("/metrics").DisableRateLimiting();
    }
}
