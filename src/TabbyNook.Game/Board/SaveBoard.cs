using System.Runtime.InteropServices;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Board;

/// <summary>
/// Reads and writes the stored boards: the saved game and the undo snapshot, of the single game unless
/// another <see cref="GameSlot"/> is named. A stored text that is not exactly twenty chip values
/// (edited, cut short, from an older version) counts as absent.
/// </summary>
public static class SaveBoard
{
    public static void SaveBoardData(PreferenceStore store, List<int> board, int stepCount, int nextChipValue) =>
        SaveBoardData(store, GameSlot.SingleGame, board, stepCount, nextChipValue);

    public static void SaveBoardData(PreferenceStore store, GameSlot slot, List<int> board, int stepCount, int nextChipValue)
    {
        ArgumentNullException.ThrowIfNull(slot);

        // The three keys only make sense together; a kill must not leave a board with another game's count.
        using var batch = store.BeginBatch();
        store.SetInt(slot.StepCount, stepCount);
        store.SetInt(slot.NextChipValue, nextChipValue);
        store.SetString(slot.Board, BoardText.Format(CollectionsMarshal.AsSpan(board)));
    }

    /// <summary>With a board, saves the game; without one, forgets the saved game and the snapshot.</summary>
    public static void OnEndGame(PreferenceStore store, List<int>? board, int stepCount, int nextChipValue) =>
        OnEndGame(store, GameSlot.SingleGame, board, stepCount, nextChipValue);

    public static void OnEndGame(PreferenceStore store, GameSlot slot, List<int>? board, int stepCount, int nextChipValue)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (board is not null)
        {
            SaveBoardData(store, slot, board, stepCount, nextChipValue);
            return;
        }

        using var batch = store.BeginBatch();
        store.DeleteKey(slot.LastBoardState);
        store.DeleteKey(slot.Board);
        store.SetInt(slot.PreviousStepInteractable, 0);
    }

    public static void SaveLastBoardState(PreferenceStore store, List<int> boardState) =>
        store.SetString(GameSlot.SingleGame.LastBoardState, BoardText.Format(CollectionsMarshal.AsSpan(boardState)));

    /// <summary>
    /// The undo snapshot, or an empty list when there is none or it cannot be read. A snapshot with no move
    /// left (an empty board among them) would lock the board it is put back on, so it is none either.
    /// </summary>
    public static List<int> GetLastBoardState(PreferenceStore store)
    {
        var board = TryParse(store.ReadString(GameSlot.SingleGame.LastBoardState));
        return board is not null && BoardModel.From(CollectionsMarshal.AsSpan(board)).AnyMoveLeft() ? board : new List<int>();
    }

    /// <summary>
    /// The saved game's board with its step count and next chip, or null when there is no readable one.
    /// An empty board is no game: a new one starts instead of a board nothing can ever enter.
    /// </summary>
    public static List<int>? TryGetBoardData(PreferenceStore store, out int stepCount, out int nextChipValue) =>
        TryGetBoardData(store, GameSlot.SingleGame, out stepCount, out nextChipValue);

    public static List<int>? TryGetBoardData(PreferenceStore store, GameSlot slot, out int stepCount, out int nextChipValue)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(slot);
        stepCount = 0;
        nextChipValue = 0;
        if (!store.HasKey(slot.Board)) return null;
        var board = TryParse(store.ReadString(slot.Board));
        if (board is null || board.TrueForAll(static value => value == 0)) return null;
        stepCount = store.ReadInt(slot.StepCount);
        nextChipValue = store.ReadInt(slot.NextChipValue);
        return board;
    }

    private static List<int>? TryParse(string text)
    {
        if (text.Length == 0) return null;
        Span<int> values = stackalloc int[BoardShape.Cells];
        if (!BoardText.TryParse(text, values)) return null;
        return new List<int>(values.ToArray());
    }
}
