/*
 * Checks that player tokens do not pile up: registering a device again pushes out its older
 * tokens, and a sweep removes tokens left unused. Both tests act through the server's HTTP
 * interface and then count the rows left in the database. The first needs only repeated
 * registration; the second swaps in ManualClock and calls the sweep itself, so weeks pass without
 * waiting.
 */
using System.Net;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;
using TabbyNook.Server.Auth;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests.Operations;

public sealed class TokenHousekeepingTests
{
    /// <summary>A clock the test moves by days; each reading still moves a millisecond, as SteppingClock does.</summary>
    private sealed class ManualClock : TimeProvider
    {
        private long _ticks = new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero).UtcTicks;

        public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);

        /// <summary>
        /// Adds the millisecond and returns the sum in one atomic step, so two requests reading at
        /// once still get different, rising times.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(Interlocked.Add(ref _ticks, TimeSpan.TicksPerMillisecond), TimeSpan.Zero);
    }

    [Theory, OnSqlite, OnPostgres]
    public Task A_device_registering_again_keeps_only_its_newest_two_tokens(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var tokens = new List<string>();
        for (var start = 0; start < 4; start++)
        {
            tokens.Add(await game.RegisterDeviceAsync("3f2a9c1e-device"));
        }

        var statuses = new List<HttpStatusCode>();
        foreach (var token in tokens)
        {
            statuses.Add((await game.GetWithTokenAsync(GameClient.LeaderboardPath(null), token)).StatusCode);
        }

        // Oldest first: registrations one and two are refused, three and four still work, and the
        // single player row shows that the four went to the same player.
        Assert.Equal([HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.OK, HttpStatusCode.OK], statuses);
        Assert.Equal(2, await server.Database.CountAsync("player_tokens"));
        Assert.Equal(1, await server.Database.CountAsync("players"));
    });

    [Theory, OnSqlite, OnPostgres]
    public Task A_token_unused_past_the_expiry_goes_and_one_in_use_stays(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var clock = new ManualClock();
        // The last registration of a service wins, so the sweep resolved from these services and
        // the request handling read the same clock.
        await using var timed = server.WithWebHostBuilder(host => host.ConfigureTestServices(services => services.AddSingleton<TimeProvider>(clock)));
        var game = new GameClient(timed.CreateClient(), ServerFactory.DefaultSecret);
        var expiry = timed.Services.GetRequiredService<TokenExpiry>();
        var playing = await game.NewPlayerAsync("Anna", "Smith");
        var idle = await game.NewPlayerAsync("Bob", "Jones");

        // Expiry 30 days: Anna plays every 8 days (each use older than the 3-day touch period is written), Bob never again.
        for (var week = 0; week < 6; week++)
        {
            clock.Advance(TimeSpan.FromDays(8));
            // The score comes before the sweep. At the fourth round 32 days have passed: Bob's
            // token is over the 30-day limit, while Anna's was used moments ago.
            await game.SendScoreAsync(playing, 100 + week);
            await expiry.SweepAsync(CancellationToken.None);
        }

        Assert.Equal(HttpStatusCode.OK, (await game.GetWithTokenAsync(GameClient.LeaderboardPath(playing.UserId), playing.Token)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await game.GetWithTokenAsync(GameClient.LeaderboardPath(idle.UserId), idle.Token)).StatusCode);
        Assert.Equal(1, await server.Database.CountAsync("player_tokens"));
    }, new Dictionary<string, string?> { ["Tokens:IdleExpiry"] = "30.00:00:00", ["RateLimits:TokenPermitsPerMinute"] = "100000" });
}
