/*
 * Runs the shell in a ShellHost and checks the stored coins, the analytics events and the scene
 * around two transactions: the 50 coins of a new installation and the 25 coin versus fee. Tests of
 * the fee start from Unlocked, which seeds the store before launching, then tap the menu's versus
 * button and, unless Skip is stored, the start button of the entry window. The store is the shared
 * state: a test writes a balance there and reads the outcome from it. Where the whole event list
 * is compared, it is cleared after the launch.
 */
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Menus;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Profile;
using TabbyNook.Game.Versus.Entry;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>The coins the shell takes and gives: the first 50, and the versus entry fee.</summary>
public sealed class CoinLedgerTests
{
    /// <summary>
    /// Expected events are spelled out in full, so a changed category, text or amount fails the
    /// comparison. The fee is reported as a positive 25 under Sink.
    /// </summary>
    private static readonly AnalyticsEvent FirstCoins = new("resource", "store", "Source|coin|store", 50);
    private static readonly AnalyticsEvent EntryFee = new("resource", "level", "Sink|coin|level", 25);
    private static readonly AnalyticsEvent MatchStart = new("progression", "multiplayer", "Start||", null);

    public static TheoryData<string> FirstCreators => new() { "the app's start", "the menu", "the profile" };

    /// <summary>Each of the three components that may find no balance creates it, once, with one event.</summary>
    [Theory]
    [MemberData(nameof(FirstCreators))]
    public void A_new_installation_gets_50_coins_and_one_event_whoever_is_first(string creator)
    {
        var app = new ShellHost();
        TextLabel? shown = null;
        switch (creator)
        {
            case "the app's start":
                app.Launch();
                shown = app.Get<ProfilManager>()._gold;
                break;
            case "the menu":
                app.Host.Load(nameof(SceneNames.Menu));
                app.Host.Step(2);
                shown = app.Get<ProfilManager>()._gold;
                break;
            default:
                // A scene with just a profile and its gold label, so neither the app's start nor
                // the menu can have created the balance first. The label is wired by hand because
                // the assertions read _gold.
                app.Runtime.Scenes.Register(new LambdaScene("ProfileAlone", scene =>
                {
                    var profile = scene.CreateObject("Profile").AddComponent<ProfilManager>();
                    profile._gold = scene.CreateObject("Gold").AddComponent<TextLabel>();
                }));
                app.Host.Load("ProfileAlone");
                app.Host.Step(2);
                shown = app.Get<ProfilManager>()._gold;
                break;
        }

        Assert.Equal(50, app.Store.GetInt(StoredKeys.Gold));
        Assert.Equal("50", shown?.text);
        Assert.Equal([FirstCoins], app.Analytics.OfKind("resource"));

        // Going back to the menu finds the balance and leaves it be.
        app.Host.Load(nameof(SceneNames.Menu));
        app.Host.Step(2);
        Assert.Single(app.Analytics.OfKind("resource"));
    }

    /// <summary>
    /// 25 is the exact price and must be enough, leaving 0; 26 leaves 1 and 400 leaves 375. The
    /// skip flag decides whether the entry window stands between the menu and the match.
    /// </summary>
    [Theory]
    [InlineData(25, false, 0)]
    [InlineData(25, true, 0)]
    [InlineData(26, true, 1)]
    [InlineData(400, false, 375)]
    public void Entering_a_match_takes_25_coins_then_the_events_in_order(int gold, bool skip, int left)
    {
        var app = Unlocked(gold, skip);
        // Events from before the tap are dropped, so the full-list comparison below sees the entry
        // alone.
        app.Analytics.Events.Clear();
        // Button sounds are counted as a difference from here: one tap with skip, two through the
        // window.
        var buttonSounds = app.Host.Audio.CountOf("button");

        if (skip)
        {
            app.Tap(app.Menu._online);
        }
        else
        {
            app.TapAndWait(app.Menu._online);
            // Opening the window is free; the fee goes when its start button is pressed.
            Assert.Equal(gold, app.Store.GetInt(StoredKeys.Gold));
            Assert.True(app.Menu._multiplayerMenu!.activeInHierarchy);
            app.Tap(app.Get<StartMultiplayerMenu>()._startButton);
        }

        app.Host.Step();
        Assert.Equal(nameof(SceneNames.Game), app.Scene);
        Assert.Equal(left, app.Store.GetInt(StoredKeys.Gold));
        Assert.Equal(1, app.Store.GetInt(StoredKeys.Online));
        // List equality checks the order too: the fee is reported before the match start.
        Assert.Equal([EntryFee, MatchStart], app.Analytics.Events);
        Assert.Equal(skip ? 1 : 2, app.Host.Audio.CountOf("button") - buttonSounds);
        Assert.True(app.Grid._pvb);
    }

