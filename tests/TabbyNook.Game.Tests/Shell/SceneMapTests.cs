/*
 * Holds a table of the app's scene changes and runs each row through one theory. A row names its
 * starting scene and gives three functions: one brings the host there, one presses the real
 * button, and one turns the keys stored before the press into those expected after it. Arranging
 * methods share a saved single game from WithSavedGame or play their way in from LaunchIntoGame.
 * Because expectations are derived from a snapshot of the store, a row lists just the keys that
 * change, and an unwanted change to another compared key fails it too.
 */
using System.Runtime.InteropServices;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Menus;
using TabbyNook.Game.Menus.EndGame;
using TabbyNook.Game.Online.Leaderboard;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Menu;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Tests.Flow;
using TabbyNook.Game.Tests.Tutorial;
using TabbyNook.Game.Versus;
using TabbyNook.Game.Versus.Entry;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;
using TutorialGuide = TabbyNook.Game.Tutorials.Tutorial;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>
/// Every change of scene the app makes, each from its scene by a real tap on the real button (or the
/// swipe that does it), with the scene it lands in and the stored keys it leaves behind.
/// </summary>
public sealed class SceneMapTests
{
    /// <summary>
    /// Differs from Snapshot in its bottom row, so a mix-up between the current board and the one
    /// kept for the undo would be noticed.
    /// </summary>
    private static readonly string SavedBoard = BoardText.Format(State("3 . . 6", ". 1 . .", "12 . 2 .", ". . . 24", "1 . 3 ."));
    private static readonly string Snapshot = BoardText.Format(State("3 . . 6", ". 1 . .", "12 . 2 .", ". . . 24", "1 2 . ."));

    /// <summary>One row of the map: how the host gets to the scene, what is pressed, where it leads and what the keys become.</summary>
    private sealed record Row(string From, Action<ShellHost> Arrange, Action<ShellHost> Trigger, string To, Func<MapKeys, ShellHost, MapKeys> After);

