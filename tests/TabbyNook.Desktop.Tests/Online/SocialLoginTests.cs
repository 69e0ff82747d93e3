/*
 * Drives the social login through the running client against the embedded server, with a scripted
 * dialog in place of the player. A test starts a rig, presses Login and calls Settle before it
 * checks anything, so that the requests a login sets off have been answered. The checks then read
 * the login event, the stored keys and the leaderboard. The tests share one server, but each rig
 * has its own preference store.
 */
using TabbyNook.Desktop.Services;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Desktop.Tests.Online;

public sealed class SocialLoginTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The expected name is the initial of the last name, then a space and the first name. The
    /// space goes with the first name: "Anna" without a last name gives " Anna", while "Smith"
    /// alone gives "S" with nothing after it.
    /// </summary>
    public static TheoryData<string, string, string> Names => new()
    {
        { "Anna", "Smith", "S Anna" },
        { "Anna", "", " Anna" },
        { "", "Smith", "S" },
        { "", "", "" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_login_through_the_dialog_stores_token_user_id_and_social_name_and_a_new_server_token(string first, string last, string socialName)
    {
        using var rig = new OnlineRig(server.Url).Start();
        // The start has already registered the device and stored a token. It is kept here because
        // the login has to replace it with another one, not merely leave some token in place.
        var deviceToken = rig.Store.GetString(StoredKeys.LeaderboardToken);
        var outcomes = new List<bool>();
        var refreshes = 0;
        rig.Root.facebookService.OnLogin += outcomes.Add;
        rig.Root.restService.tmp += () => refreshes++;
        rig.Dialog.Names = new LoginNames(first, last);

        rig.Root.facebookService.Login();
        rig.Settle();

        Assert.Equal([true], outcomes);
        Assert.Equal(rig.Social.AccessToken, rig.Store.GetString(StoredKeys.FacebookToken));
        Assert.NotEqual("", rig.Store.GetString(StoredKeys.FacebookToken));
        Assert.Equal(rig.Social.UserId, rig.Store.GetString(StoredKeys.FacebookUserId));
        Assert.Equal(socialName, rig.Store.GetString(StoredKeys.FacebookName));
        Assert.Equal(socialName, rig.Root.facebookService.Name);
        var serverToken = rig.Store.GetString(StoredKeys.LeaderboardToken);
        Assert.NotEqual("", serverToken);
        Assert.NotEqual(deviceToken, serverToken);
        Assert.Equal(1, refreshes);
        // The game stood still behind the dialog and runs again after it.
        Assert.Equal([0f], rig.Dialog.TimeScalesSeen);
        Assert.Equal(1f, rig.Host.Runtime.Time.timeScale);
    }

    [Fact]
    public void A_best_game_played_before_the_login_is_on_the_server_once_the_login_is_done()
    {
        var store = new MemoryPreferenceStore();
        // Without this flag the start counts as the first one and wipes the store, and the score
        // set below would be gone before the login.
        store.SetFlag(StoredKeys.StoreWiped);
        store.SetInt(StoredKeys.MaxScore, 4632);
        using var rig = new OnlineRig(server.Url, store).Start();
        rig.Dialog.Names = new LoginNames("Best", "Before");

        rig.Root.facebookService.Login();
        rig.Settle();
        Game.Online.Rest.LeaderbordResponse? answer = null;
        // Subscribed before the load, because the answer comes through this event while the rig
        // settles.
        rig.Root.OnLoadLeaderBoard += a => answer = a;
        rig.Root.LoadLeaderBoard();
        rig.Settle();

        Assert.NotNull(answer);
        Assert.Equal(4632, answer.MyScore);
        Assert.True(answer.MyPosWorld >= 1, $"place {answer.MyPosWorld}");
        Assert.Contains(answer.World ?? [], e => e.FbId == rig.Social.UserId && e.Score == 4632 && e.Name == "B Best");
    }

    [Fact]
    public void A_cancelled_login_stores_nothing_and_says_false()
    {
        using var rig = new OnlineRig(server.Url).Start();
        // Taken after the start, so the start's own writes are in it and a difference can only
        // come from the login.
        var before = Snapshot(rig.Store);
        var outcomes = new List<bool>();
        rig.Root.facebookService.OnLogin += outcomes.Add;

        rig.Root.facebookService.Login();
        rig.Settle();

        Assert.Equal([false], outcomes);
        Assert.Equal(before, Snapshot(rig.Store));
        Assert.False(rig.Root.facebookService.IsRegistered());
        Assert.Equal(1f, rig.Host.Runtime.Time.timeScale);
    }

    [Fact]
    public void A_typed_name_stays_the_display_name_after_a_login()
    {
        var store = new MemoryPreferenceStore();
        store.SetFlag(StoredKeys.StoreWiped);
        store.SetString(StoredKeys.Name, "Typed");
        using var rig = new OnlineRig(server.Url, store).Start();
        rig.Dialog.Names = new LoginNames("Anna", "Smith");

        rig.Root.facebookService.Login();
        rig.Settle();

        Assert.Equal("Typed", rig.Root.facebookService.Name);
        Assert.Equal("S Anna", store.GetString(StoredKeys.FacebookName));
    }

    /// <summary>
    /// Holds only the keys that are present, so a key added or removed shows up just as a changed
    /// value does. Numbers are written in the invariant culture to sit beside the texts in one
    /// comparable dictionary.
    /// </summary>
    internal static Dictionary<string, string> Snapshot(PreferenceStore store) =>
        StoredKeys.All.Where(k => store.HasKey(k.Name))
            .ToDictionary(k => k.Name, k => k.Kind == StoredKeyKind.Number ? store.GetInt(k.Name).ToString(System.Globalization.CultureInfo.InvariantCulture) : store.GetString(k.Name));
}
