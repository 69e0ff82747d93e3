/*
 * Serves the game's social calls by exchanging JSON with the server at socialBaseUrl. Initialize
 * stores the callback that tells the game it is covered or shown again, so it belongs before the
 * first LogIn. LogIn asks the dialog for a name, posts it, and keeps the session from the answer
 * in the properties that GraphRequest and LogOut share. Refusals and unreadable answers come back
 * through the caller's callback as results, not as exceptions.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// The social network's kit on the desktop: a login asks for a name in a dialog and logs in at the
/// score server's social stand-in; Graph requests go to the stand-in with the access token as a
/// bearer token, which never appears in an address.
/// </summary>
internal sealed class StandInSocialLogin(IJsonHttpClient http, ILoginDialog dialog, string socialBaseUrl, AnswerQueue answers) : ISocialLogin
{
    /// <summary>
    /// Neither succeeded nor failed: the second flag marks a cancel, and there is no error text.
    /// </summary>
    private static readonly SocialLoginResult Cancelled = new(false, true, null, null, null);

    /// <summary>
    /// Does nothing until Initialize replaces it, so LogIn can call it without a null check.
    /// </summary>
    private Action<bool> _onGameShown = static _ => { };

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn { get; private set; }
    public string? AccessToken { get; private set; }
    public string? UserId { get; private set; }

    public void Initialize(Action<bool> onDone, Action<bool> onGameShown)
    {
        _onGameShown = onGameShown;
        IsInitialized = true;
        // The flag is set before this is queued, so onDone already sees IsInitialized as true.
        answers.Post(() => onDone(true));
    }

    public void LogIn(IReadOnlyList<string> readPermissions, Action<SocialLoginResult> onDone)
    {
        // Tells the game it is covered; both the cancel and the answer path report true again
        // before they call onDone.
        _onGameShown(false);
        dialog.Ask(names =>
        {
            // A cancel leaves the login properties alone, so an earlier session survives it.
            if (names is null)
            {
                _onGameShown(true);
                onDone(Cancelled);
                return;
            }

            var body = JsonSerializer.Serialize(new StandInLogin(names.FirstName, names.LastName), StandInJson.Default.StandInLogin);
            // The path is joined on as it stands, so socialBaseUrl has to bring its own trailing
            // slash.
            http.Send("POST", socialBaseUrl + "login", body, null, answer =>
            {
                _onGameShown(true);
                // A successful answer with an unusable body also ends as a refusal, with the
                // fallback text when the answer carries no error.
                var session = answer.IsSuccess ? Read(answer.Body) : null;
                if (session is null)
                {
                    onDone(new SocialLoginResult(false, false, null, null, answer.Error ?? "login refused"));
                    return;
                }

                (IsLoggedIn, AccessToken, UserId) = (true, session.AccessToken, session.UserId);
                onDone(new SocialLoginResult(true, false, session.AccessToken, session.UserId, null));
            });
        });
    }

    /// <summary>
    /// Only the local session is forgotten; no request goes to the server.
    /// </summary>
    public void LogOut() => (IsLoggedIn, AccessToken, UserId) = (false, null, null);

    public void GraphRequest(string query, Action<string?> onDone)
    {
        var headers = new Dictionary<string, string>(StringComparer.Ordinal) { ["Authorization"] = "Bearer " + AccessToken };
        // A failed request gives the caller null, and its error text is dropped.
        http.Send("GET", socialBaseUrl + query, null, headers, answer => onDone(answer.IsSuccess ? answer.Body : null));
    }

    private static StandInSession? Read(string? body)
    {
        if (string.IsNullOrEmpty(body)) return null;
        try
        {
            var session = JsonSerializer.Deserialize(body, StandInJson.Default.StandInSession);
            // The length patterns also reject null, so a session that gets through has both a
            // token and a user id.
            return session is { AccessToken.Length: > 0, UserId.Length: > 0 } ? session : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

internal sealed record StandInLogin(
    [property: JsonPropertyName("first_name")] string FirstName,
    [property: JsonPropertyName("last_name")] string LastName);

/// <summary>
/// Both values are nullable because the JSON may omit them; Read filters that out.
/// </summary>
internal sealed record StandInSession(
    [property: JsonPropertyName("access_token")] string? AccessToken,
    [property: JsonPropertyName("user_id")] string? UserId);

[JsonSerializable(typeof(StandInLogin))]
[JsonSerializable(typeof(StandInSession))]
internal sealed partial class StandInJson : JsonSerializerContext;