    /// <summary>
    /// In the last function of a row, before is the snapshot taken ahead of the press. Keys left
    /// out of its with expression are expected to stay as they were, and null stands for a key that
    /// is absent.
    /// </summary>
    private static readonly Dictionary<string, Row> Map = new()
    {
        ["app start opens the menu with the first coins"] = new(
            "Start", _ => { }, h => h.Launch(), nameof(SceneNames.Menu),
            (_, _) => new MapKeys(null, null, null, null, null, "50")),

        ["play resumes the saved single game"] = new(
            nameof(SceneNames.Menu), WithSavedGame, h => h.Tap(h.Menu._newGame), nameof(SceneNames.Game),
            (before, _) => before with { Online = "0" }),

        ["the play badge resumes it too"] = new(
            nameof(SceneNames.Menu), WithSavedGame, h => h.Tap(h.Menu._newGame2), nameof(SceneNames.Game),
            (before, _) => before with { Online = "0" }),

        ["new game, once confirmed, forgets the saved game"] = new(
            nameof(SceneNames.Menu), WithSavedGame, h => Confirm(h, h.Get<RestartGame>().startNewGameButton, h.Get<RestartGame>()._confirm!._confirm), nameof(SceneNames.Game),
            (before, _) => before with { Online = "0", Board = null, LastBoardState = null, PreviousStepInteractable = "0", ContinueClickCount = "0" }),

        ["new game's question kept the saved game"] = new(
            nameof(SceneNames.Menu), WithSavedGame, h => Confirm(h, h.Get<RestartGame>().startNewGameButton, h.Get<RestartGame>()._confirm!._cancel), nameof(SceneNames.Menu),
            (before, _) => before),

        ["versus with skip charges and starts a match"] = new(
            nameof(SceneNames.Menu), h => { WithSavedGame(h); h.Store.SetFlag(StoredKeys.Skip); }, h => h.Tap(h.Menu._online), nameof(SceneNames.Game),
            (before, _) => before with { Online = "1", Gold = "45" }),

        ["the entry window's start charges and starts a match"] = new(
            nameof(SceneNames.Menu), WithSavedGame,
            h =>
            {
                // The start button belongs to the entry window, so the window is given time to
                // open before the second tap. The fee takes the 70 coins down to 45.
                h.TapAndWait(h.Menu._online);
                h.Tap(h.Get<StartMultiplayerMenu>()._startButton);
            },
            nameof(SceneNames.Game),
            (before, _) => before with { Online = "1", Gold = "45" }),

        ["pause, to menu keeps the single game"] = new(
            nameof(SceneNames.Game), InSingleGame, h => h.Tap(h.Pause._toMenu), nameof(SceneNames.Menu),
            (before, h) => before with { Board = BoardText.Format(CollectionsMarshal.AsSpan(h.Grid.GetBoardState())) }),

        ["pause, to menu abandons the match"] = new(
            nameof(SceneNames.Game), InMatch, h => h.Tap(h.Pause._toMenu), nameof(SceneNames.Menu),
            (before, _) => before),

        ["pause, restart, once confirmed, starts the single game afresh"] = new(
            nameof(SceneNames.Game), InSingleGame, h => Confirm(h, h.Pause._restart, h.Pause._confirmRestart!._confirm), nameof(SceneNames.Game),
            (before, _) => before with { Board = null, LastBoardState = null, PreviousStepInteractable = "0", ContinueClickCount = "0" }),

        // A replayed tutorial never saves its own board, so a real saved game waiting behind it is kept.
        ["the tutorial's last swipe starts a real game and keeps a saved one"] = new(
            nameof(SceneNames.Game), InTutorial, FinishTutorial, nameof(SceneNames.Game),
            (before, _) => before),

        ["the end of a single game opens the end screen"] = new(
            nameof(SceneNames.Game), h => { WithSavedGame(h); h.Tap(h.Menu._newGame); }, EndSingleGame, nameof(SceneNames.EndGame),
            (before, _) => before with { Board = null, LastBoardState = null, PreviousStepInteractable = "0" }),

        ["the result window's menu button"] = new(
            nameof(SceneNames.Game), AtMatchResult, h => h.Tap(h.Get<VersusMatch>()._showWinnerLoser!._menu), nameof(SceneNames.Menu),
            (before, _) => before),

        ["the result window's close button"] = new(
            nameof(SceneNames.Game), AtMatchResult, h => h.Tap(h.Get<VersusMatch>()._showWinnerLoser!._exit), nameof(SceneNames.Menu),
            (before, _) => before),

        ["the result window's play again starts a new match for free"] = new(
            nameof(SceneNames.Game), AtMatchResult, h => h.Tap(h.Get<VersusMatch>()._showWinnerLoser!._restart), nameof(SceneNames.Game),
            (before, _) => before),

        ["the end screen's play again"] = new(
            nameof(SceneNames.EndGame), AtEndScreen, h => h.Tap(h.Host.Find("PlayAgain")!.GetComponent<Engine.Rendering.Button>()), nameof(SceneNames.Game),
            (before, _) => before with { ContinueClickCount = "0" }),

        ["the gallery button opens the gallery"] = new(
            nameof(SceneNames.Menu), WithSavedGame, h => h.Tap(h.Get<ToGalleryButton>()._toGalleryButton), nameof(SceneNames.Gallery),
            (before, _) => before),

        ["the gallery's back button goes to the menu"] = new(
            nameof(SceneNames.Gallery), InGallery, h => h.Tap(h.Get<GalleryController>()._toMenu), nameof(SceneNames.Menu),
            (before, _) => before),

        ["the menu's leaderboard button opens the leaderboards"] = new(
            nameof(SceneNames.Menu), WithSavedGame, h => h.Tap(h.Get<MainMenuLeaderBroard>()._toLeaderBoard), nameof(SceneNames.LeaderBoard),
            (before, _) => before),

        ["the leaderboard's back button returns to the menu it came from"] = new(
            nameof(SceneNames.LeaderBoard), InLeaderBoard, h => h.Tap(h.Get<LeaderBoardController>()._back), nameof(SceneNames.Menu),
            (before, _) => before),

        ["the end screen's continue after a watched video resumes the final board as a snake"] = new(
            nameof(SceneNames.EndGame),
            h =>
            {
                // Overrides the 1 stored by the test, so that a continue is still available; using
                // it then brings the count to 1.
                h.Store.SetInt(StoredKeys.ContinueClickCount, 0);
                AtEndScreen(h);
                // Replaces the final board after the game has ended. Its 16 chips are sorted
                // ascending and laid in rows that alternate in direction, the four empty cells
                // first: 1 1 2 2 runs right to left as 2 2 1 1, then 3 3 3 6 left to right, 6 6 12
                // 12 reversed as 12 12 6 6, and 24 24 48 96 left to right at the bottom.
                h.Store.SetString(StoredKeys.EndGameBoard, "6 3 12 1 3 2 1 6 0 12 0 24 48 0 96 0 3 24 6 2");
            },
            h => h.Tap(h.Get<EndGameSceneController>()._continue), nameof(SceneNames.Game),
            (before, _) => before with { Board = "0 0 0 0 2 2 1 1 3 3 3 6 12 12 6 6 24 24 48 96", ContinueClickCount = "1" }),

        ["the end screen's gallery button on the first visits"] = new(
            nameof(SceneNames.EndGame), AtEndScreen, h => h.Tap(h.Get<EndGameSceneController>()._toGallary), nameof(SceneNames.Gallery),
            (before, _) => before),

        ["the end screen's way home"] = new(
            nameof(SceneNames.EndGame), AtEndScreen, h => h.Tap(h.Host.Find("Home")!.GetComponent<Engine.Rendering.Button>()), nameof(SceneNames.Menu),
            (before, _) => before with { ContinueClickCount = "0" }),
    };

