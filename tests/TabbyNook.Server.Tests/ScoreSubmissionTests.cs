/*
 * Checks what the server does with a signed score: the exact answer, which score and name survive
 * repeated submissions, and how unusual or overlong names are kept. A test body runs inside
 * ServerTest.RunAsync, which hands it a running server with a database on the chosen backend. The
 * body registers a player, sends scores signed for that player's user id, then compares the direct
 * answer with a later leaderboard read, so a value that was echoed but not stored is noticed.
 */
using System.Net;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

public sealed class ScoreSubmissionTests
{
    [Theory, OnSqlite, OnPostgres]
    public Task The_answer_is_the_stored_best_in_key_order(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        var body = GameClient.ScoreBody(anna.UserId, "S Anna", 1234, game.Sign(1234, anna.UserId));

        var answer = await game.SendScoreRawAsync(anna.Token, body);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // The raw text is compared, not a parsed object, so a change in key order, spacing or
        // number format fails here too.
        Assert.Equal($"{{\"score\":1234,\"fb_id\":\"{anna.UserId}\",\"name\":\"S Anna\"}}", await answer.Content.ReadAsStringAsync());
    });

    [Theory, OnSqlite, OnPostgres]
    public Task Only_a_better_score_replaces_the_best_and_the_latest_name_is_kept(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();

        Assert.Equal(500, (await game.SendScoreAsync(anna, 500, "Anna")).Score);
        // 300 is below the stored 500, so the score stays while the name still changes to "Annie".
        // The equal 500 that follows likewise updates the name alone.
        var lower = await game.SendScoreAsync(anna, 300, "Annie");
        Assert.Equal((500, "Annie"), (lower.Score, lower.Name));
        var equal = await game.SendScoreAsync(anna, 500, "Ann");
        Assert.Equal((500, "Ann"), (equal.Score, equal.Name));
        Assert.Equal(900, (await game.SendScoreAsync(anna, 900, "Ann")).Score);

        var board = await game.LeaderboardAsync(anna);
        Assert.Equal(900, board.MyScore);
        Assert.Equal("Ann", Assert.Single(board.World).Name);
        // Four submissions by one player must leave one row, updated in place.
        Assert.Equal(1, await server.Database.CountAsync("scores"));
    });

    [Theory, OnSqlite, OnPostgres]
    public Task A_score_of_zero_is_signed_and_kept_like_any_other(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();

        Assert.Equal(0, (await game.SendScoreAsync(anna, 0)).Score);
        Assert.Equal((1, 0), ((await game.LeaderboardAsync(anna)).MyPosWorld, (await game.LeaderboardAsync(anna)).MyScore));
    });

    public static TheoryData<string> StrangeNames => new()
    {
        "Robert'); DROP TABLE scores;--",
        "\" OR 1=1 -- ; \\ % _ [ ] *",
        "Zoë Ångström",
        "猫好き 🐈‍⬛",
        "مرحبا",
        "👩‍👩‍👧‍👦 family",
        "",
        "  spaced  ",
    };

    [Theory, OnSqlite, OnPostgres]
    public Task Names_come_back_exactly_as_sent(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        // All names go to one server, so the board grows with each round. That is why every name
        // gets a new player, and the row is looked up by user id instead of expecting a single
        // entry.
        foreach (var name in StrangeNames)
        {
            var player = await game.NewPlayerAsync();
            Assert.Equal(name, (await game.SendScoreAsync(player, 10, name)).Name);
            Assert.Contains((await game.LeaderboardAsync(player)).World, row => row.FbId == player.UserId && row.Name == name);
        }

        // One row per name also shows that the scores table outlived the name that carries SQL.
        Assert.Equal(StrangeNames.Count, await server.Database.CountAsync("scores"));
    });

    [Theory, OnSqlite, OnPostgres]
    public Task A_long_name_is_cut_to_64_characters_without_splitting_one(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        var cat = "🐈‍⬛"; // three code points, one character on screen
        var name = string.Concat(Enumerable.Repeat(cat, 70));

        var kept = await game.SendScoreAsync(anna, 10, name);

        // One cat takes 4 UTF-16 units, so the 70 sent are 280 chars and the 64 kept are 256.
        // Counting chars would have kept only 16 cats, and counting code points would have split
        // the 22nd.
        Assert.Equal(string.Concat(Enumerable.Repeat(cat, 64)), kept.Name);
        Assert.Equal(kept.Name, Assert.Single((await game.LeaderboardAsync(anna)).World).Name);
    });
}
