using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Options;
using TabbyNook.Server.Auth;
using TabbyNook.Server.Settings;
using TabbyNook.Server.Wire;

namespace TabbyNook.Server.Hosting;

/// <summary>
/// Two token buckets on every request, both must let it through: one per client address and one
/// per server token. Buckets live in each process, so N processes allow N times the rate.
/// </summary>
internal static class RateLimits
{
    public static void AddRateLimits(this WebApplicationBuilder builder)
    {
        builder.Services.AddRateLimiter(_ => { });
        builder.Services.AddOptions<RateLimiterOptions>().Configure<IOptions<RateLimitSettings>>((options, settings) =>
        {
            var limits = settings.Value;
            options.GlobalLimiter = PartitionedRateLimiter.CreateChained(
                PartitionedRateLimiter.Create<HttpContext, string>(context => RateLimitPartition.GetTokenBucketLimiter(
                    context.Connection.RemoteIpAddress?.ToString() ?? "",
                    _ => Bucket(limits.AddressPermitsPerMinute, limits.AddressBurst))),
                PartitionedRateLimiter.Create<HttpContext, string>(context => TokenAuthentication.ReadToken(context.Request) is { Length: > 0 } token
                    ? RateLimitPartition.GetTokenBucketLimiter(token, _ => Bucket(limits.TokenPermitsPerMinute, limits.TokenBurst))
                    : RateLimitPartition.GetNoLimiter("")));
            options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            options.OnRejected = (rejected, _) =>
            {
                if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var wait))
                {
                    rejected.HttpContext.Response.Headers.RetryAfter = Math.Ceiling(wait.TotalSeconds).ToString(CultureInfo.InvariantCulture);
                }

                return new ValueTask(Problems.WriteAsync(rejected.HttpContext, StatusCodes.Status429TooManyRequests, "Too many requests", "Slow down and try again later."));
            };
        });
    }

    private static TokenBucketRateLimiterOptions Bucket(int permitsPerMinute, int burst)
    {
        // Refill in small steps so that a steady client never waits for a whole minute.
        var period = TimeSpan.FromSeconds(1);
        var perPeriod = Math.Max(1, permitsPerMinute / 60);
        return new TokenBucketRateLimiterOptions
        {
            TokenLimit = burst,
            TokensPerPeriod = perPeriod,
            ReplenishmentPeriod = permitsPerMinute >= 60 ? period : TimeSpan.FromSeconds(60.0 / permitsPerMinute),
            QueueLimit = 0,
            AutoReplenishment = true,
        };
    }
}
