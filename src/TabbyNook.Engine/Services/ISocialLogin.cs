namespace TabbyNook.Engine.Services;

public sealed record SocialLoginResult(bool Success, bool Cancelled, string? AccessToken, string? UserId, string? Error);

/// <summary>The social network's login and Graph requests; answers arrive on the main loop.</summary>
public interface ISocialLogin
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }
    string? AccessToken { get; }
    string? UserId { get; }

    /// <summary>Starts the kit; <paramref name="onGameShown"/> hears false while the kit's own screens cover the game.</summary>
    void Initialize(Action<bool> onDone, Action<bool> onGameShown);

    void LogIn(IReadOnlyList<string> readPermissions, Action<SocialLoginResult> onDone);

    void LogOut();

    /// <summary>A Graph request; the answer is its JSON text, or null when it failed.</summary>
    void GraphRequest(string query, Action<string?> onDone);
}
