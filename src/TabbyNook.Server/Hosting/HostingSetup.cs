/*
 * Registers the server's JSON, body size, loopback guard and forwarded header options on the
 * application builder. The methods only record configuration callbacks. Those that depend on
 * settings run when the framework first builds the options, so a bad value shows up then and not
 * at registration.
 */
using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;
using TabbyNook.Server.Settings;
using TabbyNook.Server.Wire;

namespace TabbyNook.Server.Hosting;

internal static class HostingSetup
{
    /// <summary>JSON answers in the wire records' own order, and the web server's body limit.</summary>
    public static void AddWire(this WebApplicationBuilder builder)
    {
        builder.Services.ConfigureHttpJsonOptions(options =>
        {
            options.SerializerOptions.Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping;
            // First place in the chain lets the generated wire context answer before any other
            // resolver for the types it knows.
            options.SerializerOptions.TypeInfoResolverChain.Insert(0, WireJsonContext.Default);
        });
        builder.Services.AddProblemDetails();

        builder.Services.AddOptions<KestrelServerOptions>().Configure<IOptions<ScoreServerSettings>>(
            (kestrel, settings) => kestrel.Limits.MaxRequestBodySize = settings.Value.MaxBodyBytes);
        LoopbackGuard.AddLoopbackGuard(builder);
    }

    /// <summary>Behind a known proxy the client's address comes from X-Forwarded-For.</summary>
    public static void AddProxyTrust(this WebApplicationBuilder builder)
    {
        builder.Services.AddOptions<ForwardedHeadersOptions>().Configure<IOptions<ReverseProxySettings>>((options, settings) =>
        {
            options.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            // The framework fills these lists with loopback defaults; clearing them leaves just
            // the configured addresses, and a malformed one makes Parse throw.
            options.KnownIPNetworks.Clear();
            options.KnownProxies.Clear();
            foreach (var proxy in settings.Value.KnownProxies)
            {
                options.KnownProxies.Add(IPAddress.Parse(proxy));
            }
        });
    }
}
