/*
 * Checks the daily seed endpoint through a real server whose clock the tests move by hand. The
 * clock starts at midnight UTC on 2030-01-01, so the expected dates, seeds and day ends can be
 * written as literals. Most tests register a player and fetch the seed through SeedAsync, which
 * reads the answer into a record compared as a whole; refusals look at the raw response instead.
 * The secret comes in through the settings of each server, so a test can change it, leave it out
 * or make it too short.
 */
using System.Net;
using System.Text.Json;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

/// <summary>
/// The day's seed against the real server: the same for every player, another each UTC date, keyed by
/// the server's own secret, and never given before its day has begun.
/// </summary>
public sealed class DailySeedTests
{
    /// <summary>
    /// The literal seeds below were computed with this text, so changing it means computing them
    /// again. It must also keep at least 32 characters, or the server will not start.
    /// </summary>
    private const string Secret = "daily-test-secret-0123456789abcdefghij";

    private static readonly Dictionary<string, string?> WithSecret = new() { ["Daily:Secret"] = Secret };

    /// <summary>
    /// Record equality compares all three values at once. ends_at is in microseconds since the Unix
    /// epoch: 1893542400000000 is 2030-01-02 00:00 UTC, the end of 2030-01-01.
    /// </summary>
    private sealed record SeedAnswer(string date, string seed, long ends_at);

    [Fact]
    public Task Every_player_gets_the_same_seed_the_hmac_of_the_date_under_the_secret() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync("Anna", "Smith");
        var ben = await game.NewPlayerAsync("Ben", "Jones");

        var annas = await SeedAsync(game, anna.Token);
        var bens = await SeedAsync(game, ben.Token);

        // HMAC-SHA256 of "tabbynook-daily-seed:2030-01-01" under the secret, its first 8 bytes little-endian.
        Assert.Equal(new SeedAnswer("2030-01-01", "2285338487524544839", 1893542400000000), annas);
        Assert.Equal(annas, bens);
    }, WithSecret);

    /// <summary>
    /// Steps to 23:59:59 on the first day, where tomorrow's date is still forbidden, then one
    /// second further, where the same date is answered.
    /// </summary>
    [Fact]
    public Task The_day_turns_at_midnight_utc_and_tomorrow_is_refused_until_then() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        server.Clock.Advance(TimeSpan.FromDays(1) - TimeSpan.FromSeconds(1));

        Assert.Equal("2030-01-01", (await SeedAsync(game, anna.Token)).date);
        var early = await game.GetWithTokenAsync("/api/v1/daily-seed?date=2030-01-02", anna.Token);
        Assert.Equal(HttpStatusCode.Forbidden, early.StatusCode);

        server.Clock.Advance(TimeSpan.FromSeconds(1));
        var today = await SeedAsync(game, anna.Token);
        Assert.Equal(new SeedAnswer("2030-01-02", "7928082067925557329", 1893628800000000), today);
        // Naming today's date gives the same answer as naming none, and the next check shows that
        // a past day keeps its seed.
        Assert.Equal(today, await SeedAsync(game, anna.Token, "?date=2030-01-02"));
        Assert.Equal("2285338487524544839", (await SeedAsync(game, anna.Token, "?date=2030-01-01")).seed);
    }, WithSecret);

    /// <summary>
    /// Badly formed dates are a 400, including 2030-1-1, which lacks the zero padding. A
    /// well-formed date still to come is a 403. The last two rows run a server without a secret,
    /// where the endpoint answers 404.
    /// </summary>
    public static TheoryData<string, string?, HttpStatusCode> Refusals() => new()
    {
        { "?date=2030-1-1", Secret, HttpStatusCode.BadRequest },
        { "?date=yesterday", Secret, HttpStatusCode.BadRequest },
        { "?date=2031-01-01", Secret, HttpStatusCode.Forbidden },
        { "", null, HttpStatusCode.NotFound },
        { "", "", HttpStatusCode.NotFound },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public Task A_bad_date_a_day_to_come_or_a_server_without_a_secret_is_refused(string query, string? secret, HttpStatusCode status) =>
        ServerTest.RunAsync(Backend.Sqlite, async server =>
        {
            var game = server.Game();
            var anna = await game.NewPlayerAsync();
            var answer = await game.GetWithTokenAsync("/api/v1/daily-seed" + query, anna.Token);
            Assert.Equal(status, answer.StatusCode);
            Assert.Equal("application/problem+json", answer.Content.Headers.ContentType?.MediaType);
        }, new Dictionary<string, string?> { ["Daily:Secret"] = secret });

    [Fact]
    public Task Another_secret_gives_another_seed_and_no_token_gets_none() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        // Same date as the first test, so only the secret can account for the difference.
        Assert.NotEqual("2285338487524544839", (await SeedAsync(game, anna.Token)).seed);
        Assert.Equal(HttpStatusCode.Unauthorized, (await game.Http.GetAsync("/api/v1/daily-seed")).StatusCode);
    }, new Dictionary<string, string?> { ["Daily:Secret"] = "another-secret-0123456789abcdefghijkl" });

    [Fact]
    public async Task A_secret_shorter_than_32_characters_stops_the_start()
    {
        // Set up by hand rather than through ServerTest, because here the start itself has to
        // fail.
        await using var database = await TestDatabase.CreateAsync(Backend.Sqlite);
        await using var server = new ServerFactory(database, new Dictionary<string, string?> { ["Daily:Secret"] = new string('s', 31) });
        // The host is built and started by CreateClient, not by the constructor, so the exception
        // surfaces here. ToString includes inner exceptions, so the setting's name is found even
        // if the error arrives wrapped.
        var refused = Assert.ThrowsAny<Exception>(() => server.CreateClient());
        Assert.Contains("Daily:Secret", refused.ToString(), StringComparison.Ordinal);
    }

    private static async Task<SeedAnswer> SeedAsync(GameClient game, string token, string query = "") =>
        await GameClient.ReadAsync<SeedAnswer>(await game.GetWithTokenAsync("/api/v1/daily-seed" + query, token));
}
