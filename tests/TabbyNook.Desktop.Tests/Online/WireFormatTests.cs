/*
 * Pins the text of the requests the client sends: method, address, authorization header, JSON
 * body, query string and score signature. Two tests start a rig with a prepared store and read the
 * request that the rig recorded, while the others call the query and signature helpers directly
 * with no server involved.
 */
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Online.Rest;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Desktop.Tests.Online;

/// <summary>The bytes on the wire, pinned: the server on the other side reads exactly these.</summary>
public sealed class WireFormatTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public void One_score_submission_body_and_its_header()
    {
        var store = new MemoryPreferenceStore();
        store.SetFlag(StoredKeys.StoreWiped);
        // The stored social login keeps the start from registering the device, which would replace
        // the token "abc" that the header check expects.
        store.SetString(StoredKeys.FacebookToken, "social");
        store.SetString(StoredKeys.FacebookUserId, "42");
        store.SetString(StoredKeys.FacebookName, "S Anna");
        store.SetString(StoredKeys.LeaderboardToken, "abc");
        using var rig = new OnlineRig(server.Url, store).Start();

        rig.Root.UpdateScore(0);
        rig.Settle();

        var sent = Assert.Single(rig.Http.To("update-scores"));
        Assert.Equal("POST", sent.Method);
        Assert.Equal(rig.Settings.ApiBaseUrl + "update-scores", sent.Url);
        Assert.Equal("Token abc", sent.Headers["Authorization"]);
        // SHA-1 of "0", "1", "42" and the shared secret.
        Assert.Equal(
            """{"game_name":"velvetmoss","fb_id":"42","name":"S Anna","data_scores":[{"level":1,"score":0,"secret":"c7752c9e064010cae288440a615d9cfe2cad1c33"}]}""",
            sent.Body);
    }

    [Fact]
    public void An_empty_token_still_sends_the_word_Token_and_a_space()
    {
        // No leaderboard token is stored, and the social login keeps the start from fetching one,
        // so the header is built from an empty token.
        var store = new MemoryPreferenceStore();
        store.SetFlag(StoredKeys.StoreWiped);
        store.SetString(StoredKeys.FacebookToken, "social");
        store.SetString(StoredKeys.FacebookUserId, "42");
        store.SetString(StoredKeys.FacebookName, "S Anna");
        using var rig = new OnlineRig(server.Url, store).Start();

        rig.Root.LoadLeaderBoard();
        rig.Settle();

        var sent = Assert.Single(rig.Http.To("leader-board-data"));
        Assert.Equal("Token ", sent.Headers["Authorization"]);
        Assert.EndsWith("leader-board-data?game_name=velvetmoss&level=1&fb_id=42&fb_friends=", sent.Url, StringComparison.Ordinal);
    }

    /// <summary>
    /// Without a user id both fb_ fields are left out; with one, fb_friends is sent even though it
    /// is empty. The id is escaped, so "a b&amp;c" becomes "a%20b%26c" and its ampersand cannot
    /// begin a new field.
    /// </summary>
    [Theory]
    [InlineData(null, "game_name=velvetmoss&level=1")]
    [InlineData("42", "game_name=velvetmoss&level=1&fb_id=42&fb_friends=")]
    [InlineData("a b&c", "game_name=velvetmoss&level=1&fb_id=a%20b%26c&fb_friends=")]
    public void Leaderboard_query_strings(string? userId, string query) =>
        Assert.Equal(query, RestService.LeaderboardQuery(userId));

    [Fact]
    public void Without_a_user_id_the_signature_is_score_level_and_secret()
    {
        // The parts are joined with no separator: 1234, level 1, an empty id and "s" give
        // "12341s". A score of zero is still written, as "0".
        Assert.Equal("12341s", ScoreSignature.Input(1234, 1, "", "s"));
        Assert.Equal("01s", ScoreSignature.Input(0, 1, "", "s"));
        Assert.Equal("6bcee686889018ccfcda821e6a33d80a9b0da756", ScoreSignature.Hash(ScoreSignature.Input(1234, 1, "", "mK7fQ2xR9pLw4ZtV8nB3cYh6JdS5gE1a")));
    }
}
