/*
 * Presses one key in a prepared situation and checks that it had the effect of the matching
 * button. Each entry of Cases names a situation and holds the method that arranges it, the key,
 * and the assertions; a single theory looks the entry up by name and runs the three in turn. The
 * arranging methods build on one another, for example Paused on InGame and AtResetQuestion on
 * OpenOnMenu, and several assert their own starting point. They launch the app themselves, so the
 * keys they need at start are stored beforehand.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Menus;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Profile;
using TabbyNook.Game.Shell.Statistics;
using TabbyNook.Game.Shell.Switches;
using TabbyNook.Game.Tutorials;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>
/// A player without a mouse: Enter or Space presses the main button of the window on top, Esc its close
/// button (and in a game with no window up, the pause button).
/// </summary>
public sealed class KeyboardTests
{
    /// <summary>
    /// Arrange receives a host that has not been launched yet and must leave the wanted window on
    /// top; Check runs after the key and the wait that follows it.
    /// </summary>
    private sealed record Case(Action<ShellHost> Arrange, Key Key, Action<ShellHost> Check);

    /// <summary>
    /// The names double as the theory's data, so each must be unique: the indexer would let a
    /// repeated name silently replace the earlier case.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["Esc in a game pauses it"] = new(InGame, Key.Escape, app =>
        {
            Assert.True(app.Pause.IsOpen);
            // InGame leaves the undo enabled, so finding it disabled here shows that the pause
            // took hold.
            Assert.False(app.Grid._previousStep!.IsButtonEnabled);
        }),
        ["Esc in the pause window closes it as its cross does"] = new(Paused, Key.Escape, app =>
        {
            Assert.False(app.Pause.IsOpen);
            Assert.True(app.Grid._previousStep!.IsButtonEnabled);
        }),
        ["Enter in the pause window continues"] = new(Paused, Key.Enter, app => Assert.False(app.Pause.IsOpen)),
        ["Esc closes a new cat's window, not the game under it"] = new(WithNewCat, Key.Escape, app =>
        {
            Assert.False(app.Grid._newCatWindow!.activeSelf);
            // One Esc must reach the top window alone; if it also fell through to the game, the
            // pause window would be open now.
            Assert.False(app.Pause.IsOpen);
        }),
        ["Space closes a new cat's window"] = new(WithNewCat, Key.Space, app => Assert.False(app.Grid._newCatWindow!.activeSelf)),
        ["Enter closes the undo's not-enough-coins window"] = new(UndoWithoutCoins, Key.Enter, app => Assert.False(app.Grid._notEnoughMoney!.activeSelf)),
        ["Enter closes the versus-unlocked window and starts the clock again"] = new(WithCongrat, Key.Enter, app =>
        {
            Assert.False(app.Grid._congratWindow!._congratWindow!.activeSelf);
            // A time scale of 1 means the game clock runs again; a window closed without restoring
            // it would leave the match frozen.
            Assert.Equal(1f, app.Runtime.Time.timeScale);
        }),
        ["Enter turns a page of the versus tutorial"] = new(InVersusTutorial, Key.Enter, app => Assert.Equal(1, app.Get<MultiplayerTutorial>().Page)),
        ["Esc closes the versus tutorial and starts the match"] = new(InVersusTutorial, Key.Escape, app =>
        {
            Assert.False(app.Get<MultiplayerTutorial>().IsOpen);
            Assert.Equal(1f, app.Runtime.Time.timeScale);
            // Chips on the grid show that the match was dealt once the tutorial was gone.
            Assert.True(app.Grid.chips.Count > 0);
        }),
        ["Enter on the match result plays again"] = new(AtResult, Key.Enter, app =>
        {
            Assert.Equal("Game", app.Scene);
            // AtResult set endGame to true, so false can only come from a newly started match.
            Assert.False(app.Grid.endGame);
        }),
        ["Esc on the match result goes to the menu"] = new(AtResult, Key.Escape, app => Assert.Equal("Menu", app.Scene)),
        ["Enter on the menu plays"] = new(app => app.Launch(), Key.Enter, app => Assert.Equal("Game", app.Scene)),
        ["Esc on the menu with nothing open does nothing"] = new(app => app.Launch(), Key.Escape, app => Assert.Equal("Menu", app.Scene)),
        ["Esc closes the settings window"] = new(app => OpenOnMenu(app, a => a.Get<Settings>()._open), Key.Escape, app =>
        {
            Assert.False(app.Get<Settings>()._settingsWindow!.activeSelf);
            Assert.Equal("Menu", app.Scene);
        }),
        ["Esc closes the statistics window"] = new(app => OpenOnMenu(app, a => a.Get<StatisticsWindow>()._open), Key.Escape, app =>
        {
            Assert.False(app.Get<StatisticsWindow>()._window!.activeSelf);
            Assert.Equal("Menu", app.Scene);
        }),
        ["Esc on the reset question keeps the statistics"] = new(AtResetQuestion, Key.Escape, app =>
        {
            Assert.False(app.Get<StatisticsWindow>()._confirm!.activeSelf);
            Assert.True(app.Get<StatisticsWindow>()._window!.activeSelf);
            // The count of 5 comes from the seeded figures and must survive the cancelled
            // question.
            Assert.Equal(5, app.Store.GetInt(StoredKeys.StatsGames));
        }),
        ["Enter on the reset question resets"] = new(AtResetQuestion, Key.Enter, app =>
        {
            Assert.False(app.Get<StatisticsWindow>()._confirm!.activeSelf);
            Assert.False(app.Store.HasKey(StoredKeys.StatsGames));
            // Resetting removes the statistics keys but must leave the coins alone: still the 60
            // stored by the test.
            Assert.Equal(60, app.Store.GetInt(StoredKeys.Gold));
        }),
        ["Enter in the profile saves the avatar tapped"] = new(app =>
        {
            OpenOnMenu(app, a => a.Get<ProfilManager>()._open);
            // The tap only selects avatar 4; storing its id is left to the Enter that follows.
            app.Tap(app.Get<ProfilManager>()._avatarsButtons[4]);
        }, Key.Enter, app =>
        {
            Assert.Equal(4, app.Store.GetInt(StoredKeys.AvatarId));
            Assert.True(app.Get<ProfilManager>()._profilMenu!.activeSelf);
        }),
        ["Esc closes the versus entry window and takes nothing"] = new(app => OpenOnMenu(app, a => a.Menu._online), Key.Escape, app =>
        {
            Assert.False(app.Menu._multiplayerMenu!.activeSelf);
            Assert.Equal(60, app.Store.GetInt(StoredKeys.Gold));
        }),
        ["Enter in the versus entry window starts the match"] = new(app => OpenOnMenu(app, a => a.Menu._online), Key.Enter, app =>
        {
            Assert.Equal("Game", app.Scene);
            // The entry fee still applies with the keyboard: 60 - 25 = 35.
            Assert.Equal(35, app.Store.GetInt(StoredKeys.Gold));
        }),
        ["Enter on the end screen plays again"] = new(AtEndScreen, Key.Enter, app =>
        {
            Assert.Equal("Game", app.Scene);
            Assert.Equal(0, app.Store.GetInt(StoredKeys.ContinueClickCount));
            // AtEndScreen stored 1234; playing again leaves the same figure negated under the key.
            Assert.Equal(-1234, app.Store.GetInt(StoredKeys.Score));
        }),
        ["Esc on the end screen goes home"] = new(AtEndScreen, Key.Escape, app =>
        {
            Assert.Equal("Menu", app.Scene);
            Assert.Equal(0, app.Store.GetInt(StoredKeys.ContinueClickCount));
        }),
        ["Enter on the new-game question starts afresh"] = new(AtNewGameQuestion, Key.Enter, app =>
        {
            Assert.Equal("Game", app.Scene);
            Assert.NotEqual(SavedBoard, app.Game.Board());
            // A fresh board has 9 filled cells, while SavedBoard has 8, so the count also tells
            // the two apart.
            Assert.Equal(9, app.Game.Board().Count(v => v != 0));
        }),
        ["Esc on the new-game question keeps the saved game"] = new(AtNewGameQuestion, Key.Escape, app =>
        {
            Assert.Equal("Menu", app.Scene);
            Assert.False(app.Get<RestartGame>()._confirm!.IsOpen);
            // The same cells as SavedBoard, written out as the store keeps them: cell values
            // joined by single spaces, 0 for an empty cell.
            Assert.Equal("6 0 3 0 0 1 0 12 0 0 2 0 24 0 0 0 0 3 0 1", app.Store.GetString(StoredKeys.Board));
        }),
        ["Enter on the restart question restarts"] = new(AtRestartQuestion, Key.Enter, app =>
        {
            Assert.Equal("Game", app.Scene);
            Assert.False(app.Pause.IsOpen);
            Assert.Equal(9, app.Game.Board().Count(v => v != 0));
        }),
        ["Esc on the restart question keeps the game paused"] = new(AtRestartQuestion, Key.Escape, app =>
        {
            Assert.False(app.Pause._confirmRestart!.IsOpen);
            // Esc must cancel the question alone; the pause window under it stays open until a
            // second press.
            Assert.True(app.Pause.IsOpen);
            Assert.Equal(SavedBoard, app.Game.Board());
        }),
    };

    /// <summary>
    /// Twenty cells, row after row, with 0 for an empty one. The lambdas in Cases read this field
    /// when a test runs, after static initialisation has finished, so standing below them does no
    /// harm.
    /// </summary>
    private static readonly int[] SavedBoard = [6, 0, 3, 0, 0, 1, 0, 12, 0, 0, 2, 0, 24, 0, 0, 0, 0, 3, 0, 1];

    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_key_does_what_the_window_on_top_would_do_with_a_click(string name)
    {
        var (arrange, key, check) = Cases[name];
        var app = new ShellHost();
        // Stored before arrange because the arranging methods launch the app: 60 coins cover the
        // versus fee, and the flag unlocks the versus button.
        app.Store.SetInt(StoredKeys.Gold, 60);
        app.Store.SetFlag(StoredKeys.MultiplayerIsOpen);
        arrange(app);

        app.Key(key);
        // Gives a closing or opening window, or a change of scene, time to finish before the check
        // looks at it.
        app.Host.StepSeconds(ShellHost.WindowSeconds);

        check(app);
    }

    /// <summary>
    /// Starts a game and makes one legal move, because the undo is disabled until there is a step
    /// to take back. The starting board varies, so the first direction that CheckMove accepts is
    /// used; First throws if none is.
    /// </summary>
    private static void InGame(ShellHost app)
    {
        app.LaunchIntoGame();
        var swipe = new[] { SwipeType.Left, SwipeType.Right, SwipeType.Up, SwipeType.Down }.First(app.Grid.CheckMove);
        app.Game.Swipe(swipe);
        app.Host.StepSeconds(1f);
        Assert.True(app.Grid._previousStep!.IsButtonEnabled);
    }

    private static void Paused(ShellHost app)
    {
        InGame(app);
        app.TapAndWait(app.Pause._open);
    }

    private static void WithNewCat(ShellHost app)
    {
        app.LaunchIntoGame();
        // Opens the window directly for the value 6, which spares the case from having to merge
        // chips up to a new cat.
        app.AppWide<ShowNewCatWindow>()!.ShowWindow(6);
        app.Host.StepSeconds(ShellHost.WindowSeconds);
    }

    private static void UndoWithoutCoins(ShellHost app)
    {
        InGame(app);
        // Set after the move, replacing the test's 60 coins, so that the undo is enabled but
        // cannot be paid for.
        app.Store.SetInt(StoredKeys.Gold, 0);
        app.TapAndWait(app.Grid._previousStep!._previousStep);
        Assert.True(app.Grid._notEnoughMoney!.activeSelf);
    }

    private static void WithCongrat(ShellHost app)
    {
        app.LaunchIntoGame();
        app.Grid._congratWindow!.ShowCongratWindow();
        app.Host.StepSeconds(ShellHost.WindowSeconds);
    }

    /// <summary>
    /// Skip leads straight from the menu into the match. TutorialMultiplayerDone is left unset on
    /// purpose, which is what makes the tutorial open there.
    /// </summary>
    private static void InVersusTutorial(ShellHost app)
    {
        app.Store.SetFlag(StoredKeys.Skip);
        app.Launch();
        app.Tap(app.Menu._online);
        Assert.True(app.Get<MultiplayerTutorial>().IsOpen);
    }

    /// <summary>
    /// Both flags are stored, so neither the entry window nor the tutorial is in the way. The match
    /// is then marked as ended and the result window shown directly with scores 20 and 30, without
    /// playing to the end.
    /// </summary>
    private static void AtResult(ShellHost app)
    {
        app.Store.SetFlag(StoredKeys.Skip);
        app.Store.SetFlag(StoredKeys.TutorialMultiplayerDone);
        app.Launch();
        app.Tap(app.Menu._online);
        app.Grid.endGame = true;
        app.Get<VersusMatch>()._showWinnerLoser!.ShowWinnerLosserFrame(20, 30);
        app.Host.StepSeconds(ShellHost.WindowSeconds);
    }

    private static void AtResetQuestion(ShellHost app)
    {
        // The figures go into the store before the launch inside OpenOnMenu, so the window opens
        // on statistics worth resetting.
        Statistics.SeededFigures.Into(app.Store);
        OpenOnMenu(app, a => a.Get<StatisticsWindow>()._open);
        app.TapAndWait(app.Get<StatisticsWindow>()._reset);
    }

    private static void AtEndScreen(ShellHost app)
    {
        app.Store.SetInt(StoredKeys.Score, 1234);
        // Starts at 1 so that the reset to 0 checked by both end screen cases is visible.
        app.Store.SetInt(StoredKeys.ContinueClickCount, 1);
        app.Launch();
        // Loads the end screen directly instead of losing a game; the two steps let the scene
        // change take place.
        app.Runtime.Scenes.LoadScene(nameof(Game.Shell.Navigation.SceneNames.EndGame));
        app.Host.Step(2);
        Assert.Equal("EndGame", app.Scene);
    }

    /// <summary>
    /// Stores a whole unfinished game before the launch, since the question is about giving up a
    /// saved one.
    /// </summary>
    private static void AtNewGameQuestion(ShellHost app)
    {
        app.Store.SetString(StoredKeys.Board, string.Join(' ', SavedBoard));
        app.Store.SetInt(StoredKeys.StepCount, 9);
        app.Store.SetInt(StoredKeys.NextChipValue, 2);
        OpenOnMenu(app, a => a.Get<RestartGame>().startNewGameButton);
        Assert.True(app.Get<RestartGame>()._confirm!.IsOpen);
    }

    private static void AtRestartQuestion(ShellHost app)
    {
        InGame(app);
        // Laid after the move, so the paused game has a known board that the checks can compare
        // against.
        app.Game.Lay(SavedBoard);
        app.TapAndWait(app.Pause._open);
        app.TapAndWait(app.Pause._restart);
        Assert.True(app.Pause._confirmRestart!.IsOpen);
    }

    /// <summary>
    /// Takes a function rather than a button because the menu's components can be looked up only
    /// once Launch has built them.
    /// </summary>
    private static void OpenOnMenu(ShellHost app, Func<ShellHost, Engine.Rendering.Button?> opener)
    {
        app.Launch();
        app.TapAndWait(opener(app));
    }
}
