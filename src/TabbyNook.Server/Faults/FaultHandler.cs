using System.Globalization;
using Microsoft.AspNetCore.Diagnostics;
using TabbyNook.Server.Wire;

namespace TabbyNook.Server.Faults;

/// <summary>
/// Every fault no endpoint answered becomes a problem document: 503 with Retry-After while the
/// store is down or full (the client may try again), 500 otherwise. Nothing of the fault itself
/// goes to the client.
/// </summary>
internal sealed class FaultHandler(FaultLog faults) : IExceptionHandler
{
    /// <summary>How long a client is asked to wait while the store is away.</summary>
    public const int RetryAfterSeconds = 5;

    public async ValueTask<bool> TryHandleAsync(HttpContext context, Exception exception, CancellationToken cancellationToken)
    {
        if (exception is OperationCanceledException && context.RequestAborted.IsCancellationRequested)
        {
            // The client left; there is nobody to answer.
            return true;
        }

        var kind = FaultKinds.Of(exception);
        faults.Failed(kind, exception, context.Request.Path);
        if (kind == FaultKind.Unexpected)
        {
            await Problems.WriteAsync(context, StatusCodes.Status500InternalServerError, "Internal server error", "The server failed to answer this request.");
            return true;
        }

        context.Response.Headers.RetryAfter = RetryAfterSeconds.ToString(CultureInfo.InvariantCulture);
        var detail = kind == FaultKind.StoreFull ? "The score store is full." : "The score store cannot be reached.";
        await Problems.WriteAsync(context, StatusCodes.Status503ServiceUnavailable, "Service unavailable", detail + " Try again later.");
        return true;
    }
}
