namespace TabbyNook.Game.Shell.Keys;

/// <summary>
/// The player's statistics. They are the game's own bookkeeping beside the keys above: none of those
/// is read differently for them, and a reset of the statistics deletes these and nothing else.
/// </summary>
public static partial class StoredKeys
{
    public const string StatsGames = "statsGames";
    public const string StatsBestScore = "statsBestScore";
    public const string StatsLastScores = "statsLastScores";
    public const string StatsTopValue = "statsTopValue";
    public const string StatsMerges = "statsMerges";
    public const string StatsVersusWins = "statsVersusWins";
    public const string StatsVersusDraws = "statsVersusDraws";
    public const string StatsVersusLosses = "statsVersusLosses";
    public const string StatsLongestStreak = "statsLongestStreak";
    public const string StatsStreakRun = "statsStreakRun";
    public const string StatsEndRecorded = "statsEndRecorded";

    /// <summary>Every statistics key, in the order the table lists them; the reset deletes exactly these.</summary>
    public static IReadOnlyList<string> StatisticsKeys { get; } = Array.AsReadOnly(
    [
        StatsGames, StatsBestScore, StatsLastScores, StatsTopValue, StatsMerges,
        StatsVersusWins, StatsVersusDraws, StatsVersusLosses, StatsLongestStreak, StatsStreakRun, StatsEndRecorded,
    ]);

    private static StoredKey[] StatisticsEntries() =>
    [
        StoredKey.Number(StatsGames, "Single games played to their end."),
        StoredKey.Number(StatsBestScore, "Best single-game score since the statistics were last reset."),
        StoredKey.Text(StatsLastScores, "Final scores of the last twenty single games, oldest first, joined by spaces."),
        StoredKey.Number(StatsTopValue, "Highest chip value left on a final single-game board; 0 for none yet."),
        StoredKey.Number(StatsMerges, "Merges made by the player's own swipes."),
        StoredKey.Number(StatsVersusWins, "Versus matches won."),
        StoredKey.Number(StatsVersusDraws, "Versus matches drawn."),
        StoredKey.Number(StatsVersusLosses, "Versus matches lost."),
        StoredKey.Number(StatsLongestStreak, "Most daily rewards claimed on consecutive days."),
        StoredKey.Number(StatsStreakRun, "Daily rewards claimed on consecutive days up to the last claim."),
        StoredKey.Flag(StatsEndRecorded, "The last single game's end is counted; a continue of it is the same game."),
    ];
}
