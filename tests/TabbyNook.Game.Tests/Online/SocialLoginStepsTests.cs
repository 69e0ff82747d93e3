/*
 * Checks that a social login is stored whole or not at all, both when the app starts on stored
 * keys and when a login runs live. The start cases write keys first and then load the game, which
 * keeps or forgets them. The live cases load first, script the social and HTTP answers, and call
 * the login on the service owned by the app-wide root. Login finishes inside that call, so the
 * tests read outcomes, stored keys and recorded requests without stepping a frame.
 */
using System.Text.Json;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Online;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Online;

/// <summary>The login's steps on the real services root: whole or not at all, and the best game sent once it is done.</summary>
public sealed class SocialLoginStepsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so stored keys and recorded requests
    /// do not carry over.
    /// </summary>
    private readonly GameHost _game = new();

    /// <summary>Stored login keys as a start finds them ("-" absent), and whether the start keeps the login.</summary>
    public static TheoryData<string, string, string, string, bool> StoredLogins => new()
    {
        { "a token alone", "social", "-", "-", false },
        { "a token and a user id, no name", "social", "42", "-", false },
        { "a token and a social name, no user id", "social", "-", "S Anna", false },
        { "a whole login", "social", "42", "S Anna", true },
        { "a whole login with an empty social name", "social", "42", "", true },
    };

    /// <summary>
    /// What counts is whether a key is present, not whether it has text: an empty social name keeps
    /// the login, while an absent one loses it when no typed name is stored either.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredLogins))]
    public void A_login_an_older_build_stored_in_part_is_forgotten_at_the_start(string name, string token, string userId, string socialName, bool kept)
    {
        _game.Store.SetString(StoredKeys.FacebookToken, token);
        if (userId != "-") _game.Store.SetString(StoredKeys.FacebookUserId, userId);
        if (socialName != "-") _game.Store.SetString(StoredKeys.FacebookName, socialName);

        _game.LoadFromStart();

        var service = _game.AppWide<FaceBookLeaderBoard>()!.facebookService;
        Assert.True(kept == service.IsRegistered(), name);
        // A forgotten login loses its user id along with its token, so no half of it is left for a
        // later start to find.
        Assert.Equal(kept ? "social" : "", _game.Store.ReadString(StoredKeys.FacebookToken));
        Assert.Equal(kept ? "42" : "", _game.Store.ReadString(StoredKeys.FacebookUserId));
    }

    [Fact]
    public void A_token_with_a_typed_name_and_a_user_id_is_a_whole_login()
    {
        // The social name is not written when it equals the typed one.
        _game.Store.SetString(StoredKeys.Name, "S Anna");
        _game.Store.SetString(StoredKeys.FacebookToken, "social");
        _game.Store.SetString(StoredKeys.FacebookUserId, "42");

        _game.LoadFromStart();

        Assert.True(_game.AppWide<FaceBookLeaderBoard>()!.facebookService.IsRegistered());
    }

    [Fact]
    public void A_login_whose_names_never_come_stores_nothing_and_says_false()
    {
        _game.LoadFromStart();
        var social = _game.Host.Services.SocialLogin;
        social.NextLogin = new SocialLoginResult(true, false, "social-1", "user-1", null);
        // The social login itself succeeds, but each graph request goes unanswered, so the name is
        // missing. The service must then report false once and write neither the token nor the
        // user id.
        social.GraphAnswers = _ => null;
        var service = _game.AppWide<FaceBookLeaderBoard>()!.facebookService;
        var outcomes = new List<bool>();
        service.OnLogin += outcomes.Add;

        service.Login();

        Assert.Equal([false], outcomes);
        Assert.False(service.IsRegistered());
        Assert.False(_game.Store.HasKey(StoredKeys.FacebookToken));
        Assert.False(_game.Store.HasKey(StoredKeys.FacebookUserId));
        // With no name stored, the service still gives its default.
        Assert.Equal("You", service.Name);
    }

    /// <summary>
    /// A best of 4632 is sent as a score; with no stored best there is nothing to send, and the
    /// third request is left out.
    /// </summary>
    [Theory]
    [InlineData(4632, "4632")]
    [InlineData(0, null)]
    public void A_completed_login_sends_the_best_game_with_the_new_server_token(int best, string? sent)
    {
        if (best > 0) _game.Store.SetInt(StoredKeys.MaxScore, best);
        _game.LoadFromStart();
        var http = _game.Host.Services.Http;
        // Only the registration is answered. The later requests get null but are still recorded,
        // which is all this test reads.
        http.Responder = (method, url, _) => method == "POST" && url.EndsWith("/register", StringComparison.Ordinal)
            ? new HttpAnswer(200, """{"token":"server-1"}""", null)
            : null;
        var social = _game.Host.Services.SocialLogin;
        social.NextLogin = new SocialLoginResult(true, false, "social-1", "user-1", null);
        social.GraphAnswers = _ => """{"first_name":"Anna","last_name":"Smith"}""";
        // Drops what the start sent, so the list holds the login's requests alone and index 2
        // below is the score update.
        http.Requests.Clear();

        _game.AppWide<FaceBookLeaderBoard>()!.facebookService.Login();

        var posted = http.Requests.Select(r => r.Url[(r.Url.LastIndexOf('/') + 1)..]).ToList();
        // The new token is another player to the server: the spare ticket of the next game is asked for again.
        Assert.Equal(sent is null ? ["register", "game-ticket"] : ["register", "game-ticket", "update-scores"], posted);
        Assert.Equal("server-1", _game.Store.ReadString(StoredKeys.LeaderboardToken));
        if (sent is null) return;
        using var body = JsonDocument.Parse(http.Requests[2].Body!);
        var entry = body.RootElement.GetProperty("data_scores")[0];
        // The raw text shows that the score goes out as a bare JSON number; a quoted one would
        // read with its quotes and fail.
        Assert.Equal(sent, entry.GetProperty("score").GetRawText());
        Assert.Equal("user-1", body.RootElement.GetProperty("fb_id").GetString());
        // The name is put together from the graph answer: "Anna" and "Smith" give "S Anna", the
        // last name's initial coming first.
        Assert.Equal("S Anna", body.RootElement.GetProperty("name").GetString());
    }
}
