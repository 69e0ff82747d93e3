/*
 * Checks the limits on requests, the secrecy of tokens and signatures in logs and tables, and
 * where the signing secret comes from. Tests that need other limits or another secret pass
 * settings as the last argument of ServerTest.RunAsync. The log and storage tests share
 * PlayEverythingAsync, which drives successful and refused requests so that there is something to
 * search afterwards. The last test starts no server and reads the settings embedded in the server
 * assembly.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

public sealed class SecurityTests
{
    [Fact]
    public Task Each_token_has_its_own_bucket_and_the_one_past_it_gets_429() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        var bob = await game.NewPlayerAsync();

        var statuses = new List<HttpStatusCode>();
        // With a burst of 3, four requests give three OK and one 429. The refill of one permit a
        // minute is slow enough that the fifth request, sent straight after, is refused as well.
        for (var i = 0; i < 4; i++)
        {
            statuses.Add((await game.GetWithTokenAsync(GameClient.LeaderboardPath(null), anna.Token)).StatusCode);
        }

        var refused = await game.GetWithTokenAsync(GameClient.LeaderboardPath(null), anna.Token);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Equal("application/problem+json", refused.Content.Headers.ContentType?.MediaType);
        Assert.True(refused.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        // Bob calls through the same client while Anna's bucket is empty, so an OK here means the
        // count is kept by token and not by caller.
        Assert.Equal(HttpStatusCode.OK, (await game.GetWithTokenAsync(GameClient.LeaderboardPath(null), bob.Token)).StatusCode);
    }, new Dictionary<string, string?> { ["RateLimits:TokenBurst"] = "3", ["RateLimits:TokenPermitsPerMinute"] = "1" });

    [Fact]
    public Task An_address_has_one_bucket_whatever_tokens_it_shows() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var game = server.Game();
        var statuses = new List<HttpStatusCode>();
        // These requests carry no player token, so only the address limit can stop them: with a
        // burst of 5, requests 1 to 5 pass and 6 and 7 get 429.
        for (var i = 0; i < 7; i++)
        {
            statuses.Add((await game.PostJsonAsync("/api/v1/register/uuid", "{\"uuid\":\"null\"}")).StatusCode);
        }

        Assert.Equal(Enumerable.Repeat(HttpStatusCode.OK, 5).Append(HttpStatusCode.TooManyRequests).Append(HttpStatusCode.TooManyRequests), statuses);
        // Each accepted "null" registration makes a new player, so 5 rows show that the two
        // refused requests never reached the table.
        Assert.Equal(5, await server.Database.CountAsync("players"));
    }, new Dictionary<string, string?> { ["RateLimits:AddressBurst"] = "5", ["RateLimits:AddressPermitsPerMinute"] = "1" });

    /// <summary>Registers, logs in, scores, reads boards, fails on purpose; returns every secret that went over the wire.</summary>
    private static async Task<List<string>> PlayEverythingAsync(GameClient game)
    {
        // The list starts with the signing secret, which is not sent itself but must stay out of
        // the logs as much as the tokens do.
        var secrets = new List<string> { ServerFactory.DefaultSecret };
        secrets.Add(await game.RegisterDeviceAsync("null"));
        secrets.Add(await game.RegisterDeviceAsync("my-device-42"));
        var anna = await game.NewPlayerAsync();
        var bob = await game.NewPlayerAsync();
        secrets.AddRange([anna.Token, anna.AccessToken, bob.Token, bob.AccessToken]);
        await game.LinkFriendsAsync(anna, bob);
        // The scores rise and then fall, so both a new best and a submission that does not beat it
        // are exercised. Each signature is worked out again here because SendScoreAsync does not
        // hand it back.
        foreach (var score in new[] { 10, 300, 20 })
        {
            await game.SendScoreAsync(anna, score);
            secrets.Add(game.Sign(score, anna.UserId));
        }

        // Refused values count as secrets too. The forged signature goes out once with a valid
        // token and once with an unknown one, to reach both kinds of refusal.
        var forged = new string('b', 40);
        secrets.Add(forged);
        await game.SendScoreRawAsync(anna.Token, GameClient.ScoreBody(anna.UserId, "x", 5, forged));
        await game.SendScoreRawAsync("wrong-token-that-must-not-be-logged", GameClient.ScoreBody(anna.UserId, "x", 5, forged));
        secrets.Add("wrong-token-that-must-not-be-logged");
        await game.RegisterSocialAsync(bob.AccessToken);
        await game.PostJsonAsync("/api/v1/register", "{\"facebook_token\":\"bad-social-token-not-for-logs\"}");
        secrets.Add("bad-social-token-not-for-logs");
        await game.LeaderboardAsync(anna);
        await game.GetWithTokenAsync(GameClient.LeaderboardPath(null), "unknown-token-not-for-logs");
        secrets.Add("unknown-token-not-for-logs");
        return secrets;
    }

    [Theory, OnSqlite, OnPostgres]
    public Task No_token_secret_or_signature_reaches_a_log_line(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var secrets = await PlayEverythingAsync(server.Game());

        // Without this check the loops below would pass on an empty log and prove nothing.
        Assert.NotEmpty(server.Logs.Lines);
        foreach (var line in server.Logs.Lines)
        {
            foreach (var secret in secrets)
            {
                Assert.False(line.Contains(secret, StringComparison.Ordinal), $"A log line holds a secret: {line}");
            }
        }
    });

    [Theory, OnSqlite, OnPostgres]
    public Task Tokens_are_stored_only_as_their_hashes(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        // These tokens are taken before PlayEverythingAsync runs, and its own list is ignored:
        // that list also holds signatures and refused values, for which no stored hash is to be
        // expected.
        var device = await game.RegisterDeviceAsync("null");
        var anna = await game.NewPlayerAsync();
        await PlayEverythingAsync(game);

        var stored = await server.Database.AllValuesAsync();
        foreach (var token in new[] { device, anna.Token, anna.AccessToken })
        {
            var bytes = Encoding.UTF8.GetBytes(token);
            // A token must be absent both as text and as raw UTF-8 bytes inside any blob. The
            // third check demands its SHA-256 hash as a whole blob, which also proves that the
            // scan really covers the place where tokens are kept.
            Assert.DoesNotContain(stored, value => value is string text && text.Contains(token, StringComparison.Ordinal));
            Assert.DoesNotContain(stored, value => value is byte[] blob && blob.AsSpan().IndexOf(bytes) >= 0);
            Assert.Contains(stored, value => value is byte[] blob && blob.SequenceEqual(SHA256.HashData(bytes)));
        }
    });

    [Fact]
    public Task Another_signing_secret_comes_from_the_settings() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        // This client shares the connection and differs only in its secret. Both requests below
        // use the same token, name and score, so the signature alone decides between 403 and 200.
        var other = new GameClient(game.Http, "another-secret-of-thirty-two-chr");

        var byDefault = await game.SendScoreRawAsync(anna.Token, GameClient.ScoreBody(anna.UserId, "A", 10, game.Sign(10, anna.UserId)));
        var byOther = await game.SendScoreRawAsync(anna.Token, GameClient.ScoreBody(anna.UserId, "A", 10, other.Sign(10, anna.UserId)));

        Assert.Equal((HttpStatusCode.Forbidden, HttpStatusCode.OK), (byDefault.StatusCode, byOther.StatusCode));
    }, new Dictionary<string, string?> { ["ScoreServer:SigningSecret"] = "another-secret-of-thirty-two-chr" });

    [Fact]
    public void The_shipped_signing_secret_is_the_clients_32_characters()
    {
        // The name must match the embedded resource exactly. GetManifestResourceStream returns
        // null for an unknown name, and parsing would then throw.
        using var stream = typeof(ServerApp).Assembly.GetManifestResourceStream("TabbyNook.Server.Settings.ServerDefaults.json")!;
        using var json = JsonDocument.Parse(stream);
        var secret = json.RootElement.GetProperty("ScoreServer").GetProperty("SigningSecret").GetString();

        // Other tests sign with ServerFactory.DefaultSecret, so this ties that constant to the
        // value that ships. Change both together, and keep the length at 32.
        Assert.Equal(ServerFactory.DefaultSecret, secret);
        Assert.Equal(32, secret!.Length);
        Assert.Equal("http://127.0.0.1:5080", json.RootElement.GetProperty("Urls").GetString());
    }
}
