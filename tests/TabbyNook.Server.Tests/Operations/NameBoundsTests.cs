/*
 * Checks how overlong player names are cut: by the number of combining marks on one letter, and by
 * the total size in bytes. Both cases compare the name in the submission's answer, and the first
 * also reads it back from the board.
 */
using System.Text;
using TabbyNook.Server.Tests.Infrastructure;
using TabbyNook.Server.Wire;

namespace TabbyNook.Server.Tests.Operations;

public sealed class NameBoundsTests
{
    [Theory, OnSqlite, OnPostgres]
    public Task A_letter_under_four_thousand_marks_is_kept_as_the_letter_and_four_marks(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        var name = "a" + new string('\u0301', 4000);
        // Sent as raw UTF-8 (8 KB), as a client that does not escape would send it.
        var body = $"{{\"game_name\":\"{GameClient.GameName}\",\"fb_id\":\"{anna.UserId}\",\"name\":\"{name}\",\"data_scores\":[{{\"level\":1,\"score\":70,\"secret\":\"{game.Sign(70, anna.UserId)}\"}}]}}";
        // Each mark takes two bytes in UTF-8, so the name alone is 8001 bytes and leaves 190 for
        // the rest of the body.
        Assert.True(Encoding.UTF8.GetByteCount(body) < 8192);

        var kept = await GameClient.ReadAsync<SendScoreResponse>(await game.SendScoreRawAsync(anna.Token, body));
        var board = await game.LeaderboardAsync(anna);

        Assert.Equal("a\u0301\u0301\u0301\u0301", kept.Name);
        Assert.Equal("a\u0301\u0301\u0301\u0301", board.World.Single().Name);
    });

    [Fact]
    public Task A_name_of_many_long_characters_stops_at_the_byte_limit() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        // 60 family emoji: 60 characters of 25 bytes each, and 1024 bytes hold 40 of them.
        var family = "👨\u200D👩\u200D👧\u200D👦";
        var kept = await game.SendScoreAsync(anna, 70, string.Concat(Enumerable.Repeat(family, 60)));

        // 40 emoji take 1000 bytes and a 41st would make 1025, so the cut falls before it and no
        // emoji is split.
        Assert.Equal(string.Concat(Enumerable.Repeat(family, 40)), kept.Name);
    });
}
