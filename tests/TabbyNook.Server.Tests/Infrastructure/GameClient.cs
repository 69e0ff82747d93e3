/*
 * Wraps an HttpClient with the calls a game client makes: registering, logging in, sending signed
 * scores and reading the leaderboard. NewPlayerAsync chains the social login and the registration
 * into a Player, whose tokens and user id the later calls use. Most request bodies are written by
 * hand as JSON text, with Quote escaping the values, so tests control key order and spelling.
 * Methods that return a typed response go through ReadAsync, which fails the test unless the
 * status is 200; those that return HttpResponseMessage leave the judgement to the caller.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using TabbyNook.Server.Wire;

namespace TabbyNook.Server.Tests.Infrastructure;

/// <summary>A socially logged-in player as the client holds one: stand-in login, then server token.</summary>
public sealed record Player(string AccessToken, string UserId, string Token);

/// <summary>Talks to the server the way the game's client does, byte for byte where it matters.</summary>
public sealed class GameClient(HttpClient http, string secret)
{
    public const string GameName = "velvetmoss";

    public HttpClient Http => http;

    /// <summary>
    /// The uuid is quoted as a string, so the argument null in letters is sent as text and not as a
    /// JSON null.
    /// </summary>
    public async Task<string> RegisterDeviceAsync(string uuid)
    {
        var answer = await PostJsonAsync("/api/v1/register/uuid", $"{{\"uuid\":{Quote(uuid)}}}");
        return (await ReadAsync<RegisterResponse>(answer)).Token;
    }

    public async Task<(string AccessToken, string UserId)> SocialLoginAsync(string first, string last)
    {
        var answer = await PostJsonAsync("/social/login", $"{{\"first_name\":{Quote(first)},\"last_name\":{Quote(last)}}}");
        var login = await ReadAsync<SocialLoginResponse>(answer);
        return (login.AccessToken, login.UserId);
    }

    /// <summary>
    /// Trades the access token of a social login for the server token that the game calls need.
    /// </summary>
    public async Task<string> RegisterSocialAsync(string accessToken)
    {
        var answer = await PostJsonAsync("/api/v1/register", $"{{\"facebook_token\":{Quote(accessToken)}}}");
        return (await ReadAsync<RegisterFacebookResponse>(answer)).Token;
    }

    /// <summary>
    /// The order matters: registration needs the access token that the login returns.
    /// </summary>
    public async Task<Player> NewPlayerAsync(string first = "Anna", string last = "Smith")
    {
        var (access, userId) = await SocialLoginAsync(first, last);
        return new Player(access, userId, await RegisterSocialAsync(access));
    }

    /// <summary>The score body exactly as the client builds it: keys in order, level 1, the signature under "secret".</summary>
    public static string ScoreBody(string fbId, string name, int score, string signature) =>
        $"{{\"game_name\":\"{GameName}\",\"fb_id\":{Quote(fbId)},\"name\":{Quote(name)},\"data_scores\":[{{\"level\":1,\"score\":{score},\"secret\":\"{signature}\"}}]}}";

    /// <summary>The client's signature: SHA-1 of score, the digit 1, the user id and the secret, in lower-case hex.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5350", Justification = "The game client signs with SHA-1.")]
    public string Sign(int score, string fbId) =>
        Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes($"{score}1{fbId}{secret}"))).ToLowerInvariant();

    /// <summary>
    /// Takes the body as it is, so a test can send a wrong signature or broken JSON and inspect the
    /// refusal.
    /// </summary>
    public Task<HttpResponseMessage> SendScoreRawAsync(string token, string body) =>
        PostJsonAsync("/api/v1/update-scores", body, token);

    /// <summary>
    /// Signs the same score and user id that it puts in the body, as the two must agree. A score of
    /// 500 for user id 42 is signed over 500142 followed by the secret. Without a name, one is made
    /// from the user id.
    /// </summary>
    public async Task<SendScoreResponse> SendScoreAsync(Player player, int score, string? name = null)
    {
        var answer = await SendScoreRawAsync(player.Token, ScoreBody(player.UserId, name ?? "Player " + player.UserId, score, Sign(score, player.UserId)));
        return await ReadAsync<SendScoreResponse>(answer);
    }

    /// <summary>With a user id the query is the social one, with "fb_friends" present and empty.</summary>
    public static string LeaderboardPath(string? fbId) => fbId is null
        ? $"/api/v1/leader-board-data?game_name={GameName}&level=1"
        : $"/api/v1/leader-board-data?game_name={GameName}&level=1&fb_id={Uri.EscapeDataString(fbId)}&fb_friends=";

    /// <summary>
    /// The path is used unchanged, so its query must already be escaped, as LeaderboardPath does
    /// for the user id.
    /// </summary>
    public Task<HttpResponseMessage> GetWithTokenAsync(string path, string token)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, path);
        request.Headers.TryAddWithoutValidation("Authorization", "Token " + token);
        return http.SendAsync(request);
    }

    public async Task<LeaderbordResponse> LeaderboardAsync(string token, string? fbId = null) =>
        await ReadAsync<LeaderbordResponse>(await GetWithTokenAsync(LeaderboardPath(fbId), token));

    /// <summary>
    /// Passes the user id along, which selects the social form of the query.
    /// </summary>
    public async Task<LeaderbordResponse> LeaderboardAsync(Player player) => await LeaderboardAsync(player.Token, player.UserId);

    /// <summary>
    /// The link is made in the name of a, whose access token goes under the Bearer scheme; b is
    /// named only by user id. The game calls use the server token under the Token scheme instead.
    /// </summary>
    public async Task<HttpResponseMessage> LinkFriendsAsync(Player a, Player b)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/social/me/friends")
        {
            Content = new StringContent($"{{\"user_id\":{Quote(b.UserId)}}}", Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", a.AccessToken);
        return await http.SendAsync(request);
    }

    /// <summary>
    /// A null token leaves the Authorization header out, as registration and login need.
    /// StringContent adds a charset to the JSON media type.
    /// </summary>
    public Task<HttpResponseMessage> PostJsonAsync(string path, string json, string? token = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(json, Encoding.UTF8, "application/json"),
        };
        if (token is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", "Token " + token);
        }

        return http.SendAsync(request);
    }

    /// <summary>
    /// Reads the body before checking the status, so that a failed assertion shows what the server
    /// said. Other success codes, such as 201, fail too.
    /// </summary>
    public static async Task<T> ReadAsync<T>(HttpResponseMessage answer)
    {
        var text = await answer.Content.ReadAsStringAsync();
        Assert.True(answer.StatusCode == HttpStatusCode.OK, $"{(int)answer.StatusCode} {text}");
        return JsonSerializer.Deserialize<T>(text)!;
    }

    /// <summary>
    /// Returns the text as a JSON literal with its surrounding quotes, so callers must not add
    /// their own.
    /// </summary>
    public static string Quote(string text) => JsonSerializer.Serialize(text);
}
