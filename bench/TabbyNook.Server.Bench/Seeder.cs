using System.Globalization;
using TabbyNook.Server.Auth;
using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Bench;

/// <summary>Social players as the server made them: their ids and their server tokens.</summary>
internal sealed record SeededPlayers(string[] UserIds, string[] Tokens);

/// <summary>
/// Fills a fresh database through the server's own store, as players would through the API
/// (many at once, so the writers batch them), and asks the database for nothing the server does
/// not ask for itself: no ANALYZE, no rebuilt counts.
/// </summary>
internal static class Seeder
{
    public const string GameName = "velvetmoss";
    private const long FirstId = 100_000_000_000_000;
    private const long Epoch = 1_900_000_000_000_000;
    private const int Writers = 256;

    /// <summary>The id of a player who never logged in with the stand-in; scores need only some id.</summary>
    public static string UserId(int player) => (FirstId + player).ToString(CultureInfo.InvariantCulture);

    /// <summary>Scores spread like a game's: most players in the low thousands, a long tail up.</summary>
    public static int DrawScore(Random random)
    {
        // Box-Muller: two uniform draws make one normally distributed value. NextDouble can return
        // 0 but not 1, so 1 - NextDouble() stays above 0 and the logarithm finite.
        var normal = Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(2 * Math.PI * random.NextDouble());
        // The exponential makes the spread log-normal with a median near e^7, about 1,096. A
        // normal value of 1 gives e^8.6, so 5,431, and -1 gives e^5.4, so 221. The result is never
        // negative, and the cap keeps the cast within int.
        return (int)Math.Min(int.MaxValue, Math.Exp(7 + 1.6 * normal));
    }

    public static async Task<SeededPlayers> SeedSocialPlayersAsync(IServerStore store, int count)
    {
        var ids = new string[count];
        var tokens = new string[count];
        await ForEachAsync(count, async i =>
        {
            var user = await store.CreateSocialUserAsync("Bench", "Player", SecretTokens.Hash(SecretTokens.NewToken()), CancellationToken.None);
            tokens[i] = SecretTokens.NewToken();
            await store.RegisterSocialAsync(user.UserId, SecretTokens.Hash(tokens[i]), CancellationToken.None);
            ids[i] = user.UserId;
        });
        return new SeededPlayers(ids, tokens);
    }

    /// <summary>Each asker gets friends drawn from the pool (links go both ways).</summary>
    public static async Task LinkFriendsAsync(IServerStore store, string[] askers, string[] pool, int friendsEach, int maxFriends, Random random)
    {
        var links = askers.SelectMany(asker => Enumerable.Range(0, friendsEach).Select(_ => (asker, friend: pool[random.Next(pool.Length)])))
            .Where(link => link.asker != link.friend).Distinct().ToArray();
        await ForEachAsync(links.Length, i => store.LinkFriendsAsync(links[i].asker, links[i].friend, maxFriends, CancellationToken.None));
    }

    /// <summary>One best score for each id, drawn from the random source beforehand.</summary>
    public static async Task SeedScoresAsync(IServerStore store, IReadOnlyList<string> fbIds, Random random)
    {
        var scores = fbIds.Select(_ => DrawScore(random)).ToArray();
        var times = fbIds.Select(_ => Epoch + random.NextInt64(1_000_000_000_000)).ToArray();
        await ForEachAsync(fbIds.Count, i => store.SubmitScoreAsync(
            new ScoreEntry(GameName, 1, fbIds[i], "Player " + i.ToString(CultureInfo.InvariantCulture), scores[i], times[i]), CancellationToken.None));
    }

    /// <summary>The ids 0..count-1 as players without a social login, without a list of a million strings up front.</summary>
    public static IReadOnlyList<string> PlainIds(int count) => new PlainIdList(count);

    private static Task ForEachAsync(int count, Func<int, Task> work)
    {
        var next = -1;
        return Task.WhenAll(Enumerable.Range(0, Writers).Select(_ => Task.Run(async () =>
        {
            for (var i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next))
            {
                await work(i);
            }
        })));
    }

    private sealed class PlainIdList(int count) : IReadOnlyList<string>
    {
        public string this[int index] => UserId(index);

        public int Count => count;

        public IEnumerator<string> GetEnumerator() => Enumerable.Range(0, count).Select(UserId).GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
