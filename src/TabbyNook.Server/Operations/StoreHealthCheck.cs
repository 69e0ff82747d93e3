using Microsoft.Extensions.Diagnostics.HealthChecks;
using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Operations;

/// <summary>Ready while the store answers a trivial query.</summary>
internal sealed class StoreHealthCheck(SqlBackend backend) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await backend.PingAsync(cancellationToken);
            return HealthCheckResult.Healthy();
        }
        catch (Exception error) when (error is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
        {
            // The reason stays in the server's log: the answer is public.
            return HealthCheckResult.Unhealthy("The store does not answer.", error);
        }
    }
}
