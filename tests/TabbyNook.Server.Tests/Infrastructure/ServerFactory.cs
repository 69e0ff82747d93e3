using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace TabbyNook.Server.Tests.Infrastructure;

/// <summary>The real server in-process on a test database, with a stepping clock and every log line kept.</summary>
public sealed class ServerFactory(TestDatabase database, IReadOnlyDictionary<string, string?>? settings = null) : WebApplicationFactory<Program>
{
    /// <summary>The signing secret the shipped settings give; the game's client has the same.</summary>
    public const string DefaultSecret = "mK7fQ2xR9pLw4ZtV8nB3cYh6JdS5gE1a";

    public CapturedLogs Logs { get; } = new();

    public TestDatabase Database => database;

    public SteppingClock Clock { get; } = new();

    public GameClient Game() => new(CreateClient(), DefaultSecret);

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        builder.ConfigureAppConfiguration(configuration =>
            configuration.AddInMemoryCollection(database.Settings.Concat(settings ?? new Dictionary<string, string?>())));
        builder.ConfigureLogging(logging => logging.ClearProviders().AddProvider(Logs).SetMinimumLevel(LogLevel.Trace));
        builder.ConfigureServices(services => services.AddSingleton<TimeProvider>(Clock));
    }
}
