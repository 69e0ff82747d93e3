using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Online.Social;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Online.Rest;

/// <summary>
/// The game's only client of the score server: registers the device or the social login for a
/// server token, submits signed scores and fetches the leaderboard. Nothing is cached: the token and
/// the device id are read from the store when a request is built. A failed request runs no step.
/// </summary>
public sealed class RestService
{
    public const string GameName = "velvetmoss";
    public const int Level = 1;
    public const string JsonContentType = "application/json";

    private const string RegisterDevicePath = "register/uuid";
    private const string RegisterSocialPath = "register";
    private const string UpdateScoresPath = "update-scores";
    private const string LeaderboardPath = "leader-board-data";

    private readonly PreferenceStore _store;
    private readonly IJsonHttpClient _http;
    private readonly IAdvertisingId _advertisingId;
    private readonly FacebookService _facebookService;
    private readonly string _baseUrl;
    private readonly string _secret;

    public RestService(FacebookService facebookService, PreferenceStore store, PlatformServices services, OnlineSettings settings)
    {
        ArgumentNullException.ThrowIfNull(facebookService);
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(settings);
        _store = store;
        _http = services.Http;
        _advertisingId = services.AdvertisingId;
        _facebookService = facebookService;
        _baseUrl = settings.ApiBaseUrl;
        _secret = settings.SigningSecret;
        _facebookService.OnLogin += RegisterAfterFacebookLogin;
        GetUUID();
    }

    /// <summary>Raised after a social registration, and by whoever changes the shown name.</summary>
    public event Action? tmp;

    public string Token
    {
        get => _store.ReadString(StoredKeys.LeaderboardToken);
        set => WriteIfChanged(StoredKeys.LeaderboardToken, value);
    }

    public string UUID
    {
        get => _store.ReadString(StoredKeys.Uuid);
        set => WriteIfChanged(StoredKeys.Uuid, value);
    }

    public void RaiseTmp() => tmp?.Invoke();

    public ServerCall<RegisterResponse> Register() =>
        Post(RegisterDevicePath, Serialize(new RegisterRequest(UUID), WireJson.Default.RegisterRequest), WireJson.Default.RegisterResponse, auth: false)
            .Then(answer => Token = answer.Token);

    public ServerCall<RegisterFacebookResponse> RegisterFacebook() =>
        Post(RegisterSocialPath, Serialize(new RegisterFacebookRequest(_facebookService.FacebookToken), WireJson.Default.RegisterFacebookRequest), WireJson.Default.RegisterFacebookResponse, auth: false)
            .Then(answer =>
            {
                Token = answer.Token;
                tmp?.Invoke();
            });

    public ServerCall<SendScoreResponse> SendScore(int score) =>
        Post(UpdateScoresPath, ScoreBody(score), WireJson.Default.SendScoreResponse, auth: true);

    public ServerCall<LeaderbordResponse> GetLeaderboardWithoutFacebook() =>
        GetLeaderboard(LeaderboardQuery(null));

    public ServerCall<LeaderbordResponse> GetLeaderboardWithFacebook() =>
        GetLeaderboard(LeaderboardQuery(_facebookService.UserID));

    /// <summary>The body of a score submission, exactly as it goes on the wire.</summary>
    public string ScoreBody(int score)
    {
        var userId = _facebookService.UserID;
        var signature = ScoreSignature.Hash(ScoreSignature.Input(score, Level, userId, _secret));
        var request = new SendScoreRequest(GameName, userId, _facebookService.Name, [new ScoreModelRequest(Level, score, signature)]);
        return Serialize(request, WireJson.Default.SendScoreRequest);
    }

    /// <summary>The leaderboard's query string; with a social user id "fb_friends" is always sent, empty.</summary>
    public static string LeaderboardQuery(string? userId)
    {
        var query = "game_name=" + Uri.EscapeDataString(GameName) + "&level=" + Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return userId is null ? query : query + "&fb_id=" + Uri.EscapeDataString(userId) + "&fb_friends=";
    }

    /// <summary>
    /// A social registration also sends the device's best game, which may well predate the login: the
    /// tables then know the player at once. The server keeps only a player's best, so sending it again is harmless.
    /// </summary>
    public void RegisterAfterFacebookLogin(bool value)
    {
        if (value) RegisterFacebook().Then(_ => SendBestScore());
    }

    private void SendBestScore()
    {
        var best = _store.ReadInt(StoredKeys.MaxScore);
        if (best > 0) SendScore(best);
    }

    /// <summary>Asks the platform once per installation; whatever it answers becomes the device id.</summary>
    public void GetUUID()
    {
        if (UUID != StoredKeys.UuidUnregistered) return;
        _advertisingId.Request((id, _) => UUID = id ?? "");
    }

    private ServerCall<LeaderbordResponse> GetLeaderboard(string query)
    {
        var call = new ServerCall<LeaderbordResponse>();
        _http.Send("GET", _baseUrl + LeaderboardPath + "?" + query, null, AuthHeader(), answer => call.Resolve(answer.IsSuccess ? Answers.Leaderboard(answer.Body) : null));
        return call;
    }

    private ServerCall<T> Post<T>(string path, string body, JsonTypeInfo<T> answerType, bool auth) where T : class
    {
        var call = new ServerCall<T>();
        _http.Send("POST", _baseUrl + path, body, auth ? AuthHeader() : null, answer => call.Resolve(answer.IsSuccess ? Answers.Read(answer.Body, answerType) : null));
        return call;
    }

    // Built per request: the token may have changed since the last one.
    private Dictionary<string, string> AuthHeader() => new(1, StringComparer.Ordinal) { ["Authorization"] = "Token " + Token };

    private static string Serialize<T>(T value, JsonTypeInfo<T> type) => JsonSerializer.Serialize(value, type);

    private void WriteIfChanged(string key, string value)
    {
        if (_store.ReadString(key) != value) _store.SetString(key, value);
    }
}
