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

    /// <summary>
    /// Behind a listed proxy the client's address comes from X-Forwarded-For. With no proxy
    /// listed the header is not read at all: the framework believes it from anyone when both of
    /// its lists are empty, and any client could then pick its own rate-limit bucket.
    /// </summary>
    public static void AddProxyTrust(this WebApplicationBuilder builder)
    {
        builder.Services.AddOptions<ForwardedHeadersOptions>().Configure<IOptions<ReverseProxySettings>>((options, settings) =>
        {
            options.KnownIPNetworks.Clear();
            options.KnownProxies.Clear();
            foreach (var proxy in settings.Value.KnownProxies)
            {
                options.KnownProxies.Add(IPAddress.Parse(proxy));
            }

            foreach (var network in settings.Value.KnownNetworks)
            {
                options.KnownIPNetworks.Add(System.Net.IPNetwork.Parse(network));
            }

            options.ForwardedHeaders = options.KnownProxies.Count + options.KnownIPNetworks.Count == 0
                ? ForwardedHeaders.None
                : ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
        });
    }
}
