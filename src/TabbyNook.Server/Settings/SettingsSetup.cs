/*
 * Feeds the server's configuration and turns its sections into validated option objects.
 * AddServerDefaults must find its embedded JSON or startup stops, and AddSettings then registers
 * the option classes through Bind. Code holding a service provider reads the finished values with
 * Get.
 */
using Microsoft.Extensions.Options;

namespace TabbyNook.Server.Settings;

internal static class SettingsSetup
{
    private const string DefaultsResource = "TabbyNook.Server.Settings.ServerDefaults.json";

    /// <summary>
    /// The shipped defaults go in underneath every other source, so appsettings, the environment
    /// and the command line all override them, and an embedding host gets them without files.
    /// </summary>
    public static void AddServerDefaults(this ConfigurationManager configuration)
    {
        var stream = typeof(SettingsSetup).Assembly.GetManifestResourceStream(DefaultsResource)
            ?? throw new InvalidOperationException($"The resource {DefaultsResource} is missing from the build.");
        // Built here because a JSON stream can be loaded only once, while ConfigurationManager
        // loads its sources again when the list changes; the chained source passes on values
        // already read.
        var defaults = new ConfigurationBuilder().AddJsonStream(stream).Build();
        ((IConfigurationBuilder)configuration).Sources.Insert(0, new ChainedConfigurationSource { Configuration = defaults, ShouldDisposeConfiguration = true });
    }

    public static void AddSettings(this WebApplicationBuilder builder)
    {
        builder.Services.Bind<ScoreServerSettings>(ScoreServerSettings.Section);
        builder.Services.Bind<DatabaseSettings>(DatabaseSettings.Section);
        builder.Services.Bind<RateLimitSettings>(RateLimitSettings.Section);
        builder.Services.Bind<LeaderboardSettings>(LeaderboardSettings.Section);
        builder.Services.Bind<ReverseProxySettings>(ReverseProxySettings.Section);
        builder.Services.Bind<TokenSettings>(TokenSettings.Section);
        builder.Services.AddSingleton(TimeProvider.System);
    }

    /// <summary>
    /// Range and Required rules run as the host starts, so a MaxFriends of 0 stops the start
    /// instead of failing a later request.
    /// </summary>
    private static void Bind<T>(this IServiceCollection services, string section) where T : class =>
        services.AddOptions<T>().BindConfiguration(section).ValidateDataAnnotations().ValidateOnStart();

    public static T Get<T>(this IServiceProvider services) where T : class =>
        services.GetRequiredService<IOptions<T>>().Value;
}
