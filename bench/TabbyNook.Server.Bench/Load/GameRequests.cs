/*
 * Sends the game's HTTP calls for load runs and turns a non-success status into an exception,
 * which fails the run. RegisterAsync must come first, since its id and token pairs feed the signed
 * submissions and the leaderboard requests. Submissions also share a counter that picks the player
 * and an array of best scores, both owned by the caller and changed here only through Interlocked,
 * so concurrent clients need no lock for them.
 */
using System.Text;
using System.Text.Json;
using TabbyNook.Server.Scores;

namespace TabbyNook.Server.Bench.Load;

/// <summary>The game's requests as the load runs send them: social players, signed new bests, leaderboards.</summary>
internal static class GameRequests
{
    private const string Secret = "mK7fQ2xR9pLw4ZtV8nB3cYh6JdS5gE1a";

    public static async Task<(string Id, string Token)[]> RegisterAsync(HttpClient http, int count)
    {
        var players = new (string, string)[count];
        // Starts at -1 because Interlocked.Increment returns the value after adding, so the first
        // index drawn is 0.
        var next = -1;
        // The 64 workers draw from one counter, so an index goes to a single worker and no two
        // write the same slot; a worker stops at its first index of count or more.
        await Task.WhenAll(Enumerable.Range(0, 64).Select(async _ =>
        {
            for (var i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next))
            {
                using var login = await http.PostAsync("/social/login", Json("{\"first_name\":\"Bench\",\"last_name\":\"Player\"}"));
                using var loginJson = JsonDocument.Parse(await login.EnsureSuccessStatusCode().Content.ReadAsStringAsync());
                var access = loginJson.RootElement.GetProperty("access_token").GetString()!;
                using var register = await http.PostAsync("/api/v1/register", Json($"{{\"facebook_token\":\"{access}\"}}"));
                using var registerJson = JsonDocument.Parse(await register.EnsureSuccessStatusCode().Content.ReadAsStringAsync());
                players[i] = (loginJson.RootElement.GetProperty("user_id").GetString()!, registerJson.RootElement.GetProperty("token").GetString()!);
            }
        }));
        return players;
    }

    public static Task SubmitAsync(HttpClient http, (string Id, string Token)[] players, int[] best, ref int next)
    {
        // The uint cast keeps the index in range when the counter overflows: after int.MaxValue
        // comes int.MinValue, read as 2147483648 instead of giving a negative remainder.
        var player = (int)((uint)Interlocked.Increment(ref next) % (uint)players.Length);
        // Interlocked.Add returns the new total, so a player's score rises with each submission:
        // player 100 has step 1 + 3 = 4 and sends 4, 8, 12.
        return SubmitAsync(http, players[player], Interlocked.Add(ref best[player], 1 + (player % 97)), player);
    }

    private static async Task SubmitAsync(HttpClient http, (string Id, string Token) player, int score, int index)
    {
        var body = $"{{\"game_name\":\"velvetmoss\",\"fb_id\":\"{player.Id}\",\"name\":\"Bench {index}\",\"data_scores\":[{{\"level\":1,\"score\":{score},\"secret\":\"{ScoreSignature.Sign(score, 1, player.Id, Secret)}\"}}]}}";
        using var request = new HttpRequestMessage(HttpMethod.Post, "/api/v1/update-scores") { Content = Json(body) };
        request.Headers.TryAddWithoutValidation("Authorization", "Token " + player.Token);
        using var answer = await http.SendAsync(request);
        answer.EnsureSuccessStatusCode();
    }

    public static async Task BareAsync(HttpClient http)
    {
        using var answer = await http.GetAsync("/healthz");
        answer.EnsureSuccessStatusCode();
        await answer.Content.ReadAsByteArrayAsync();
    }

    public static async Task AskAsync(HttpClient http, (string Id, string Token)[] players, Random random)
    {
        int asker;
        // Random isn't thread-safe, and concurrent clients share this one.
        lock (random)
        {
            asker = random.Next(players.Length);
        }

        using var request = new HttpRequestMessage(HttpMethod.Get, LeaderboardWorld.PathFor(players[asker].Id));
        request.Headers.TryAddWithoutValidation("Authorization", "Token " + players[asker].Token);
        using var answer = await http.SendAsync(request);
        answer.EnsureSuccessStatusCode();
        await answer.Content.ReadAsByteArrayAsync();
    }

    private static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");
}
