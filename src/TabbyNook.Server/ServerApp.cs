using TabbyNook.Server.Auth;
using TabbyNook.Server.Daily;
using TabbyNook.Server.Hosting;
using TabbyNook.Server.Leaderboard;
using TabbyNook.Server.Operations;
using TabbyNook.Server.Registration;
using TabbyNook.Server.Scores;
using TabbyNook.Server.Settings;
using TabbyNook.Server.Social;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Verification;

namespace TabbyNook.Server;

/// <summary>The score server, for its own process or for a host that embeds it (the desktop game).</summary>
public static class ServerApp
{
    /// <param name="args">Command-line settings, e.g. --Urls http://127.0.0.1:0 --Database:SqliteFile scores.db.</param>
    /// <param name="configure">A last word for an embedding host or a test, after every setting is read.</param>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        builder.Configuration.AddServerDefaults();
        builder.AddSettings();
        builder.AddWire();
        builder.AddProxyTrust();
        builder.AddStorage();
        builder.AddTokenAuthentication();
        builder.AddRateLimits();
        builder.AddSocialStandIn();
        builder.AddOperations();
        builder.AddVerification();
        builder.AddDaily();
        configure?.Invoke(builder);

        var app = builder.Build();
        app.UseOperations();
        app.UseForwardedHeaders();
        app.UseRateLimiter();
        app.UseAuthentication();
        app.UseAuthorization();
        app.UseOutputCache();
        app.MapRegistration();
        app.MapScores();
        app.MapVerification();
        app.MapDaily();
        app.MapLeaderboard();
        app.MapSocialStandIn();
        return app;
    }
}