    /// <summary>
    /// Rows travel by name, and the theory looks the functions up in Map.
    /// </summary>
    public static TheoryData<string> Rows => new(Map.Keys);

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_scene_change_lands_where_it_should_and_leaves_the_keys_as_it_should(string row)
    {
        var (from, arrange, trigger, to, after) = Map[row];
        var app = new ShellHost();
        // 70 coins pay for an entry and leave 45; a continue count of 1 makes a reset to 0
        // visible. Both are stored before arrange, because that is what launches the app.
        app.Store.SetInt(StoredKeys.Gold, 70);
        app.Store.SetInt(StoredKeys.ContinueClickCount, 1);
        // The start row stands for a new installation, so both keys are taken away again; with a
        // balance present no first coins would be given.
        if (from == "Start") app.Store.DeleteKey(StoredKeys.Gold);
        if (from == "Start") app.Store.DeleteKey(StoredKeys.ContinueClickCount);
        arrange(app);
        // Catches an arrangement that stopped short, which could otherwise pass for a working
        // trigger. The start row has no scene yet.
        if (from != "Start") Assert.Equal(from, app.Scene);
        // Must be worked out before the trigger: it reads the keys as they stand now, and the
        // pause row also reads the live grid, which the change of scene takes away.
        var expected = after(MapKeys.Of(app.Store), app);

        trigger(app);
        // Gives the requested scene change its frames before the scene and the keys are compared.
        app.Host.Step(2);

        Assert.Equal(to, app.Scene);
        Assert.Equal(expected, MapKeys.Of(app.Store));
    }

    [Fact]
    public void The_menu_shows_the_buttons_of_the_screens_the_game_has()
    {
        var app = new ShellHost().Launch();
        // The buttons are checked together with the registered scenes, since a visible button must
        // have a scene to lead to.
        Assert.True(app.Runtime.Scenes.IsRegistered(nameof(SceneNames.Gallery)));
        Assert.True(app.Runtime.Scenes.IsRegistered(nameof(SceneNames.LeaderBoard)));

        Assert.True(app.Get<ToGalleryButton>()._toGalleryButton!.gameObject.activeInHierarchy);
        Assert.True(app.Get<MainMenuLeaderBroard>()._toLeaderBoard!.gameObject.activeInHierarchy);
        Assert.True(app.Host.Find("DailyRewardButton")!.activeInHierarchy);
        Assert.True(app.Host.Find("SettingsButton")!.activeInHierarchy);
    }

    /// <summary>A button that asks first, then the question's answer.</summary>
    private static void Confirm(ShellHost app, Engine.Rendering.Button? asks, Engine.Rendering.Button? answer)
    {
        // Both buttons were looked up by the caller before the first tap, so the answer button has
        // to exist while its question is still closed. The wait lets the question open before it
        // is answered.
        app.TapAndWait(asks);
        app.Tap(answer);
    }

    /// <summary>
    /// Stores a complete single game and then launches to the menu. PreviousStepInteractable and
    /// Online start at 1 so that rows expecting 0 see a real change. Skip is left out, so versus
    /// goes through the entry window unless a row adds the flag.
    /// </summary>
    private static void WithSavedGame(ShellHost app)
    {
        app.Store.SetString(StoredKeys.Board, SavedBoard);
        app.Store.SetString(StoredKeys.LastBoardState, Snapshot);
        app.Store.SetInt(StoredKeys.StepCount, 9);
        app.Store.SetInt(StoredKeys.NextChipValue, 2);
        app.Store.SetInt(StoredKeys.PreviousStepInteractable, 1);
        app.Store.SetInt(StoredKeys.Online, 1);
        app.Store.SetFlag(StoredKeys.MultiplayerIsOpen);
        app.Launch();
    }

