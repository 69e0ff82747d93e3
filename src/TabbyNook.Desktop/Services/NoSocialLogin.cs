using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// No social network on the desktop yet: the service starts (there is nothing to start), a login
/// ends as cancelled by the player, and Graph requests get no answer but a failure.
/// </summary>
internal sealed class NoSocialLogin(AnswerQueue answers) : ISocialLogin
{
    private static readonly SocialLoginResult Cancelled = new(false, true, null, null, null);

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => false;
    public string? AccessToken => null;
    public string? UserId => null;

    public void Initialize(Action<bool> onDone, Action<bool> onGameShown)
    {
        IsInitialized = true;
        answers.Post(() => onDone(true));
    }

    public void LogIn(IReadOnlyList<string> readPermissions, Action<SocialLoginResult> onDone) => answers.Post(() => onDone(Cancelled));

    public void LogOut()
    {
    }

    public void GraphRequest(string query, Action<string?> onDone) => answers.Post(() => onDone(null));
}
