namespace TabbyNook.Game.Online;

/// <summary>
/// Where the score server is and the secret shared with it. A host registers its own with the
/// runtime before the start scene loads; without one the defaults below are used.
/// </summary>
public sealed record OnlineSettings
{
    /// <summary>The score server's own default address and secret, so the two match out of the box.</summary>
    public const string DefaultServerUrl = "http://127.0.0.1:5080/";

    public const string DefaultSigningSecret = "mK7fQ2xR9pLw4ZtV8nB3cYh6JdS5gE1a";

    public const string DefaultAdsGameId = "tabbynook-desktop";

    /// <summary>The score requests live under this path of the server.</summary>
    public const string ApiPath = "api/v1/";

    /// <summary>The social network's stand-in lives under this path of the same server.</summary>
    public const string SocialPath = "social/";

    public static OnlineSettings Default { get; } = new();

    /// <summary>The server's root address, ending in a slash.</summary>
    public string ServerUrl { get; init; } = DefaultServerUrl;

    public string SigningSecret { get; init; } = DefaultSigningSecret;

    /// <summary>The game's name at the ads kit.</summary>
    public string AdsGameId { get; init; } = DefaultAdsGameId;

    public string ApiBaseUrl => WithSlash(ServerUrl) + ApiPath;

    public string SocialBaseUrl => WithSlash(ServerUrl) + SocialPath;

    /// <summary>The same settings for a server at another root address.</summary>
    public OnlineSettings AtServer(string serverUrl) => this with { ServerUrl = WithSlash(serverUrl) };

    private static string WithSlash(string url) => url.EndsWith('/') ? url : url + "/";
}
