using System.Runtime.InteropServices;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Board;

/// <summary>
/// When the board is kept in the store and when it is forgotten: an unfinished single or daily game is
/// saved in its own slot, an ended one is cleared and its final board kept for the end screen. The
/// stored texts are <see cref="SaveBoard"/>'s.
/// </summary>
internal sealed class SavedGame(GenerateGrid grid, PreferenceStore store)
{
    /// <summary>The undo snapshot of a single game, read when it is prepared.</summary>
    public List<int> LastBoardState() => SaveBoard.GetLastBoardState(store);

    /// <summary>The saved game's board with its step count and next chip, or null when there is none.</summary>
    public List<int>? TryLoad(out int stepCount, out int nextChipValue) =>
        SaveBoard.TryGetBoardData(store, grid.Slot, out stepCount, out nextChipValue);

    /// <summary>A match is never saved, nor a game that has ended, nor the tutorial's board over a real game.</summary>
    public void SaveUnfinished()
    {
        if (grid._pvb || grid.endGame || grid._inTutorial || grid.chips.Count == 0) return;
        using var batch = store.BeginBatch();
        SaveBoard.OnEndGame(store, grid.Slot, grid.GetBoardState(), grid.stepCount, grid.nextChipValue);
        grid.Record?.Save(store, grid.Slot);
    }

    /// <summary>
    /// The game is over: no saved game and no undo remain, the end screen gets the final board, and a
    /// daily game's score uses up the day's attempt in the same commit.
    /// </summary>
    public void ForgetAtEnd(int score)
    {
        using var batch = store.BeginBatch();
        SaveBoard.OnEndGame(store, grid.Slot, null, 0, 0);
        grid.Record?.Log?.Add(GameLogEvent.End);
        grid.Record?.Save(store, grid.Slot);
        store.SetString(grid.Slot.EndGameBoard, BoardText.Format(CollectionsMarshal.AsSpan(grid.GetBoardState())));
        if (!grid._daily) return;

        // The day's attempt is used by this ending: its score is the day's.
        store.SetString(StoredKeys.DailyEndedDate, store.ReadString(StoredKeys.DailyDate));
        store.SetInt(StoredKeys.DailyScore, score);
    }
}
