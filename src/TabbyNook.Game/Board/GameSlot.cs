using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Board;

/// <summary>
/// The keys one resumable game is kept under: its board, counters, undo, final board and record. The
/// single game and the daily puzzle each have their own, so neither can overwrite the other.
/// </summary>
public sealed record GameSlot(
    string Board,
    string StepCount,
    string NextChipValue,
    string LastBoardState,
    string PreviousStepInteractable,
    string EndGameBoard,
    string GameRandom,
    string GameLog,
    string GameTicket)
{
    public static GameSlot SingleGame { get; } = new(
        StoredKeys.Board,
        StoredKeys.StepCount,
        StoredKeys.NextChipValue,
        StoredKeys.LastBoardState,
        StoredKeys.PreviousStepInteractable,
        StoredKeys.EndGameBoard,
        StoredKeys.GameRandom,
        StoredKeys.GameLog,
        StoredKeys.GameTicket);

    public static GameSlot DailyPuzzle { get; } = new(
        StoredKeys.DailyBoard,
        StoredKeys.DailyStepCount,
        StoredKeys.DailyNextChipValue,
        StoredKeys.DailyLastBoardState,
        StoredKeys.DailyPreviousStepInteractable,
        StoredKeys.DailyEndGameBoard,
        StoredKeys.DailyGameRandom,
        StoredKeys.DailyGameLog,
        StoredKeys.DailyGameTicket);

    /// <summary>The slot of the game the stored mode plays.</summary>
    public static GameSlot Of(PreferenceStore store) => store.ReadsDaily() ? DailyPuzzle : SingleGame;
}
