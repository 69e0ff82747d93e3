/*
 * Drives the whole app on a headless host to see when a confirm window stands between a button and
 * the loss of a game. The New game test seeds the preference store before launch, then reads the
 * scene and the saved board key; the Restart tests play a live game and compare its grid or its
 * board afterwards. The buttons under test are pressed with TapAndWait, so a window has finished
 * its animation before its state is read.
 */
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Menus;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Windows;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>New game on the menu and Restart in the pause window ask first, but only when a game with progress would be lost.</summary>
public sealed class ThrowAwayQuestionTests
{
    /// <summary>
    /// Used with two step counts: at 1 no question comes, at 2 it does. Continued asks even at 1,
    /// so the count alone cannot decide; the board has a say too.
    /// </summary>
    private const string Opening = "1 . 2 3 . 3 . 1 2 . 3 . . 1 . 3 . 2 . .";
    private const string Played = "6 . 3 . . 1 . 12 . . 2 . 24 . . . . 3 . 1";

    // A continued game starts on its old board, sorted, with one draw counted.
    private const string Continued = ". . . . 1 2 3 3 48 24 12 6 96 192 384 768 . . . .";

    /// <summary>The saved game before New game is pressed ("-" none, else board and draw count), and whether it asks.</summary>
    public static TheoryData<string, int, bool> SavedGames => new()
    {
        { "-", 0, false },
        { Opening, 1, false },
        { Opening, 2, true },
        { Played, 9, true },
        { Continued, 1, true },
    };

    [Theory]
    [MemberData(nameof(SavedGames))]
    public void New_game_asks_only_before_throwing_away_a_game_with_progress(string board, int steps, bool asks)
    {
        var app = new ShellHost();
        if (board != "-")
        {
            // Written between construction and Launch, so the app finds the save when it starts.
            // For "-" the keys stay absent.
            app.Store.SetString(StoredKeys.Board, Cells(board));
            app.Store.SetInt(StoredKeys.StepCount, steps);
            app.Store.SetInt(StoredKeys.NextChipValue, 2);
        }

        app.Launch();
        var newGame = app.Get<RestartGame>();
        app.TapAndWait(newGame.startNewGameButton);

        Assert.Equal(asks, newGame._confirm!.IsOpen);
        Assert.Equal(asks ? "Menu" : "Game", app.Scene);
        // While the question is open the save must still be there; when the new game starts
        // unasked, as from Opening at step 1, the key is gone.
        Assert.Equal(asks && board != "-", app.Store.HasKey(StoredKeys.Board));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Restart_asks_only_once_a_swipe_has_been_made(bool swiped, bool asks)
    {
        var app = new ShellHost().LaunchIntoGame();
        app.Host.StepSeconds(1f);
        if (swiped)
        {
            // Picks the first direction CheckMove accepts on the seeded board, and throws if there
            // is none.
            app.Game.Swipe(new[] { SwipeType.Left, SwipeType.Right, SwipeType.Up, SwipeType.Down }.First(app.Grid.CheckMove));
            app.Host.StepSeconds(1f);
        }

        // Kept from before Restart: the same object afterwards means the old game still stands,
        // another one means a new game began.
        var grid = app.Grid;
        app.TapAndWait(app.Pause._open);
        app.TapAndWait(app.Pause._restart);

        Assert.Equal(asks, app.Pause._confirmRestart!.IsOpen);
        Assert.Equal(asks, ReferenceEquals(grid, app.Grid));
    }

    [Fact]
    public void Keep_closes_the_question_and_leaves_the_pause_window_and_the_game_as_they_were()
    {
        var app = new ShellHost().LaunchIntoGame();
        app.Game.Swipe(new[] { SwipeType.Left, SwipeType.Right, SwipeType.Up, SwipeType.Down }.First(app.Grid.CheckMove));
        app.Host.StepSeconds(1f);
        var board = app.Game.Board();
        app.TapAndWait(app.Pause._open);
        app.TapAndWait(app.Pause._restart);

        app.TapAndWait(Question(app)._cancel);

        Assert.False(Question(app).IsOpen);
        Assert.True(app.Pause.IsOpen);
        Assert.Equal(board, app.Game.Board());
    }

    private static ConfirmWindow Question(ShellHost app) => app.Pause._confirmRestart!;

    /// <summary>
    /// Turns a drawn board into its stored form, with 0 for an empty cell: "6 . 3" becomes "6 0 3".
    /// </summary>
    private static string Cells(string board) => board.Replace(".", "0", StringComparison.Ordinal);
}
