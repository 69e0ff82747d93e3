/*
 * Plays the part of a social network for the game, with users and friend links kept in the
 * server's store. Login hands out a token and stores its hash; the profile and friend requests
 * send that token back, and CallerAsync hashes it again to find the user. Those handlers settle
 * who is calling before they look at anything else in the request. Pictures stand apart: they need
 * no token and no stored user, being drawn from the id and size alone and then cached.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using TabbyNook.Server.Auth;
using TabbyNook.Server.Scores;
using TabbyNook.Server.Settings;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Wire;

namespace TabbyNook.Server.Social;

/// <summary>
/// The social network's stand-in: log in with a name, the Graph "me" request, profile pictures
/// by user id, and friend links. Access tokens travel only in "Authorization: Bearer …", never in
/// the address, so they cannot end up in a request log.
/// </summary>
internal static class SocialEndpoints
{
    private const int MaxUserIdLength = 64;

    /// <summary>Edge lengths of the picture types; "square" is the one the game asks for.</summary>
    private static readonly Dictionary<string, int> PictureSizes = new(StringComparer.Ordinal)
    {
        ["square"] = 128,
        ["small"] = 64,
        ["normal"] = 128,
        ["large"] = 256,
    };

    /// <summary>
    /// Me refuses a field that is not listed here. A new entry also needs its own arm in the switch
    /// there, or it passes the check and is silently left out of the answer.
    /// </summary>
    private static readonly string[] ProfileFields = ["id", "first_name", "last_name", "name"];

    public static void AddSocialStandIn(this WebApplicationBuilder builder)
    {
        // The handlers in this class look tokens up in the store through CallerAsync, so replacing
        // this verifier does not change how they recognise a caller.
        builder.Services.AddSingleton<ISocialTokenVerifier, StandInTokenVerifier>();
        builder.Services.AddOutputCache();
    }

    public static void MapSocialStandIn(this IEndpointRouteBuilder app)
    {
        var social = app.MapGroup(ApiRoutes.Social);
        social.MapPost("login", Login);
        social.MapGet("me", Me);
        social.MapGet("me/friends", Friends);
        social.MapPost("me/friends", AddFriend);
        // The cache key takes in the path and, of the query, just "type", so other query
        // parameters cannot multiply the entries for one picture. A missing type and "square" are
        // kept as two entries with the same image.
        social.MapGet("{id}/picture", Picture).CacheOutput(policy => policy.SetVaryByQuery("type").Expire(TimeSpan.FromHours(1)));
    }

    /// <summary>Every login makes a new user: a name is no password, so it never opens an old account.</summary>
    private static async Task<Results<Ok<SocialLoginResponse>, ProblemHttpResult>> Login(
        HttpRequest request, IServerStore store, IOptions<ScoreServerSettings> settings, CancellationToken cancel)
    {
        var body = await JsonBody.ReadAsync(request, WireJsonContext.Wire.SocialLoginRequest, cancel);
        if (body.Problem is not null)
        {
            return body.Problem;
        }

        var (first, last) = (body.Value!.FirstName, body.Value.LastName);
        if (!PlayerNames.CanStore(first) || !PlayerNames.CanStore(last))
        {
            return Problems.BadRequest("A name cannot hold the character U+0000.");
        }

        // The raw token exists here and in the response, while the store gets its hash. It cannot
        // be read back later, so a client that loses it has to log in again and becomes a new
        // user.
        var token = SecretTokens.NewToken();
        var rules = settings.Value;
        var user = await store.CreateSocialUserAsync(PlayerNames.Cut(first, rules), PlayerNames.Cut(last, rules), SecretTokens.Hash(token), cancel);
        return TypedResults.Ok(new SocialLoginResponse(token, user.UserId));
    }

    /// <summary>
    /// "me?fields=first_name,last_name": the id and the asked fields; an empty name is left out,
    /// as the real network leaves out what a profile lacks.
    /// </summary>
    private static async Task<Results<JsonHttpResult<JsonObject>, ProblemHttpResult>> Me(HttpRequest request, IServerStore store, CancellationToken cancel)
    {
        var user = await CallerAsync(request, store, cancel);
        if (user is null)
        {
            return NotLoggedIn();
        }

        var asked = request.Query["fields"].ToString();
        // Without fields the answer holds id and name. Blank parts are dropped, so "first_name,
        // ,last_name" asks for two fields and "," asks for none, which leaves the id alone.
        var fields = asked.Length == 0 ? ["id", "name"] : asked.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var unknown = fields.FirstOrDefault(field => !ProfileFields.Contains(field, StringComparer.Ordinal));
        if (unknown is not null)
        {
            return Problems.BadRequest("Unknown field in fields.");
        }

        var profile = new JsonObject { ["id"] = user.UserId };
        foreach (var field in fields)
        {
            // "id" falls to the last arm and yields an empty string, so the id set above stays as
            // it is. For first name "Ada" and an empty last name, "name" becomes "Ada" after the
            // trim and "last_name" is left out.
            var value = field switch
            {
                "first_name" => user.FirstName,
                "last_name" => user.LastName,
                "name" => $"{user.FirstName} {user.LastName}".Trim(),
                _ => "",
            };

            if (value.Length > 0)
            {
                profile[field] = value;
            }
        }

        return TypedResults.Json(profile);
    }

    private static async Task<Results<Ok<SocialFriendList>, ProblemHttpResult>> Friends(HttpRequest request, IServerStore store, CancellationToken cancel)
    {
        var user = await CallerAsync(request, store, cancel);
        if (user is null)
        {
            return NotLoggedIn();
        }

        var friends = await store.FriendsOfAsync(user.UserId, cancel);
        return TypedResults.Ok(new SocialFriendList(friends.Select(f => new SocialFriend(f.UserId, f.FirstName, f.LastName)).ToList()));
    }

    /// <summary>Friendship goes both ways: linking A to B makes each the other's friend.</summary>
    private static async Task<Results<NoContent, ProblemHttpResult>> AddFriend(
        HttpRequest request, IServerStore store, IOptions<LeaderboardSettings> tables, CancellationToken cancel)
    {
        // The caller is checked before the body is read, so a request without a valid token gets
        // 401 whatever its body holds.
        var user = await CallerAsync(request, store, cancel);
        if (user is null)
        {
            return NotLoggedIn();
        }

        var body = await JsonBody.ReadAsync(request, WireJsonContext.Wire.FriendLinkRequest, cancel);
        if (body.Problem is not null)
        {
            return body.Problem;
        }

        var friendId = body.Value!.UserId;
        if (friendId == user.UserId)
        {
            return Problems.BadRequest("A user cannot befriend themselves.");
        }

        // The limit is passed into the store, which decides the outcome along with the linking. An
        // outcome not named here ends in the 409 answer, so a new FriendLinkOutcome value needs
        // its own arm.
        return await store.LinkFriendsAsync(user.UserId, friendId, tables.Value.MaxFriends, cancel) switch
        {
            FriendLinkOutcome.Linked => TypedResults.NoContent(),
            FriendLinkOutcome.UnknownUser => Problems.NotFound("No such user."),
            _ => Problems.Make(StatusCodes.Status409Conflict, "Conflict", "One of the two users has the most friends allowed."),
        };
    }

    private static Results<FileContentHttpResult, ProblemHttpResult> Picture(string id, HttpRequest request)
    {
        // The store is not asked, so an id that fits this pattern gets a picture even if no such
        // user exists. The check bounds what reaches the drawing code and the cache key: at most
        // 64 ASCII letters or digits.
        if (id.Length > MaxUserIdLength || !id.All(char.IsAsciiLetterOrDigit))
        {
            return Problems.NotFound("No such user.");
        }

        var type = request.Query["type"].ToString();
        // Names match by exact case: a missing type gives 128 pixels, "large" gives 256 and
        // "Large" is refused.
        if (!PictureSizes.TryGetValue(type.Length == 0 ? "square" : type, out var size))
        {
            return Problems.BadRequest("type must be square, small, normal or large.");
        }

        // Set after the checks, so a refusal does not carry it. Clients may reuse a picture for
        // 86400 seconds, one day, although the server's own entry expires after an hour; a change
        // in the drawing can therefore take a day to show.
        request.HttpContext.Response.Headers.CacheControl = "public, max-age=86400";
        return TypedResults.File(ProfilePicture.Png(id, size), "image/png");
    }

    /// <summary>
    /// Null stands for a missing header, another scheme, an empty token and an unknown one alike,
    /// and the handlers answer them all with the same 401.
    /// </summary>
    private static async Task<SocialUser?> CallerAsync(HttpRequest request, IServerStore store, CancellationToken cancel)
    {
        var header = request.Headers.Authorization.ToString();
        const string prefix = "Bearer ";
        // The scheme matches in any case, so "bearer abc" yields "abc". A header of exactly the
        // prefix's 7 characters has no token and is turned away without a database lookup.
        if (!header.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) || header.Length == prefix.Length)
        {
            return null;
        }

        return await store.FindSocialUserAsync(SecretTokens.Hash(header[prefix.Length..].Trim()), cancel);
    }

    private static ProblemHttpResult NotLoggedIn()
    {
        return Problems.Unauthorized("A stand-in access token is required: \"Authorization: Bearer <token>\".");
    }
}
