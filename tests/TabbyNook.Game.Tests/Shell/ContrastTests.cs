/*
 * Brings the game to a named screen, hands its runtime to `ContrastAudit.Failures` and requires an
 * empty list back. The screens are arranged by actions in one table, each run on a fresh
 * `ShellHost`, with stored values generally written before the launch that reads them. The versus
 * tutorial has its own test because it must be audited once per page. Two more tests check the
 * cats' label colours against the chip's rim and the ratio formula itself.
 */
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Profile;
using TabbyNook.Game.Shell.Statistics;
using TabbyNook.Game.Shell.Switches;
using TabbyNook.Game.Tutorials;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>Every text the player can see, on every screen and window, read against what is behind it.</summary>
public sealed class ContrastTests
{
    /// <summary>
    /// The key names the test case and also opens its failure messages. An action receives a host
    /// that has not been launched, so it must launch it and leave the screen standing for the
    /// audit.
    /// </summary>
    private static readonly Dictionary<string, Action<ShellHost>> Screens = new()
    {
        ["the menu of a new installation"] = app => app.Launch(),
        ["the menu with versus open"] = app => Unlocked(app).Launch(),
        ["the settings window"] = app => OnMenu(app, a => a.Get<Settings>()._open),
        ["the profile window"] = app => OnMenu(app, a => a.Get<ProfilManager>()._open),
        ["the versus entry window"] = app => OnMenu(Unlocked(app), a => a.Menu._online),
        ["the not-enough-coins window"] = app =>
        {
            app.Store.SetInt(StoredKeys.Gold, 3);
            OnMenu(Unlocked(app), a => a.Menu._online);
        },
        ["the statistics window"] = app =>
        {
            // Stored before the launch, so the window has figures to show when it opens.
            Statistics.SeededFigures.Into(app.Store);
            OnMenu(app, a => a.Get<StatisticsWindow>()._open);
        },
        ["the statistics' reset question"] = app =>
        {
            // The question's button sits in the statistics window, so that window is opened and
            // waited for first.
            OnMenu(app, a => a.Get<StatisticsWindow>()._open);
            app.TapAndWait(app.Get<StatisticsWindow>()._reset);
        },
        ["a single game"] = app => app.LaunchIntoGame(),
        ["the first game's tutorial"] = app =>
        {
            // The value has to be in the store before the game scene starts.
            app.Store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialNotPerformedValue);
            app.LaunchIntoGame();
            app.Host.StepSeconds(1f);
        },
        ["a single game's pause window"] = app =>
        {
            app.LaunchIntoGame();
            app.TapAndWait(app.Pause._open);
        },
        ["a new cat's window"] = app =>
        {
            app.LaunchIntoGame();
            // Called directly, which spares the play needed to earn the cat; the wait then lets
            // the window appear before it is read.
            app.AppWide<ShowNewCatWindow>()!.ShowWindow(9);
            app.Host.StepSeconds(ShellHost.WindowSeconds);
        },
        ["the versus-unlocked window"] = app =>
        {
            app.LaunchIntoGame();
            app.Grid._congratWindow!.ShowCongratWindow();
            app.Host.StepSeconds(ShellHost.WindowSeconds);
        },
        ["the undo's not-enough-coins window"] = app =>
        {
            app.LaunchIntoGame();
            // Sets up the undo by hand instead of playing a swipe: the button is enabled and the
            // present board is kept as the last state. With 0 coins stored, the tap cannot be paid
            // for.
            app.Grid._previousStep!.EnableButton();
            app.Grid.previousButtonDisabled = true;
            app.Grid._lastBoardState = app.Grid.GetBoardState();
            app.Store.SetInt(StoredKeys.Gold, 0);
            app.Host.Step(2);
            app.TapAndWait(app.Grid._previousStep._previousStep);
        },
        ["a match"] = app =>
        {
            InMatch(app);
            app.Host.StepSeconds(1f);
        },
        ["a match's pause window"] = app =>
        {
            InMatch(app);
            app.TapAndWait(app.Pause._open);
        },
        ["the match result"] = app =>
        {
            InMatch(app);
            // Ends the match by hand and shows the result for 60 against 40, so no match has to be
            // played out.
            app.Grid.endGame = true;
            app.Get<VersusMatch>()._showWinnerLoser!.ShowWinnerLosserFrame(60, 40);
            app.Host.StepSeconds(3f);
        },
        ["the end screen"] = app =>
        {
            app.LaunchIntoGame();
            // Waits half a second beyond the reveal, so the labels are read once they have come
            // in.
            Flow.LastSwipe.Play(app.Game, 3, 6, 24);
            app.Host.StepSeconds(Flow.LastSwipe.RevealSeconds + 0.5f);
        },
        ["the end screen with the world's top three and the player's row"] = app =>
        {
            var answer = EndScreen.EndScreenHost.Leaderboard(3, 0, ("Mia", 98304), ("Leo", 49152), ("Zoe", 24576));
            // Answers only a GET for the leaderboard; null is returned for any other request. It
            // is set before the launch, so it is in place for whatever is asked from then on.
            app.Host.Services.Http.Responder = (method, url, _) => method == "GET" && url.Contains("leader-board-data", StringComparison.Ordinal)
                ? new Engine.Services.HttpAnswer(200, answer, null) : null;
            app.Store.SetInt(StoredKeys.Score, 30000);
            app.Launch();
            // Loads the end scene directly, with the score taken from the store and no game
            // played.
            app.Runtime.Scenes.LoadScene("EndGame");
            app.Host.StepSeconds(3f);
        },
    };

    public static TheoryData<string> Names => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_text_reads_at_4_5_to_1_or_3_to_1_when_large(string screen)
    {
        var app = new ShellHost();
        Screens[screen](app);

        var failures = ContrastAudit.Failures(app.Runtime, screen);
        // The audit adds at most one line per label, and joining them shows the screen's failing
        // labels in a single run.
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    [Fact]
    public void Every_page_of_the_versus_tutorial_reads_well()
    {
        var app = new ShellHost();
        Unlocked(app);
        // `Unlocked` marks this tutorial as done, so the key must be deleted after that call and
        // before the launch. The skip flag then lets one tap lead into the match, where the
        // tutorial opens.
        app.Store.DeleteKey(StoredKeys.TutorialMultiplayerDone);
        app.Store.SetFlag(StoredKeys.Skip);
        app.Launch();
        app.Tap(app.Menu._online);
        var tutorial = app.Get<MultiplayerTutorial>();
        var failures = new List<string>();
        for (var page = 0; page < MultiplayerTutorial.PageCount; page++)
        {
            app.Host.StepSeconds(1.1f);
            // Proves that the last tap turned exactly one page, so the audit is reading the page
            // it names. Names count from 1: page 0 is reported as page 1.
            Assert.Equal(page, tutorial.Page);
            failures.AddRange(ContrastAudit.Failures(app.Runtime, "versus tutorial page " + (page + 1)));
            // The button is the first child of the page's own object. The last page is left
            // untapped, as there is no further page to read.
            if (page < MultiplayerTutorial.PageCount - 1) app.Tap(tutorial._stepHolder!.transform.GetChild(page).GetChild(0).gameObject.GetComponent<Engine.Rendering.Button>());
        }

        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    /// <summary>Every cat's number on its chip, each in the cat's own colour inside the label's dark rim.</summary>
    [Fact]
    public void Every_cats_number_reads_against_its_rim()
    {
        var app = new ShellHost().LaunchIntoGame();
        var label = app.Grid._chipTemplate!.GetComponent<ElementConroller>()!.text!;
        // The same share as the audit's private `CarryingOutlineShare`, so the two must change
        // together. At font size 50 the rim must be at least 3.
        Assert.True(label.outlineWidth >= label.fontSize * 0.06f, "the rim is too thin to carry the number");
        var low = Enumerable.Range(0, ChipLadder.Levels)
            .Select(i => (Cat: StoredKeys.CatNameKey(i), Ratio: ContrastAudit.Ratio(Palette.Cats.Label(i), label.outlineColor)))
            .Where(c => c.Ratio < ContrastAudit.LargeRatio)
            .ToList();
        Assert.True(low.Count == 0, string.Join(", ", low.Select(c => $"{c.Cat} {c.Ratio:F2}:1")));
    }

    /// <summary>The audit's own arithmetic, on the pairs the guidelines quote.</summary>
    [Theory]
    [InlineData("#000000", "#ffffff", 21.0)]
    [InlineData("#777777", "#ffffff", 4.48)]
    [InlineData("#ff9f5a", "#fff4e2", 1.86)]
    public void The_ratio_is_the_guidelines_ratio(string a, string b, double expected)
    {
        var ratio = ContrastAudit.Ratio(Engine.Rendering.Color.FromHex(a), Engine.Rendering.Color.FromHex(b));
        // Black on white is (1 + 0.05) / (0 + 0.05) = 21. The tolerance allows for quoted figures
        // being rounded: 4.48 accepts about 4.46 to 4.50.
        Assert.Equal(expected, ratio, 0.02);
    }

    /// <summary>
    /// Only writes the store and hands the same host back; the caller launches it afterwards. 80
    /// coins cover the versus fee of 25.
    /// </summary>
    private static ShellHost Unlocked(ShellHost app)
    {
        app.Store.SetInt(StoredKeys.Gold, 80);
        app.Store.SetFlag(StoredKeys.MultiplayerIsOpen);
        app.Store.SetFlag(StoredKeys.TutorialMultiplayerDone);
        return app;
    }

    /// <summary>
    /// The opener is a function because the buttons exist only once the launch has built the menu.
    /// </summary>
    private static void OnMenu(ShellHost app, Func<ShellHost, Engine.Rendering.Button?> opener)
    {
        app.Launch();
        app.TapAndWait(opener(app));
    }

    /// <summary>
    /// The skip flag makes the single tap enter the match, and the tutorial flag from `Unlocked`
    /// keeps the tutorial from covering it.
    /// </summary>
    private static void InMatch(ShellHost app)
    {
        Unlocked(app).Store.SetFlag(StoredKeys.Skip);
        app.Launch();
        app.Tap(app.Menu._online);
    }
}
