/*
 * Merges two top cats into 786432, then reloads the scene on the same store and checks that board,
 * snapshot and chip label survive. It ends by pressing undo, which must put back the reloaded
 * snapshot, so the 100 coins have to cover its price.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.Save;

/// <summary>Two top cats can merge into a number past the ladder; a game holding one must still come back.</summary>
public class PastTheTopCatTests
{
    private const int PastTheTop = 2 * 393216;

    [Fact]
    public void A_game_and_its_undo_holding_a_chip_past_the_top_cat_come_back_whole()
    {
        var game = new GameHost().LoadGame();
        game.Store.SetInt(StoredKeys.Gold, 100);
        game.Lay(State("393216 393216 . .", ". . . .", ". 3 . .", ". . . .", "1 . . 2"));
        // The left swipe makes the merged chip, but its snapshot still shows the two separate
        // cats. Only the second swipe takes a snapshot with the merged chip in it, so that board
        // and undo both hold the number.
        game.Swipe(SwipeType.Left);
        game.Swipe(SwipeType.Down);
        game.Host.StepSeconds(1f);
        var board = game.Board();
        var snapshot = game.Grid._lastBoardState.ToArray();
        Assert.Contains(PastTheTop, board);
        Assert.Contains(PastTheTop, snapshot);

        game.LoadGame();

        Assert.Equal(board, game.Board());
        Assert.Equal(snapshot, game.Grid._lastBoardState);
        var chip = game.Grid.chips[Array.IndexOf(board, PastTheTop)].element!;
        Assert.Equal("786432", chip.text!.text);

        var undo = game.Host.Get<PreviousStep>();
        Assert.True(undo.IsButtonEnabled);
        game.Host.Tap(ScreenSpace.CanvasToScreen(undo._previousStep!.transform.position));
        Assert.Equal(snapshot, game.Board());
    }
}
