using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.DailyRewards;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Shell.Statistics;

/// <summary>
/// The player's statistics in the store: kept up at the end of each single game and each match, at
/// each merging swipe and at each daily claim, each time in the commit of what happened, so a kill
/// keeps both or neither. A stored figure that makes no sense (negative, the wrong kind, an edited
/// list) reads as its default and the others are left as they are.
/// </summary>
public static class PlayerStatistics
{
    public static StatisticsFigures Read(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var top = store.ReadInt(StoredKeys.StatsTopValue);
        var catsMet = 0;
        foreach (var cat in StoredKeys.CatNames)
        {
            if (store.HasFlag(cat)) catsMet++;
        }

        return new StatisticsFigures(
            Count(store, StoredKeys.StatsGames),
            Count(store, StoredKeys.StatsBestScore),
            RecentScores.Parse(store.ReadString(StoredKeys.StatsLastScores)),
            ChipLadder.IsLadderValue(top) ? top : 0,
            Count(store, StoredKeys.StatsMerges),
            catsMet,
            Count(store, StoredKeys.StatsVersusWins),
            Count(store, StoredKeys.StatsVersusDraws),
            Count(store, StoredKeys.StatsVersusLosses),
            Math.Max(Count(store, StoredKeys.StatsLongestStreak), Count(store, StoredKeys.StatsStreakRun)));
    }

    /// <summary>
    /// A fresh single game has begun: whatever it scores is a new game's. A resumed one (from the pause
    /// menu, or the end screen's continue) keeps what its earlier end left.
    /// </summary>
    public static void GameBegun(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.HasKey(StoredKeys.StatsEndRecorded)) store.DeleteKey(StoredKeys.StatsEndRecorded);
    }

    /// <summary>
    /// A single game's end with its final board. The first end of a game counts it; a continued game
    /// that ends again is still that one game, so its later score takes the place of the earlier one.
    /// </summary>
    public static void RecordSingleGame(PreferenceStore store, int score, in BoardModel finalBoard)
    {
        ArgumentNullException.ThrowIfNull(store);
        score = Math.Max(0, score);
        using var batch = store.BeginBatch();
        var recent = RecentScores.Parse(store.ReadString(StoredKeys.StatsLastScores));
        if (store.HasFlag(StoredKeys.StatsEndRecorded) && recent.Count > 0)
        {
            recent.ReplaceNewest(score);
        }
        else
        {
            recent.Add(score);
            store.SetInt(StoredKeys.StatsGames, Plus(Count(store, StoredKeys.StatsGames), 1));
        }

        store.SetString(StoredKeys.StatsLastScores, recent.ToString());
        if (score > Count(store, StoredKeys.StatsBestScore)) store.SetInt(StoredKeys.StatsBestScore, score);
        var top = HighestValue(finalBoard);
        var storedTop = store.ReadInt(StoredKeys.StatsTopValue);
        if (top > (ChipLadder.IsLadderValue(storedTop) ? storedTop : 0)) store.SetInt(StoredKeys.StatsTopValue, top);
        store.SetFlag(StoredKeys.StatsEndRecorded);
    }

    /// <summary>A match's end, from the player's score against the computer's.</summary>
    public static void RecordMatch(PreferenceStore store, int playerScore, int computerScore)
    {
        ArgumentNullException.ThrowIfNull(store);
        var key = playerScore > computerScore ? StoredKeys.StatsVersusWins
            : playerScore == computerScore ? StoredKeys.StatsVersusDraws
            : StoredKeys.StatsVersusLosses;
        store.SetInt(key, Plus(Count(store, key), 1));
    }

    /// <summary>The merges of one of the player's swipes; a swipe without any writes nothing.</summary>
    public static void AddMerges(PreferenceStore store, int merges)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (merges <= 0) return;
        store.SetInt(StoredKeys.StatsMerges, Plus(Count(store, StoredKeys.StatsMerges), merges));
    }

    /// <summary>
    /// A daily reward claimed on day <paramref name="today"/>, the last one on <paramref name="lastDayOfTaking"/> (both
    /// <see cref="ClaimDay"/> numbers):
    /// the run of consecutive days goes on or starts again, by the daily reward's own rule. The prize's
    /// week may start over; the run does not.
    /// </summary>
    public static void RecordClaim(PreferenceStore store, int today, int lastDayOfTaking)
    {
        ArgumentNullException.ThrowIfNull(store);
        var run = DailyRewardRules.StreakBroken(today, lastDayOfTaking) ? 1 : Plus(Count(store, StoredKeys.StatsStreakRun), 1);
        using var batch = store.BeginBatch();
        store.SetInt(StoredKeys.StatsStreakRun, run);
        if (run > Count(store, StoredKeys.StatsLongestStreak)) store.SetInt(StoredKeys.StatsLongestStreak, run);
    }

    /// <summary>
    /// Clears the statistics and nothing else: coins, the cats met and bought and the saved game are
    /// other keys. A streak still under way at <paramref name="localNow"/> is no past figure: its run stays,
    /// and the longest starts again from it.
    /// </summary>
    public static void Reset(PreferenceStore store, DateTime localNow)
    {
        ArgumentNullException.ThrowIfNull(store);
        var underWay = !DailyRewardRules.StreakBroken(ClaimDay.Of(localNow), ClaimDay.LastClaimed(store, localNow));
        using var batch = store.BeginBatch();
        foreach (var key in StoredKeys.StatisticsKeys)
        {
            if (key != StoredKeys.StatsStreakRun || !underWay) store.DeleteKey(key);
        }
    }

    /// <summary>The highest cat's value on a board, 0 for a board without one.</summary>
    public static int HighestValue(in BoardModel board)
    {
        var highest = 0;
        for (var i = 0; i < BoardShape.Cells; i++)
        {
            var value = board[i];
            if (value > highest && ChipLadder.IsLadderValue(value)) highest = value;
        }

        return highest;
    }

    // A count can only be 0 or more; anything else was not written by the game.
    private static int Count(PreferenceStore store, string key) => Math.Max(0, store.ReadInt(key));

    private static int Plus(int count, int more) => (int)Math.Min((long)count + more, int.MaxValue);
}
