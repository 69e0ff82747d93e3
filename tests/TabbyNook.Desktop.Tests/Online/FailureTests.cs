using TabbyNook.Desktop.Services;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Desktop.Tests.Online;

/// <summary>
/// Every way a server can let the game down: each of the four requests runs no success step, the
/// stored keys stay as they were, nothing is thrown and the frames go on.
/// </summary>
public sealed class FailureTests
{
    /// <summary>
    /// A silent server never answers, so only this timeout ends its requests; it has to stay well
    /// under the 15 seconds Settle waits.
    /// </summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(400);

    /// <summary>
    /// The fault, and the requests whose success step still runs (in name order): an object that lacks keys is a leaderboard
    /// (and a submission's unused answer) with defaults, never a registration without a token.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "stopped", "" },
        { "silent", "" },
        { "500", "" },
        { "not json", "" },
        { "missing and extra keys", "leaderboard score" },
        { "wrong kinds", "score" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failing_server_changes_nothing_and_the_game_plays_on(string fault, string answered)
    {
        using var faulty = fault switch
        {
            "stopped" => null,
            "silent" => FaultyServer.Silent(),
            "500" => FaultyServer.Answering(500, """{"token":"from-an-error"}"""),
            "not json" => FaultyServer.Answering(200, "<html>token</html>"),
            "missing and extra keys" => FaultyServer.Answering(200, """{"tokens":"x","my_pos_world":3,"surprise":[1,2]}"""),
            _ => FaultyServer.Answering(200, """{"token":7,"my_pos_world":"first","my_pos_local":0,"my_pos_friend":0,"my_score":0,"level":1,"game_name":"velvetmoss","world":{},"local":[],"friends":[]}"""),
        };
        var store = Registered();
        using var rig = new OnlineRig(faulty?.Url ?? FaultyServer.Stopped(), store, ShortTimeout).Start();
        var before = SocialLoginTests.Snapshot(store);
        var root = rig.Root;
        var steps = new List<string>();
        root.OnLoadLeaderBoard += _ => steps.Add("leaderboard");
        root.restService.tmp += () => steps.Add("refresh");

        // The menu's login widget has sent its own registration of the stored login by now.
        var sentAtStart = rig.Http.Sent.Count;
        var frame = rig.Host.Runtime.Time.frameCount;
        root.restService.Register().Then(_ => steps.Add("device"));
        root.restService.RegisterFacebook().Then(_ => steps.Add("social"));
        root.restService.SendScore(300).Then(_ => steps.Add("score"));
        root.LoadLeaderBoard();
        rig.Settle();

        Assert.Equal(sentAtStart + 4, rig.Http.Sent.Count);
        // Answers come in any order.
        Assert.Equal(answered, string.Join(' ', steps.Order(StringComparer.Ordinal)));
        Assert.Equal(before, SocialLoginTests.Snapshot(store));
        Assert.True(rig.Host.Runtime.Time.frameCount > frame + 3);
    }

    [Fact]
    public void An_answer_with_extra_keys_is_still_an_answer()
    {
        using var faulty = FaultyServer.Answering(200, """{"token":"fresh","expires":"never"}""");
        var store = Registered();
        using var rig = new OnlineRig(faulty.Url, store, ShortTimeout).Start();

        rig.Root.restService.Register();
        rig.Settle();

        // The stored "server-token" has been replaced, so the answer was accepted despite its
        // unknown "expires" key.
        Assert.Equal("fresh", store.GetString(StoredKeys.LeaderboardToken));
    }

    [Fact]
    public void A_failed_social_login_at_the_stand_in_says_false_and_stores_nothing()
    {
        using var faulty = FaultyServer.Answering(500, "{}");
        using var rig = new OnlineRig(faulty.Url, Registered(), ShortTimeout).Start();
        // Removed before the snapshot, so a token written by the failed login would make the two
        // differ.
        rig.Store.DeleteKey(StoredKeys.FacebookToken);
        var before = SocialLoginTests.Snapshot(rig.Store);
        // A list rather than a flag, so a second report of the outcome would fail too.
        var outcomes = new List<bool>();
        rig.Root.facebookService.OnLogin += outcomes.Add;
        // The dialog answers with a full name, so the failure comes from the server's 500 and not
        // from a cancelled login.
        rig.Dialog.Names = new LoginNames("Anna", "Smith");

        rig.Root.facebookService.Login();
        rig.Settle();

        Assert.Equal([false], outcomes);
        Assert.Equal(before, SocialLoginTests.Snapshot(rig.Store));
        Assert.Equal(1f, rig.Host.Runtime.Time.timeScale);
    }

    /// <summary>A player with every online key stored, so a failure that wrote anything would show.</summary>
    private static MemoryPreferenceStore Registered()
    {
        var store = new MemoryPreferenceStore();
        store.SetFlag(StoredKeys.StoreWiped);
        store.SetString(StoredKeys.Uuid, "device-1");
        store.SetString(StoredKeys.LeaderboardToken, "server-token");
        store.SetString(StoredKeys.FacebookToken, "social-token");
        store.SetString(StoredKeys.FacebookUserId, "777");
        store.SetString(StoredKeys.FacebookName, "S Anna");
        return store;
    }
}
