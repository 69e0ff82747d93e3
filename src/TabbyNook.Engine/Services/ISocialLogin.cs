namespace TabbyNook.Engine.Services;

public sealed record SocialLoginResult(bool Success, bool Cancelled, string? AccessToken, string? UserId, string? Error);

/// <summary>The social network's login and Graph requests; answers arrive on the main loop.</summary>
public interface ISocialLogin
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }
    string? AccessToken { get; }
    string? UserId { get; }

    void Initialize(Action<bool> onDone);

    void LogIn(IReadOnlyList<string> readPermissions, Action<SocialLoginResult> onDone);

    void LogOut();

    /// <summary>A Graph request; the answer is its JSON text, or null when it failed.</summary>
    void GraphRequest(string query, Action<string?> onDone);
}
