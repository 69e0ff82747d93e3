/*
 * Kills a real server process in the middle of writes and checks that a second process on the same
 * database still has every score the first one confirmed. Writers record a score only after its OK
 * answer, and those records are what the restarted server is measured against.
 */
using System.Collections.Concurrent;
using System.Net;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests.Operations;

public sealed class CrashTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task A_server_killed_under_load_keeps_every_score_it_said_it_kept(Backend backend)
    {
        await using var database = await TestDatabase.CreateAsync(backend);
        // The high rate limits keep the writers from being refused. The same list starts both
        // processes, so the second opens the first one's database.
        var settings = database.Settings.Concat(
        [
            new("RateLimits:TokenBurst", "1000000"), new("RateLimits:TokenPermitsPerMinute", "1000000"),
            new("RateLimits:AddressBurst", "1000000"), new("RateLimits:AddressPermitsPerMinute", "1000000"),
            new("Database:SqliteLogLimitMegabytes", "1"),
        ]).ToList();
        var accepted = new ConcurrentDictionary<string, int>();
        var players = new List<Player>();
        await using (var first = await ServerProcess.StartAsync(settings))
        {
            var game = new GameClient(first.Client(), ServerFactory.DefaultSecret);
            for (var i = 0; i < 32; i++)
            {
                players.Add(await game.NewPlayerAsync("P", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }

            using var killed = new CancellationTokenSource();
            // One writer per player, sending rising scores in turn, so the last accepted score is
            // also that player's highest.
            var writers = players.Select(player => Task.Run(async () =>
            {
                for (var score = 1; !killed.IsCancellationRequested; score++)
                {
                    try
                    {
                        var answer = await game.SendScoreRawAsync(player.Token, GameClient.ScoreBody(player.UserId, "P", score, game.Sign(score, player.UserId)));
                        if (answer.StatusCode == HttpStatusCode.OK)
                        {
                            accepted[player.UserId] = score;
                        }
                    }
                    catch (HttpRequestException)
                    {
                        return;
                    }
                }
            })).ToList();

            await Task.Delay(TimeSpan.FromSeconds(2));
            // The kill comes before the cancel so that it hits while writers are still sending.
            // Waiting for them afterwards makes the accepted scores final before they are
            // compared.
            await first.KillAsync();
            await killed.CancelAsync();
            await Task.WhenAll(writers);
        }

        Assert.True(accepted.Values.Sum() > 100, $"only {accepted.Values.Sum()} scores were accepted before the kill");
        await using var second = await ServerProcess.StartAsync(settings);
        var again = new GameClient(second.Client(), ServerFactory.DefaultSecret);
        foreach (var player in players.Where(player => accepted.ContainsKey(player.UserId)))
        {
            // The stored best may be higher than the accepted one: a write can be committed and
            // its answer lost in the kill.
            Assert.True((await again.LeaderboardAsync(player)).MyScore >= accepted[player.UserId], $"{player.UserId} lost its best");
        }
    }
}
