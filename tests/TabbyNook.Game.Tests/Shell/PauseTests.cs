/*
 * Plays a game or a match up to its pause window and checks what the pause suspends and what each
 * way out preserves. Boards are laid by hand where a known position is needed, and a real swipe
 * through the Swipe helper comes first where the step count or the undo matters. After a change of
 * scene the tests read app.Grid, app.Menu and app.Pause again, since the objects belong to the
 * scene that was built.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>The Game scene's pause window: what it holds back, and what leaving through it keeps.</summary>
public sealed class PauseTests
{
    /// <summary>
    /// Five rows of four, a dot for an empty cell. It has 8 chips, so it cannot be mistaken for a
    /// fresh board, which has 9.
    /// </summary>
    private static readonly int[] Laid = State("6 . 3 .", ". 1 . 12", ". . 2 .", "24 . . .", ". 3 . 1");

    [Fact]
    public void A_single_game_left_through_the_pause_comes_back_as_it_was()
    {
        var app = new ShellHost().LaunchIntoGame();
        Swipe(app);
        app.Game.Lay(Laid);
        // Set by hand to a known value, so the resumed game must have read it back from the store
        // to show 6 again.
        app.Grid.nextChipValue = 6;
        var steps = app.Grid.stepCount;

        app.TapAndWait(app.Pause._open);
        app.Tap(app.Pause._toMenu);
        Assert.Equal("Menu", app.Scene);
        app.Tap(app.Menu._newGame);
        app.Host.StepSeconds(1f);

        Assert.Equal("Game", app.Scene);
        Assert.Equal(Laid, app.Game.Board());
        Assert.Equal(steps, app.Grid.stepCount);
        Assert.Equal(6, app.Grid.nextChipValue);
        // The preview of the next chip must agree with the restored value, not just the field
        // behind it.
        Assert.Equal(6, app.Grid.nextElement!.elementValue);
    }

    [Fact]
    public void A_match_left_through_the_pause_is_gone_and_its_pause_offers_no_restart()
    {
        var app = new ShellHost();
        // Enough for both entries below at 25 coins each.
        app.Store.SetInt(StoredKeys.Gold, 100);
        app.Store.SetFlag(StoredKeys.MultiplayerIsOpen);
        app.Store.SetFlag(StoredKeys.TutorialMultiplayerDone);
        app.Store.SetFlag(StoredKeys.Skip);
        app.Launch();
        app.Tap(app.Menu._online);
        app.Game.Lay(Laid);
        // A score that a new match must not inherit.
        app.Grid._playerScore = 40;

        app.TapAndWait(app.Pause._open);
        Assert.False(app.Pause._restart!.gameObject.activeSelf);
        Assert.True(app.Pause._toMenu!.gameObject.activeInHierarchy);
        app.Tap(app.Pause._toMenu);
        // No single game was saved beforehand, so a board under this key could only be the
        // abandoned match's.
        Assert.False(app.Store.HasKey(StoredKeys.Board));

        app.Tap(app.Menu._online);
        Assert.True(app.Grid._pvb);
        Assert.Equal(0, app.Grid._playerScore);
        Assert.NotEqual(Laid, app.Game.Board());
        Assert.Equal(9, app.Game.Board().Count(v => v != 0));
    }

    [Fact]
    public void Pausing_holds_the_undo_and_the_board_until_continue()
    {
        var app = new ShellHost().LaunchIntoGame();
        Swipe(app);
        var undo = app.Grid._previousStep!;
        Assert.True(undo.IsButtonEnabled);

        app.TapAndWait(app.Pause._open);
        Assert.False(undo.IsButtonEnabled);
        var board = app.Game.Board();
        // Tries each direction both as a swipe and as an arrow key, since the two are separate
        // ways of input and the pause has to hold back both.
        foreach (var swipe in new[] { SwipeType.Left, SwipeType.Right, SwipeType.Up, SwipeType.Down })
        {
            app.Game.Swipe(swipe);
            app.Runtime.Input.QueueKeyDown(swipe switch { SwipeType.Left => Key.Left, SwipeType.Right => Key.Right, SwipeType.Up => Key.Up, _ => Key.Down });
            app.Host.Step();
        }

        // A move merely delayed by the pause would show up within this second.
        app.Host.StepSeconds(1f);
        Assert.Equal(board, app.Game.Board());
        Assert.False(undo.IsButtonEnabled);

        app.TapAndWait(app.Pause._continue);
        Assert.False(app.Pause.IsOpen);
        Assert.True(undo.IsButtonEnabled);
    }

    [Fact]
    public void Restart_from_the_pause_starts_afresh_and_pays_nothing()
    {
        var app = new ShellHost().LaunchIntoGame();
        app.Store.SetInt(StoredKeys.Gold, 70);
        Swipe(app);
        app.Game.Lay(Laid);
        // Kept to prove that restarting builds a new grid instead of clearing the old one.
        var old = app.Grid;

        app.TapAndWait(app.Pause._open);
        app.TapAndWait(app.Pause._restart);
        app.Tap(app.Pause._confirmRestart!._confirm);
        app.Host.StepSeconds(1f);

        Assert.NotSame(old, app.Grid);
        Assert.Equal(9, app.Game.Board().Count(v => v != 0));
        // A new game begins at step 1, and with nothing to take back its undo is disabled.
        Assert.Equal(1, app.Grid.stepCount);
        Assert.Equal(70, app.Store.GetInt(StoredKeys.Gold));
        Assert.False(app.Grid._previousStep!.IsButtonEnabled);
    }

    [Fact]
    public void The_cats_keep_quiet_while_paused_and_speak_again_after_continue_or_a_new_scene()
    {
        const string voice24 = "cat5";
        var app = new ShellHost().LaunchIntoGame();
        app.Host.StepSeconds(1.5f);
        // The lone 24 is in row 2, column 1, counted from 0, so its index is 2 * 4 + 1 = 9.
        app.Game.Lay(State(". . . .", ". . . .", ". 24 . .", ". . . .", ". . . ."));
        var chip = ScreenSpace.WorldToScreen(app.Grid.chips[9].transform.position);

        app.TapAndWait(app.Pause._open);
        // Tapped by screen position, with the pause window over the board, as a player's finger
        // would.
        app.Host.Tap(chip);
        app.Host.Step(3);
        Assert.Equal(0, app.Host.Audio.CountOf(voice24));

        app.TapAndWait(app.Pause._continue);
        app.Host.Tap(chip);
        app.Host.Step(3);
        Assert.Equal(1, app.Host.Audio.CountOf(voice24));

        // Paused again and left by the menu: the resumed game's cats speak too.
        app.TapAndWait(app.Pause._open);
        app.Tap(app.Pause._toMenu);
        app.Tap(app.Menu._newGame);
        app.Host.StepSeconds(1f);
        // The position is worked out again from the new scene's grid. The saved board put the 24
        // back at index 9, and the sound count goes on from 1 to 2.
        app.Host.Tap(ScreenSpace.WorldToScreen(app.Grid.chips[9].transform.position));
        app.Host.Step(3);
        Assert.Equal(2, app.Host.Audio.CountOf(voice24));
    }

    [Fact]
    public void The_pause_button_is_not_there_during_the_first_games_tutorial()
    {
        var app = new ShellHost(tutorialDone: false).LaunchIntoGame();
        Assert.False(app.Pause._open!.gameObject.activeInHierarchy);
        // With the button hidden, Esc must not open the pause by another way.
        app.Key(Key.Escape);
        Assert.False(app.Pause.IsOpen);
    }

    /// <summary>
    /// Makes one legal move, whichever direction the dealt board allows first, and waits a second
    /// for it to settle.
    /// </summary>
    private static void Swipe(ShellHost app)
    {
        var swipe = new[] { SwipeType.Left, SwipeType.Right, SwipeType.Up, SwipeType.Down }.First(app.Grid.CheckMove);
        app.Game.Swipe(swipe);
        app.Host.StepSeconds(1f);
    }
}