    /// <summary>
    /// 24 is one coin short of the price; zero and a negative balance must be refused the same way
    /// and stay as stored.
    /// </summary>
    [Theory]
    [InlineData(24)]
    [InlineData(0)]
    [InlineData(-5)]
    public void Short_of_25_coins_the_versus_button_only_says_so(int gold)
    {
        var app = Unlocked(gold, skip: true);
        app.Store.SetInt(StoredKeys.Online, 0);
        app.Analytics.Events.Clear();

        app.TapAndWait(app.Menu._online);

        Assert.Equal(nameof(SceneNames.Menu), app.Scene);
        Assert.True(app.Menu._notEnoughMoney!.activeInHierarchy);
        Assert.False(app.Menu._multiplayerMenu!.activeInHierarchy);
        Assert.Equal(gold, app.Store.GetInt(StoredKeys.Gold));
        Assert.Equal(0, app.Store.GetInt(StoredKeys.Online));
        Assert.Empty(app.Analytics.Events);

        app.TapAndWait(app.Menu._exit);
        Assert.False(app.Menu._notEnoughMoney.activeInHierarchy);
    }

    [Fact]
    public void The_entry_window_lets_no_one_in_whose_coins_went_below_25_since_it_opened()
    {
        var app = Unlocked(30, skip: false);
        app.Store.SetInt(StoredKeys.Online, 0);
        app.TapAndWait(app.Menu._online);
        // 30 coins open the window, then the balance drops beneath it. The start button has to
        // look at the store again, since the check made at opening no longer holds.
        app.Store.SetInt(StoredKeys.Gold, 10);

        app.Tap(app.Get<StartMultiplayerMenu>()._startButton);

        Assert.Equal(nameof(SceneNames.Menu), app.Scene);
        Assert.Equal((10, 0), (app.Store.GetInt(StoredKeys.Gold), app.Store.GetInt(StoredKeys.Online)));
    }

    /// <summary>
    /// Two entries at 25 each: 60 becomes 35 through the window, then 35 becomes 10 straight from
    /// the menu, because Skip is stored by then.
    /// </summary>
    [Fact]
    public void The_entry_windows_switch_makes_the_next_entry_go_straight_in_and_still_pay()
    {
        var app = Unlocked(60, skip: false);
        app.TapAndWait(app.Menu._online);
        var entry = app.Get<StartMultiplayerMenu>();
        app.Tap(entry._toggle);
        Assert.True(entry._toggle!.isOn);
        app.Tap(entry._startButton);
        Assert.True(app.Store.HasFlag(StoredKeys.Skip));
        Assert.Equal(35, app.Store.GetInt(StoredKeys.Gold));

        app.Host.Load(nameof(SceneNames.Menu));
        app.Host.Step(2);
        app.Tap(app.Menu._online);
        Assert.Equal(nameof(SceneNames.Game), app.Scene);
        Assert.Equal(10, app.Store.GetInt(StoredKeys.Gold));
    }

    [Fact]
    public void Closing_the_entry_window_takes_nothing()
    {
        var app = Unlocked(60, skip: false);
        app.TapAndWait(app.Menu._online);
        app.TapAndWait(app.Get<StartMultiplayerMenu>()._exit);

        Assert.False(app.Menu._multiplayerMenu!.activeInHierarchy);
        Assert.Equal(60, app.Store.GetInt(StoredKeys.Gold));
        // The key must be absent, not merely unset to false; Unlocked writes it only when skip is
        // true.
        Assert.False(app.Store.HasKey(StoredKeys.Skip));
        Assert.Equal(nameof(SceneNames.Menu), app.Scene);
    }

    /// <summary>
    /// Stores the balance and flags before Launch, so the app starts with a balance already present
    /// and grants no first coins over it. TutorialMultiplayerDone keeps the versus tutorial from
    /// opening in the match.
    /// </summary>
    private static ShellHost Unlocked(int gold, bool skip)
    {
        var app = new ShellHost();
        app.Store.SetInt(StoredKeys.Gold, gold);
        app.Store.SetFlag(StoredKeys.MultiplayerIsOpen);
        app.Store.SetFlag(StoredKeys.TutorialMultiplayerDone);
        if (skip) app.Store.SetFlag(StoredKeys.Skip);
        return app.Launch();
    }
}
