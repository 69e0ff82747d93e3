/*
 * Plays score submission and leaderboard loading from the game's services root through real HTTP
 * to a running server. A test acts on the rig, calls Settle so that requests are answered and
 * their callbacks run, then checks both the recorded requests and the answers. The server is
 * shared by the whole class, so the world table can hold other tests' players and rows are looked
 * up by user id.
 */
using System.Net;
using TabbyNook.Desktop.Services;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Online.Rest;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Desktop.Tests.Online;

public sealed class ScoreSubmissionTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Last part of the signed text; it must equal the value the game signs with, or the expected
    /// hash does not match.
    /// </summary>
    private const string Secret = "mK7fQ2xR9pLw4ZtV8nB3cYh6JdS5gE1a";

    private OnlineRig LoggedIn(string first, string last)
    {
        var rig = new OnlineRig(server.Url).Start();
        // The scripted dialog needs its names before Login asks for them.
        rig.Dialog.Names = new LoginNames(first, last);
        rig.Root.facebookService.Login();
        rig.Settle();
        return rig;
    }

    [Fact]
    public void A_final_score_goes_out_signed_is_accepted_and_shows_on_the_world_table()
    {
        using var rig = LoggedIn("Anna", "Smith");
        var userId = rig.Store.GetString(StoredKeys.FacebookUserId);

        rig.Root.UpdateScore(1234);
        // The score must be stored before the table is requested, or the answer could lack it.
        rig.Settle();
        LeaderbordResponse? answer = null;
        rig.Root.OnLoadLeaderBoard += a => answer = a;
        rig.Root.LoadLeaderBoard();
        rig.Settle();

        var sent = Assert.Single(rig.Http.To("update-scores"));
        Assert.Equal("Token " + rig.Store.GetString(StoredKeys.LeaderboardToken), sent.Headers["Authorization"]);
        // The hash is recomputed here from score 1234, a 1, the user id and the secret, joined
        // without separators.
        Assert.Contains($"\"secret\":\"{ScoreSignature.Hash("12341" + userId + Secret)}\"", sent.Body, StringComparison.Ordinal);
        Assert.NotNull(answer);
        Assert.Contains(answer.World!, e => e.FbId == userId && e.Name == "S Anna" && e.Score == 1234);
        Assert.Equal(1234, answer.MyScore);
        Assert.True(answer.MyPosWorld >= 1);
        var query = new Uri(Assert.Single(rig.Http.To("leader-board-data")).Url).Query;
        Assert.Equal($"?game_name=velvetmoss&level=1&fb_id={userId}&fb_friends=", query);
    }

    [Fact]
    public void A_game_played_to_its_end_goes_out_with_its_log_and_is_kept_verified()
    {
        using var rig = LoggedIn("Vera", "Fied");
        var userId = rig.Store.GetString(StoredKeys.FacebookUserId);
        // Set before the scene loads, so the game starts with the tutorial already done.
        rig.Store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);
        Assert.True(rig.Store.HasKey(StoredKeys.SpareTicket));

        rig.Host.Load(nameof(SceneNames.Game));
        rig.Settle();
        var grid = rig.Host.Get<GenerateGrid>();
        // A fixed seed repeats the same swipes on each run; Next(4) yields 0 to 3, cast to a
        // direction.
        var swipes = new Random(3);
        while (!grid.endGame)
        {
            grid.MakeMove((SwipeType)swipes.Next(4), false);
            rig.Step();
        }

        // The reveal counts the points before the score goes out.
        rig.Host.StepSeconds(12f);
        rig.Settle();
        LeaderbordResponse? answer = null;
        rig.Root.OnLoadLeaderBoard += a => answer = a;
        rig.Root.LoadLeaderBoard();
        rig.Settle();

        // Exactly one verified submission and no plain one: the same game must not be sent by both
        // routes.
        Assert.Single(rig.Http.To("verified-scores"));
        Assert.Empty(rig.Http.To("update-scores"));
        var mine = Assert.Single(answer!.World!, e => e.FbId == userId);
        Assert.True(mine.Verified);
        // Only the size of the stored score is compared, as its sign may be negative.
        Assert.Equal(Math.Abs(rig.Store.GetInt(StoredKeys.Score)), mine.Score);
    }

    [Fact]
    public void A_tampered_signature_is_refused()
    {
        using var rig = LoggedIn("Tom", "Jones");
        var body = rig.Root.restService.ScoreBody(500);
        var marker = "\"secret\":\"";
        var at = body.IndexOf(marker, StringComparison.Ordinal) + marker.Length;
        // Changes just the first character of the signature: a 0 becomes 1, anything else becomes
        // 0, so it is sure to differ.
        var tampered = body[..at] + (body[at] == '0' ? '1' : '0') + body[(at + 1)..];
        var statuses = new List<int>();
        var headers = new Dictionary<string, string> { ["Authorization"] = "Token " + rig.Root.restService.Token };

        // The untouched body goes first and must get 200, which shows that token and format are
        // accepted and leaves the altered character as the cause of the 403. Settling after each
        // send keeps the statuses in order.
        foreach (var sent in new[] { body, tampered })
        {
            rig.Http.Send("POST", rig.Settings.ApiBaseUrl + "update-scores", sent, headers, a => statuses.Add(a.StatusCode));
            rig.Settle();
        }

        Assert.Equal([(int)HttpStatusCode.OK, (int)HttpStatusCode.Forbidden], statuses);
    }

    [Fact]
    public void A_player_without_a_social_login_submits_nothing_and_asks_without_social_parameters()
    {
        using var rig = new OnlineRig(server.Url).Start();
        var answers = 0;
        rig.Root.OnLoadLeaderBoard += _ => answers++;

        rig.Root.UpdateScore(900);
        rig.Root.LoadLeaderBoard();
        rig.Settle();

        Assert.Empty(rig.Http.To("update-scores"));
        Assert.Equal("?game_name=velvetmoss&level=1", new Uri(Assert.Single(rig.Http.To("leader-board-data")).Url).Query);
        // The table still arrives without a login; only the submission is left out.
        Assert.Equal(1, answers);
    }

    [Fact]
    public void Two_loads_in_flight_give_two_events()
    {
        using var rig = new OnlineRig(server.Url).Start();
        var answers = new List<LeaderbordResponse>();
        rig.Root.OnLoadLeaderBoard += answers.Add;

        rig.Root.LoadLeaderBoard();
        // Sent before any Settle, so both requests are pending together and neither may replace
        // the other.
        rig.Root.LoadLeaderBoard();
        rig.Settle();

        Assert.Equal(2, answers.Count);
    }
}
