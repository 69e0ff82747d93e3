using TabbyNook.Engine.Input;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.Save;

/// <summary>The paid undo, pressed with a finger on the live game screen.</summary>
public class UndoTests
{
    private const int Price = 50;
    private const float WindowSeconds = 0.6f;

    // Against the left wall: a left swipe is refused, a right one moves every chip.
    private static readonly int[] Board = State("3 . . .", "6 . . .", "1 . . .", "12 . . .", "2 . . .");

    private readonly GameHost _game = new GameHost().LoadGame();

    private PreviousStep Undo => _game.Host.Get<PreviousStep>();

    private bool ButtonOn => Undo.IsButtonEnabled;

    private int Gold => _game.Store.GetInt(StoredKeys.Gold);

    private void PressUndo() => _game.Host.Tap(ScreenSpace.CanvasToScreen(Undo._previousStep!.transform.position));

    /// <summary>Lays the board, swipes with a finger and lets the move settle.</summary>
    private void SwipeOn(int[] board, SwipeType swipe, int gold)
    {
        _game.Store.SetInt(StoredKeys.Gold, gold);
        _game.Lay(board);
        _game.Swipe(swipe);
        _game.Host.StepSeconds(1f);
    }

    [Theory]
    [InlineData(SwipeType.Left)]
    [InlineData(SwipeType.Right)]
    public void An_undo_puts_back_the_board_before_the_swipe_for_its_price(SwipeType swipe)
    {
        SwipeOn(Board, swipe, gold: 120);
        Assert.True(ButtonOn);
        var steps = _game.Grid.stepCount;
        var next = _game.Grid.nextChipValue;

        PressUndo();

        Assert.Equal(Board, _game.Board());
        Assert.Equal(120 - Price, Gold);
        Assert.Equal((steps, next), (_game.Grid.stepCount, _game.Grid.nextChipValue));
        Assert.False(_game.Store.HasKey(StoredKeys.LastBoardState));
        Assert.Equal(0, _game.Store.GetInt(StoredKeys.PreviousStepInteractable));

        // One undo per swipe: the button stays off until the next swipe.
        _game.Host.StepSeconds(1f);
        Assert.False(ButtonOn);
        PressUndo();
        Assert.Equal(120 - Price, Gold);
        _game.Swipe(SwipeType.Up);
        _game.Host.Step();
        Assert.True(ButtonOn);
    }

    [Fact]
    public void Without_enough_coins_the_window_opens_and_the_undo_stays_on_offer()
    {
        SwipeOn(Board, SwipeType.Right, gold: Price - 1);
        var swiped = _game.Board();

        PressUndo();

        Assert.Equal(swiped, _game.Board());
        Assert.Equal(Price - 1, Gold);
        Assert.True(Undo._notEnoughMoney!.activeSelf);
        Assert.False(_game.Store.HasKey(StoredKeys.LastBoardState));

        // The snapshot in memory is untouched, so the button is back at once and still works with coins.
        Assert.True(ButtonOn);
        Assert.Equal(1, _game.Store.GetInt(StoredKeys.PreviousStepInteractable));
        _game.Host.StepSeconds(WindowSeconds);
        _game.Host.Tap(ScreenSpace.CanvasToScreen(Undo._close!.transform.position));
        _game.Host.StepSeconds(WindowSeconds);
        Assert.False(Undo._notEnoughMoney.activeSelf);
        _game.Store.SetInt(StoredKeys.Gold, Price);
        PressUndo();
        Assert.Equal(Board, _game.Board());
        Assert.Equal(0, Gold);
    }

    [Fact]
    public void After_an_undo_the_game_comes_back_undone_with_the_button_off()
    {
        SwipeOn(Board, SwipeType.Right, gold: 100);
        PressUndo();

        _game.LoadGame();
        _game.Host.StepSeconds(1f);

        Assert.Equal(Board, _game.Board());
        Assert.False(ButtonOn);
        Assert.False(_game.Grid.previousButtonDisabled);
        Assert.Equal(0, _game.Store.GetInt(StoredKeys.PreviousStepInteractable));
    }

    [Fact]
    public void A_press_with_no_snapshot_behind_it_takes_nothing_and_changes_nothing()
    {
        // A press without coins deletes the stored snapshot but leaves the button on; then the scene is left.
        SwipeOn(Board, SwipeType.Right, gold: Price - 1);
        PressUndo();
        var swiped = _game.Board();
        _game.LoadGame();
        Assert.True(ButtonOn);
        Assert.Empty(_game.Grid._lastBoardState);
        _game.Store.SetInt(StoredKeys.Gold, 100);

        PressUndo();

        Assert.Equal(swiped, _game.Board());
        Assert.Equal(100, Gold);
        Assert.False(ButtonOn);
        _game.Host.StepSeconds(1f);
        Assert.False(ButtonOn);
        Assert.Equal(0, _game.Store.GetInt(StoredKeys.PreviousStepInteractable));
    }
}