    // The live board differs from the one the last swipe stored, so a to-menu that saved nothing would show.
    private static void InSingleGame(ShellHost app)
    {
        app.LaunchIntoGame();
        // The dealt board varies, so Right is taken when Left would move nothing.
        app.Game.Swipe(app.Game.Grid.CheckMove(SwipeType.Left) ? SwipeType.Left : SwipeType.Right);
        app.Host.StepSeconds(1f);
        // Changes the live grid alone. The row therefore expects the board read from the grid, not
        // the one in the store.
        app.Game.Lay(State("6 . . .", ". . . .", ". 3 . .", ". . . .", ". . 1 2"));
        app.TapAndWait(app.Pause._open);
    }

    /// <summary>
    /// Keeps the saved single game in the store while a match is played, so the rows that leave the
    /// match also show that it does not overwrite or remove that game. Both flags must be stored
    /// before the tap, to go straight in with no tutorial on top.
    /// </summary>
    private static void InMatch(ShellHost app)
    {
        WithSavedGame(app);
        app.Store.SetFlag(StoredKeys.Skip);
        app.Store.SetFlag(StoredKeys.TutorialMultiplayerDone);
        app.Tap(app.Menu._online);
        app.TapAndWait(app.Pause._open);
    }

    private static void AtMatchResult(ShellHost app)
    {
        InMatch(app);
        // InMatch ends with the pause window open; it has to be closed before the result window
        // can be the one on top.
        app.TapAndWait(app.Pause._continue);
        app.Grid.endGame = true;
        // Shows the result directly with scores 30 and 20 instead of playing the match out. The
        // fee was paid on the way in, so the rows expect no further change of coins, even for
        // playing again.
        app.Get<VersusMatch>()._showWinnerLoser!.ShowWinnerLosserFrame(30, 20);
        app.Host.StepSeconds(ShellHost.WindowSeconds);
    }

    // A game left over from before the tutorial: its end must not bring it back.
    private static void InTutorial(ShellHost app)
    {
        // Marks the tutorial as not performed, so launching into the game starts it in spite of
        // the saved board.
        app.Store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialNotPerformedValue);
        app.Store.SetString(StoredKeys.Board, SavedBoard);
        app.Store.SetString(StoredKeys.LastBoardState, Snapshot);
        app.Store.SetInt(StoredKeys.PreviousStepInteractable, 1);
        app.LaunchIntoGame();
        var tutorial = app.Get<TutorialGuide>();
        // Plays steps 1 to 5 with the stroke each one accepts and leaves step 6 to FinishTutorial.
        // The wait is slightly longer than the pause between steps, since a stroke made during it
        // would come too early.
        for (var step = 1; step < 6; step++)
        {
            app.Game.Stroke(TutorialRun.Accepted(step));
            app.Host.StepSeconds(TutorialGuide.StepPauseSeconds + 0.1f);
        }

        Assert.Equal(6, tutorial.tutorialStep);
    }

    /// <summary>
    /// The tutorial and the real game share the Game scene, so landing there proves little. The
    /// stored value and the grid's own flag show that the tutorial is really over.
    /// </summary>
    private static void FinishTutorial(ShellHost app)
    {
        app.Game.Stroke(TutorialRun.Accepted(6));
        app.Host.Step(2);
        Assert.Equal(StoredKeys.TutorialDoneValue, app.Store.GetString(StoredKeys.TutorialDone));
        Assert.False(app.Grid._inTutorial);
    }

    // Cat look 0 owned, so the way back is open.
    private static void InGallery(ShellHost app)
    {
        app.Store.SetInt(StoredKeys.GalleryCatKey(0), 1);
        // Stored before the launch along with the owned cat, so the gallery is entered as on a
        // later visit.
        app.Store.SetFlag(StoredKeys.GalleryFirstEnter);
        WithSavedGame(app);
        app.TapAndWait(app.Get<ToGalleryButton>()._toGalleryButton);
    }

    /// <summary>
    /// Goes in through the menu's own button, because the back button returns to the screen the
    /// player came from.
    /// </summary>
    private static void InLeaderBoard(ShellHost app)
    {
        WithSavedGame(app);
        app.Tap(app.Get<MainMenuLeaderBroard>()._toLeaderBoard);
    }

    /// <summary>
    /// Ends the game with a real last swipe, then waits just past the reveal, after which the end
    /// screen is loaded. The caller must already be in a single game.
    /// </summary>
    private static void EndSingleGame(ShellHost app)
    {
        LastSwipe.Play(app.Game, 3, 6);
        app.Host.StepSeconds(LastSwipe.RevealSeconds + 0.2f);
    }

    /// <summary>
    /// Reaches the end screen by actually finishing a game, so the keys are those a finished game
    /// leaves behind. Rows that need a particular final board store it after this call.
    /// </summary>
    private static void AtEndScreen(ShellHost app)
    {
        app.LaunchIntoGame();
        EndSingleGame(app);
    }
}
