using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Record;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Online.Daily;

/// <summary>
/// The one scored attempt a day: the day's game begins from the day's seed in the daily slot, resumes
/// there when it was left half-way, and once ended is refused until the next UTC day.
/// </summary>
public static class DailyAttempt
{
    /// <summary>The score of the day's game once it has ended that day; null while the attempt is still open.</summary>
    public static int? ScoreOf(PreferenceStore store, DateOnly day)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.ReadString(StoredKeys.DailyEndedDate) == DailyDay.Text(day) ? store.ReadInt(StoredKeys.DailyScore) : null;
    }

    /// <summary>
    /// Makes the day's game the one the Game scene plays: a half-played one of that day is kept, anything
    /// else in the daily slot gives way to a fresh game of the day's seed. False, and nothing written,
    /// once the day's attempt is used.
    /// </summary>
    public static bool TryBegin(PreferenceStore store, DateOnly day, ulong daySeed)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (ScoreOf(store, day) is not null) return false;
        var date = DailyDay.Text(day);
        using var batch = store.BeginBatch();
        var halfPlayed = store.ReadString(StoredKeys.DailyDate) == date
            && SaveBoard.TryGetBoardData(store, GameSlot.DailyPuzzle, out _, out _) is not null;
        if (!halfPlayed)
        {
            SaveBoard.OnEndGame(store, GameSlot.DailyPuzzle, null, 0, 0);
            GameRecord.StartDaily(daySeed).Save(store, GameSlot.DailyPuzzle);
            store.SetString(StoredKeys.DailyDate, date);
        }

        store.SetInt(StoredKeys.Online, StoredKeys.DailyMode);
        return true;
    }
}
