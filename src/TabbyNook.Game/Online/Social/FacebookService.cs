using TabbyNook.Engine.Core;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Online.Social;

/// <summary>
/// The social login over the platform's kit: logs in, fetches the player's names, keeps the access token,
/// the user id and the social name together and announces the outcome on <see cref="OnLogin"/>. There is
/// no logout.
/// </summary>
public sealed class FacebookService
{
    public const string InitFailedLog = "Failed to Initialize the Facebook SDK";
    public const string NameQuery = "me?fields=first_name,last_name";

    public static readonly IReadOnlyList<string> ReadPermissions = ["email", "public_profile"];

    private readonly ISocialLogin _sdk;
    private readonly PreferenceStore _store;
    private readonly GameRuntime _runtime;
    private readonly Action<string> _log;

    // The kit's answer waits here for the names: a login is stored whole or not at all.
    private (string Token, string UserId)? _pending;

    public FacebookService(GameRuntime runtime, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        _sdk = runtime.Services.SocialLogin;
        _store = runtime.Preferences;
        _log = log ?? Console.Error.WriteLine;
        ClearHalfLogin(_store);
        if (_sdk.IsInitialized) ActivateApp();
        else _sdk.Initialize(_ => InitCallback(), OnHideUnity);
    }

    public event Action<bool>? OnLogin;

    public string FacebookToken
    {
        get => _store.ReadString(StoredKeys.FacebookToken);
        set => WriteIfChanged(StoredKeys.FacebookToken, value);
    }

    public string UserID
    {
        get => _store.ReadString(StoredKeys.FacebookUserId);
        set => WriteIfChanged(StoredKeys.FacebookUserId, value);
    }

    /// <summary>Reads the display name; a write keeps a social name, unless it is what is shown already.</summary>
    public string Name
    {
        get => DisplayName.Read(_store);
        set
        {
            if (Name != value) _store.SetString(StoredKeys.FacebookName, value);
        }
    }

    /// <summary>Looks only at the stored token; a revoked one still counts.</summary>
    public bool IsRegistered() => FacebookToken.Length > 0;

    /// <summary>The login widget announces a stored login again at its start, so the server registers it anew.</summary>
    public void RaiseOnLogin(bool success) => OnLogin?.Invoke(success);

    public void Login() => _sdk.LogIn(ReadPermissions, LoginStep);

    public void GetUserName() => _sdk.GraphRequest(NameQuery, NameStep);

    private void InitCallback()
    {
        if (_sdk.IsInitialized) ActivateApp();
        else _log(InitFailedLog);
    }

    // The kit's app-activation event has nothing to tell a desktop stand-in.
    private static void ActivateApp()
    {
    }

    /// <summary>The game stands still while the social network's own screens cover it.</summary>
    private void OnHideUnity(bool isGameShown) => _runtime.Time.timeScale = isGameShown ? 1f : 0f;

    private void LoginStep(SocialLoginResult result)
    {
        if (_sdk.IsLoggedIn)
        {
            _pending = (_sdk.AccessToken ?? result.AccessToken ?? "", _sdk.UserId ?? result.UserId ?? "");
            GetUserName();
            return;
        }

        OnLogin?.Invoke(false);
    }

    /// <summary>
    /// The names complete the login: token, user id and social name go in one commit, so a kill leaves the
    /// player either logged in with a name or free to log in again. Without the names it is a failed login.
    /// </summary>
    private void NameStep(string? answer)
    {
        var login = _pending;
        _pending = null;
        var name = SocialName.FromAnswer(answer);
        if (name is null)
        {
            if (login is not null) OnLogin?.Invoke(false);
            return;
        }

        using (_store.BeginBatch())
        {
            if (login is { } keys)
            {
                FacebookToken = keys.Token;
                UserID = keys.UserId;
            }

            Name = name;
        }

        OnLogin?.Invoke(true);
    }

    /// <summary>
    /// A token kept without its user id, or without any name to show, is a login an earlier build stored
    /// only in part (its keys went one by one): it is forgotten, so the Log in button comes back.
    /// </summary>
    public static void ClearHalfLogin(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.ReadString(StoredKeys.FacebookToken).Length == 0) return;
        var named = store.HasKey(StoredKeys.Name) || store.HasKey(StoredKeys.FacebookName);
        if (store.ReadString(StoredKeys.FacebookUserId).Length > 0 && named) return;
        using (store.BeginBatch())
        {
            store.DeleteKey(StoredKeys.FacebookToken);
            store.DeleteKey(StoredKeys.FacebookUserId);
        }
    }

    private void WriteIfChanged(string key, string value)
    {
        if (_store.ReadString(key) != value) _store.SetString(key, value);
    }
}
