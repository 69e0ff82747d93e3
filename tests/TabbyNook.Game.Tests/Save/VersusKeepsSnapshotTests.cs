/*
 * Puts a paused single game's undo snapshot and the versus mode into one preference store, loads
 * the Game scene from it, and plays a single versus swipe on a known board. Afterwards the board
 * must differ, while the stored snapshot and its flag still hold what was written. The store is
 * filled before LoadGame because the scene picks its mode from those keys.
 */
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.Save;

/// <summary>A versus match played in between must not cost the paused single game its undo.</summary>
public class VersusKeepsSnapshotTests
{
    private static readonly string SingleGameSnapshot = BoardText.Format(State("3 . . .", ". 1 . .", ". . 2 .", ". . . 6", ". . . ."));
    private static readonly int[] Match = State("1 2 . .", "3 3 . .", ". . 6 6", ". . . .", "2 . 1 .");

    [Theory]
    [InlineData(SwipeType.Left)]
    [InlineData(SwipeType.Right)]
    [InlineData(SwipeType.Down)]
    public void A_versus_move_leaves_the_stored_single_game_snapshot_alone(SwipeType swipe)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.Online, 1);
        store.SetFlag(StoredKeys.TutorialMultiplayerDone);
        store.SetString(StoredKeys.LastBoardState, SingleGameSnapshot);
        store.SetInt(StoredKeys.PreviousStepInteractable, 1);
        var game = new GameHost(store).LoadGame();
        game.Lay(Match);

        game.Grid.MakeMove(swipe, false);
        game.Host.StepSeconds(1f);

        // Proves that the swipe really moved chips; without a move the unchanged keys below would
        // show nothing.
        Assert.NotEqual(Match, game.Board());
        Assert.Equal(SingleGameSnapshot, store.GetString(StoredKeys.LastBoardState));
        Assert.Equal(1, store.GetInt(StoredKeys.PreviousStepInteractable));
        Assert.Empty(game.Grid._lastBoardState);
    }
}
