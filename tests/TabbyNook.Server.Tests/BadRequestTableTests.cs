/*
 * Sends a server one bad request after another and checks that each is refused with its own
 * status, as a JSON problem, and without changing the stored rows. The requests sit in a static
 * table whose rows are functions: the test method first builds a scene of two social players and a
 * device player, then hands it to each row to get the message to send. Most score rows start from
 * an acceptable, signed body and spoil one thing, so the expected status belongs to that one
 * fault. Failures are gathered over the whole table and asserted together at the end.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

/// <summary>Each bad request gets its status and a JSON problem, and leaves every stored row as it was.</summary>
public sealed class BadRequestTableTests
{
    /// <summary>Who is around when a bad request arrives: two social players (Anna with a score) and a device player.</summary>
    private sealed record Scene(GameClient Game, Player Anna, Player Bob, string DeviceToken);

    /// <summary>
    /// Request is a function because user ids, tokens and signatures exist only once a scene has
    /// been set up, while the table is static. It also yields a fresh message for every run, which
    /// matters since HttpClient refuses to send the same HttpRequestMessage twice and the table
    /// serves both backends.
    /// </summary>
    private sealed record Case(string What, HttpStatusCode Status, Func<Scene, HttpRequestMessage> Request);

    /// <summary>
    /// The key the test client signs with. One row sends it in place of a signature, to show that
    /// the server compares against a computed signature and not against the key.
    /// </summary>
    private static string Secret => ServerFactory.DefaultSecret;

    /// <summary>
    /// Builds the message by hand so that a row can send what a well-behaved client would not: any
    /// body text, a missing or odd Authorization header, or another content type.
    /// </summary>
    private static HttpRequestMessage Post(string path, string body, string? authorization = null, string contentType = "application/json")
    {
        // ByteArrayContent brings no Content-Type of its own, so the one added below is the only
        // one; StringContent would have set text/plain by default.
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body)) };
        request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        if (authorization is not null)
        {
            // Skips the header parser, so a value such as a scheme with nothing after it is not
            // rejected on the client before the server can judge it.
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        return request;
    }

    /// <summary>
    /// Unlike in Post, authorization has no default here, so a row that means to send no token has
    /// to say null.
    /// </summary>
    private static HttpRequestMessage Get(string path, string? authorization)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, path);
        if (authorization is not null)
        {
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        return request;
    }

    /// <summary>
    /// Sends the body under Anna's valid token. Authentication therefore passes, and what the row
    /// tests is the body or its signature.
    /// </summary>
    private static HttpRequestMessage Score(Scene s, string body) => Post("/api/v1/update-scores", body, "Token " + s.Anna.Token);

    /// <summary>A body that would be accepted, with one piece of it replaced.</summary>
    private static string Valid(Scene s, int score = 700) => GameClient.ScoreBody(s.Anna.UserId, "Anna", score, s.Game.Sign(score, s.Anna.UserId));

    /// <summary>
    /// Rows built with Replace rely on the exact text ScoreBody writes, for example "score":700
    /// without spaces. If that text changes, Replace finds nothing, the body stays valid and the
    /// row fails on its status. Where a row tests something other than the signature, it is signed
    /// for the values it sends: -5 is signed as -5, so only the score itself can be at fault.
    /// 4294967296 is 2 to the power 32, which would become 0 if it were cut to 32 bits instead of
    /// being refused.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("score without Authorization", HttpStatusCode.Unauthorized, s => Post("/api/v1/update-scores", Valid(s))),
        new("score with \"Token \" and nothing after", HttpStatusCode.Unauthorized, s => Post("/api/v1/update-scores", Valid(s), "Token ")),
        new("score with an unknown token", HttpStatusCode.Unauthorized, s => Post("/api/v1/update-scores", Valid(s), "Token AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")),
        new("score with the token under another scheme", HttpStatusCode.Unauthorized, s => Post("/api/v1/update-scores", Valid(s), "Bearer " + s.Anna.Token)),
        new("score with the stand-in's access token", HttpStatusCode.Unauthorized, s => Post("/api/v1/update-scores", Valid(s), "Token " + s.Anna.AccessToken)),
        new("forged signature", HttpStatusCode.Forbidden, s => Score(s, GameClient.ScoreBody(s.Anna.UserId, "Anna", 700, new string('a', 40)))),
        new("signature replayed with another score", HttpStatusCode.Forbidden, s => Score(s, GameClient.ScoreBody(s.Anna.UserId, "Anna", 99999, s.Game.Sign(700, s.Anna.UserId)))),
        new("signature made for another user id", HttpStatusCode.Forbidden, s => Score(s, GameClient.ScoreBody(s.Anna.UserId, "Anna", 700, s.Game.Sign(700, s.Bob.UserId)))),
        new("the signing secret itself as the signature", HttpStatusCode.Forbidden, s => Score(s, GameClient.ScoreBody(s.Anna.UserId, "Anna", 700, Secret))),
        new("signature that is not hex", HttpStatusCode.Forbidden, s => Score(s, GameClient.ScoreBody(s.Anna.UserId, "Anna", 700, new string('z', 40)))),
        new("fb_id of another player, rightly signed", HttpStatusCode.Forbidden, s => Score(s, GameClient.ScoreBody(s.Bob.UserId, "Bob", 700, s.Game.Sign(700, s.Bob.UserId)))),
        new("device player with an empty fb_id", HttpStatusCode.Forbidden, s => Post("/api/v1/update-scores", GameClient.ScoreBody("", "You", 700, s.Game.Sign(700, "")), "Token " + s.DeviceToken)),
        new("malformed JSON", HttpStatusCode.BadRequest, s => Score(s, Valid(s)[..^3])),
        new("not an object", HttpStatusCode.BadRequest, s => Score(s, "[1,2,3]")),
        new("JSON null", HttpStatusCode.BadRequest, s => Score(s, "null")),
        new("empty body", HttpStatusCode.BadRequest, s => Score(s, "")),
        new("score in quotes", HttpStatusCode.BadRequest, s => Score(s, Valid(s).Replace("\"score\":700", "\"score\":\"700\"", StringComparison.Ordinal))),
        new("fractional level", HttpStatusCode.BadRequest, s => Score(s, Valid(s).Replace("\"level\":1", "\"level\":1.5", StringComparison.Ordinal))),
        new("score past 32 bits", HttpStatusCode.BadRequest, s => Score(s, Valid(s).Replace("\"score\":700", "\"score\":4294967296", StringComparison.Ordinal))),
        new("name null", HttpStatusCode.BadRequest, s => Score(s, Valid(s).Replace("\"name\":\"Anna\"", "\"name\":null", StringComparison.Ordinal))),
        new("name a number", HttpStatusCode.BadRequest, s => Score(s, Valid(s).Replace("\"name\":\"Anna\"", "\"name\":7", StringComparison.Ordinal))),
        new("data_scores an object", HttpStatusCode.BadRequest, s => Score(s, $"{{\"game_name\":\"velvetmoss\",\"fb_id\":\"{s.Anna.UserId}\",\"name\":\"Anna\",\"data_scores\":{{\"level\":1}}}}")),
        new("name missing", HttpStatusCode.BadRequest, s => Score(s, Valid(s).Replace("\"name\":\"Anna\",", "", StringComparison.Ordinal))),
        new("secret missing", HttpStatusCode.BadRequest, s => Score(s, $"{{\"game_name\":\"velvetmoss\",\"fb_id\":\"{s.Anna.UserId}\",\"name\":\"Anna\",\"data_scores\":[{{\"level\":1,\"score\":700}}]}}")),
        new("a key given twice", HttpStatusCode.BadRequest, s => Score(s, Valid(s).Replace("\"name\":\"Anna\"", "\"name\":\"Anna\",\"name\":\"Eve\"", StringComparison.Ordinal))),
        new("a null score entry", HttpStatusCode.BadRequest, s => Score(s, $"{{\"game_name\":\"velvetmoss\",\"fb_id\":\"{s.Anna.UserId}\",\"name\":\"Anna\",\"data_scores\":[null]}}")),
        new("no score entry", HttpStatusCode.BadRequest, s => Score(s, $"{{\"game_name\":\"velvetmoss\",\"fb_id\":\"{s.Anna.UserId}\",\"name\":\"Anna\",\"data_scores\":[]}}")),
        new("two score entries", HttpStatusCode.BadRequest, s =>
        {
            // Each entry is acceptable and rightly signed on its own, so the refusal can only come
            // from there being two of them.
            var entry = $"{{\"level\":1,\"score\":700,\"secret\":\"{s.Game.Sign(700, s.Anna.UserId)}\"}}";
            return Score(s, $"{{\"game_name\":\"velvetmoss\",\"fb_id\":\"{s.Anna.UserId}\",\"name\":\"Anna\",\"data_scores\":[{entry},{entry}]}}");
        }),
        new("unknown game", HttpStatusCode.BadRequest, s => Score(s, Valid(s).Replace("velvetmoss", "otherGame", StringComparison.Ordinal))),
        new("unknown level", HttpStatusCode.BadRequest, s => Score(s, Valid(s).Replace("\"level\":1", "\"level\":2", StringComparison.Ordinal))),
        new("negative score, rightly signed", HttpStatusCode.BadRequest, s => Score(s, GameClient.ScoreBody(s.Anna.UserId, "Anna", -5, s.Game.Sign(-5, s.Anna.UserId)))),
        new("name holding U+0000", HttpStatusCode.BadRequest, s => Score(s, GameClient.ScoreBody(s.Anna.UserId, "An\0na", 700, s.Game.Sign(700, s.Anna.UserId)))),
        new("name holding half a surrogate pair", HttpStatusCode.BadRequest, s => Score(s, Valid(s).Replace("\"name\":\"Anna\"", "\"name\":\"\\ud83d\"", StringComparison.Ordinal))),
        new("bytes that are not UTF-8", HttpStatusCode.BadRequest, s =>
        {
            // Takes the path and Anna's token from Score; the empty body is only a filler that is
            // replaced below.
            var request = Score(s, "");
            // A .NET string cannot carry a broken UTF-8 byte, so '#' marks the place: the name
            // becomes An#a, and '#' is exactly one byte once encoded.
            var bytes = Encoding.UTF8.GetBytes(Valid(s).Replace("Anna\"", "An#a\"", StringComparison.Ordinal));
            // 0xFF occurs nowhere in valid UTF-8. IndexOf takes the first '#', so the body must
            // hold none before the name; if the Replace above matched nothing, the index would be
            // -1 and this line would throw.
            bytes[Array.IndexOf(bytes, (byte)'#')] = 0xFF;
            request.Content = new ByteArrayContent(bytes);
            // The content type belonged to the replaced content, so it has to be set again;
            // otherwise the request could be refused for its media type instead of its bytes.
            request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json");
            return request;
        }),
        new("body over the limit", HttpStatusCode.RequestEntityTooLarge, s => Score(s, GameClient.ScoreBody(s.Anna.UserId, new string('x', 9000), 700, s.Game.Sign(700, s.Anna.UserId)))),
        new("body that is not JSON", HttpStatusCode.UnsupportedMediaType, s => Post("/api/v1/update-scores", Valid(s), "Token " + s.Anna.Token, "text/plain")),
        new("device registration, malformed", HttpStatusCode.BadRequest, _ => Post("/api/v1/register/uuid", "{\"uuid\":")),
        new("device registration, uuid a number", HttpStatusCode.BadRequest, _ => Post("/api/v1/register/uuid", "{\"uuid\":12}")),
        new("device registration, uuid missing", HttpStatusCode.BadRequest, _ => Post("/api/v1/register/uuid", "{}")),
        new("device registration over the limit", HttpStatusCode.RequestEntityTooLarge, _ => Post("/api/v1/register/uuid", $"{{\"uuid\":\"{new string('d', 9000)}\"}}")),
        new("social registration, unknown token", HttpStatusCode.Unauthorized, _ => Post("/api/v1/register", "{\"facebook_token\":\"nope\"}")),
        new("social registration, empty token", HttpStatusCode.Unauthorized, _ => Post("/api/v1/register", "{\"facebook_token\":\"\"}")),
        new("social registration, the server token instead", HttpStatusCode.Unauthorized, s => Post("/api/v1/register", $"{{\"facebook_token\":\"{s.Anna.Token}\"}}")),
        new("social registration, key missing", HttpStatusCode.BadRequest, _ => Post("/api/v1/register", "{\"token\":\"x\"}")),
        new("leaderboard without a token", HttpStatusCode.Unauthorized, _ => Get(GameClient.LeaderboardPath(null), null)),
        new("leaderboard with an unknown token", HttpStatusCode.Unauthorized, _ => Get(GameClient.LeaderboardPath(null), "Token nope")),
        new("leaderboard for another player's fb_id", HttpStatusCode.Forbidden, s => Get(GameClient.LeaderboardPath(s.Bob.UserId), "Token " + s.Anna.Token)),
        new("leaderboard without game_name", HttpStatusCode.BadRequest, s => Get("/api/v1/leader-board-data?level=1", "Token " + s.Anna.Token)),
        new("leaderboard with a level that is no number", HttpStatusCode.BadRequest, s => Get("/api/v1/leader-board-data?game_name=velvetmoss&level=one", "Token " + s.Anna.Token)),
        new("leaderboard of an unknown game", HttpStatusCode.BadRequest, s => Get("/api/v1/leader-board-data?game_name=x%27%3B--&level=1", "Token " + s.Anna.Token)),
        new("stand-in login, first_name null", HttpStatusCode.BadRequest, _ => Post("/social/login", "{\"first_name\":null,\"last_name\":\"S\"}")),
        new("stand-in friend link without a token", HttpStatusCode.Unauthorized, s => Post("/social/me/friends", $"{{\"user_id\":\"{s.Bob.UserId}\"}}")),
        new("stand-in friend link to nobody", HttpStatusCode.NotFound, s => Post("/social/me/friends", "{\"user_id\":\"123456789012345\"}", "Bearer " + s.Anna.AccessToken)),
    ];

    /// <summary>
    /// Runs the whole table against one server per backend. Most rows use Anna's token in quick
    /// succession, so the settings at the end raise the token burst to 1000; a rate limit reached
    /// midway would replace the statuses the rows expect.
    /// </summary>
    [Theory, OnSqlite, OnPostgres]
    public Task Every_bad_request_is_refused_and_stores_nothing(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync("Anna", "Smith");
        var bob = await game.NewPlayerAsync("Bob", "Jones");
        // Gives Anna a stored score below the 700 that most rows send, so a wrongly accepted row
        // would have something to change.
        await game.SendScoreAsync(anna, 500, "Anna");
        var scene = new Scene(game, anna, bob, await game.RegisterDeviceAsync("null"));

        // Collects the failures instead of asserting inside the loop, so one run names every row
        // that went wrong.
        var wrong = new List<string>();
        foreach (var bad in Cases)
        {
            // Taken anew before each request rather than once before the loop, so a stored change
            // is charged to the row that caused it and not to all that follow.
            var before = await server.Database.SnapshotAsync();
            var answer = await game.Http.SendAsync(bad.Request(scene));
            var body = await answer.Content.ReadAsStringAsync();
            var after = await server.Database.SnapshotAsync();

            // A wrong status is reported on its own, with the body to help find the cause. The
            // problem format is checked only when the status is right.
            if (answer.StatusCode != bad.Status)
            {
                wrong.Add($"{bad.What}: {(int)answer.StatusCode} instead of {(int)bad.Status} ({body})");
            }
            else if (answer.Content.Headers.ContentType?.MediaType != "application/problem+json" || JsonDocument.Parse(body).RootElement.GetProperty("status").GetInt32() != (int)bad.Status)
            {
                wrong.Add($"{bad.What}: no JSON problem ({body})");
            }

            // Separate from the checks above, so a row can be listed twice: once for its answer
            // and once for what it stored.
            if (before != after)
            {
                wrong.Add($"{bad.What}: something was stored");
            }
        }

        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
        // Reads the score back through the API as well: after all the refusals Anna still has the
        // 500 from the set-up, not 700 or 99999.
        Assert.Equal(500, (await game.LeaderboardAsync(anna)).MyScore);
    }, new Dictionary<string, string?> { ["RateLimits:TokenBurst"] = "1000" });
}
