using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

/// <summary>Two server processes on one PostgreSQL, as a deployment past one machine runs them.</summary>
public sealed class TwoProcessTests
{
    [Theory, OnPostgres]
    public async Task Scores_posted_to_either_process_are_ranked_the_same_by_both(Backend backend)
    {
        await using var database = await TestDatabase.CreateAsync(backend);
        await using var first = await ServerProcess.StartAsync(database.Settings);
        await using var second = await ServerProcess.StartAsync(database.Settings);
        var games = new[] { new GameClient(first.Client(), ServerFactory.DefaultSecret), new GameClient(second.Client(), ServerFactory.DefaultSecret) };

        var players = new List<Player>();
        for (var i = 0; i < 12; i++)
        {
            // Log in at one process, register and score at the other.
            var (access, userId) = await games[i % 2].SocialLoginAsync("P", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var player = new Player(access, userId, await games[(i + 1) % 2].RegisterSocialAsync(access));
            await games[i % 2].SendScoreAsync(player, 100 * (i % 5));
            players.Add(player);
        }

        // The same player improving through both processes at once ends at the best, counted once.
        var racer = players[0];
        await Task.WhenAll(Enumerable.Range(1, 40).Select(n => games[n % 2].SendScoreAsync(racer, 1000 + n)));

        foreach (var player in players)
        {
            var fromFirst = await games[0].LeaderboardAsync(player);
            var fromSecond = await games[1].LeaderboardAsync(player);
            Assert.Equal(System.Text.Json.JsonSerializer.Serialize(fromFirst), System.Text.Json.JsonSerializer.Serialize(fromSecond));
            Assert.Equal(fromFirst.World.ToList().FindIndex(row => row.FbId == player.UserId) + 1, fromFirst.MyPosWorld);
        }

        var top = await games[1].LeaderboardAsync(racer);
        Assert.Equal((1, 1040), (top.MyPosWorld, top.MyScore));
        Assert.Equal(12, top.World.Count);
    }
}
