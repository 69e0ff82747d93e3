using Microsoft.Extensions.Diagnostics.HealthChecks;
using TabbyNook.Server.Faults;
using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Operations;

/// <summary>Ready while the store answers a trivial query.</summary>
internal sealed class StoreHealthCheck(SqlBackend backend, FaultLog faults) : IHealthCheck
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
            // The reason goes to the server's log, once a while like every other fault: a
            // balancer asks every few seconds, and the answer is public.
            faults.Failed(FaultKinds.Of(error), error, "the readiness check");
            return HealthCheckResult.Unhealthy("The store does not answer.");
        }
    }
}
