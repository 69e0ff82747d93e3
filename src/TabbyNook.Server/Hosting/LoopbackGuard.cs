using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace TabbyNook.Server.Hosting;

/// <summary>
/// Plain HTTP is served on loopback only: anything that leaves the machine must be HTTPS, either
/// at Kestrel (a certificate in the settings) or at a proxy in front that forwards to loopback.
/// Checked on the addresses actually bound, whichever setting produced them.
/// </summary>
internal sealed class LoopbackGuard(IServer server) : IHostedLifecycleService
{
    public static void AddLoopbackGuard(WebApplicationBuilder builder) => builder.Services.AddHostedService<LoopbackGuard>();

    public Task StartedAsync(CancellationToken cancellationToken)
    {
        var addresses = server.Features.Get<IServerAddressesFeature>()?.Addresses ?? [];
        var open = addresses.FirstOrDefault(address => !IsAllowed(address));
        if (open is not null)
        {
            throw new InvalidOperationException(
                $"Refusing to serve plain HTTP on {open}: bind HTTP to 127.0.0.1 or [::1], or serve HTTPS there.");
        }

        return Task.CompletedTask;
    }

    /// <summary>HTTPS anywhere; HTTP only when the host is a loopback name or address.</summary>
    public static bool IsAllowed(string address)
    {
        if (!Uri.TryCreate(address.Replace("://*", "://0.0.0.0", StringComparison.Ordinal).Replace("://+", "://0.0.0.0", StringComparison.Ordinal), UriKind.Absolute, out var uri))
        {
            return false;
        }

        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            return true;
        }

        return uri.Scheme == Uri.UriSchemeHttp
            && (uri.Host == "localhost" || (IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip)));
    }

    public Task StartingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppedAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
