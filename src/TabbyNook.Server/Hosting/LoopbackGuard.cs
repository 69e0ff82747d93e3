using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace TabbyNook.Server.Hosting;

/// <summary>
/// Plain HTTP is served on loopback only: anything that leaves the machine must be HTTPS, either
/// at Kestrel (a certificate in the settings) or at a proxy in front that forwards to loopback.
/// Checked on the configured addresses before anything is bound, and again on the addresses
/// actually bound, for those an embedding host gave in code.
/// </summary>
internal sealed class LoopbackGuard(IServer server, IConfiguration configuration) : IHostedLifecycleService
{
    /// <summary>The process's exit code when it refuses its addresses (sysexits' configuration error).</summary>
    public const int RefusedExitCode = 78;

    public static void AddLoopbackGuard(WebApplicationBuilder builder) => builder.Services.AddHostedService<LoopbackGuard>();

    /// <summary>Why the configured addresses cannot be served, or null when they can.</summary>
    public static string? Refusal(IConfiguration configuration) =>
        ConfiguredAddresses(configuration).FirstOrDefault(address => !IsAllowed(address)) is { } open ? RefusalText(open) : null;

    private static string RefusalText(string address) =>
        $"Refusing to serve plain HTTP on {address}: bind HTTP to 127.0.0.1 or [::1], or serve HTTPS there.";

    /// <summary>Every place the web host takes addresses from: urls, http_ports and Kestrel's endpoints.</summary>
    private static IEnumerable<string> ConfiguredAddresses(IConfiguration configuration)
    {
        var urls = configuration[WebHostDefaults.ServerUrlsKey] ?? "";
        var ports = (configuration[WebHostDefaults.HttpPortsKey] ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var endpoints = configuration.GetSection("Kestrel:Endpoints").GetChildren().Select(endpoint => endpoint["Url"] ?? "");
        return urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Concat(ports.Select(port => "http://*:" + port))
            .Concat(endpoints.Where(url => url.Length > 0));
    }

    public Task StartingAsync(CancellationToken cancellationToken) =>
        Refusal(configuration) is { } refusal ? throw new InvalidOperationException(refusal) : Task.CompletedTask;

    public Task StartedAsync(CancellationToken cancellationToken)
    {
        var addresses = server.Features.Get<IServerAddressesFeature>()?.Addresses ?? [];
        var open = addresses.FirstOrDefault(address => !IsAllowed(address));
        if (open is not null)
        {
            throw new InvalidOperationException(RefusalText(open));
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

    public Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppedAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
