using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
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
            options.SerializerOptions.TypeInfoResolverChain.Insert(0, WireJsonContext.Default);
        });
        builder.Services.AddProblemDetails();

        var maxBody = builder.Configuration.GetValue<int>($"{ScoreServerSettings.Section}:{nameof(ScoreServerSettings.MaxBodyBytes)}");
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = maxBody);
        LoopbackGuard.AddLoopbackGuard(builder);
    }

    /// <summary>Behind a known proxy the client's address comes from X-Forwarded-For.</summary>
    public static void AddProxyTrust(this WebApplicationBuilder builder)
    {
        var proxies = builder.Configuration.GetSection(ReverseProxySettings.Section).Get<ReverseProxySettings>()?.KnownProxies ?? [];
        builder.Services.Configure<ForwardedHeadersOptions>(options =>
        {
            options.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            options.KnownIPNetworks.Clear();
            options.KnownProxies.Clear();
            foreach (var proxy in proxies)
            {
                options.KnownProxies.Add(IPAddress.Parse(proxy));
            }
        });
    }
}
