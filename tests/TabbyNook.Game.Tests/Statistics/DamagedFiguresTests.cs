/*
 * Damages one stored statistic at a time in an otherwise healthy store and checks both reading and
 * counting on from it. Healthy fills the store, a row of Damaged overwrites one key, and Shown
 * turns the figures into named texts that can be compared. Affected names the figure expected to
 * change and None the text it falls back to. The second test plays a real game over the damage
 * through StatsSession.
 */
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Statistics;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Statistics;

/// <summary>A stored figure the game never wrote reads as none, the others as they are, and the next game's end still counts.</summary>
public sealed class DamagedFiguresTests
{
    /// <summary>
    /// Rows cover wrong types, negatives and numbers out of place. In the score list they cover a
    /// word, a negative, a doubled space, 21 entries where twenty are kept, and a number too large
    /// for an int.
    /// </summary>
    public static TheoryData<string, object> Damaged => new()
    {
        { StoredKeys.StatsGames, -3 },
        { StoredKeys.StatsGames, "seven" },
        { StoredKeys.StatsBestScore, int.MinValue },
        { StoredKeys.StatsLastScores, "100 two 300" },
        { StoredKeys.StatsLastScores, "100 -5 300" },
        { StoredKeys.StatsLastScores, "100  300" },
        { StoredKeys.StatsLastScores, string.Join(' ', Enumerable.Repeat("9", 21)) },
        { StoredKeys.StatsLastScores, "99999999999" },
        { StoredKeys.StatsLastScores, 12 },
        { StoredKeys.StatsTopValue, 100 },
        { StoredKeys.StatsTopValue, -24 },
        { StoredKeys.StatsMerges, "many" },
        { StoredKeys.StatsVersusWins, -1 },
        { StoredKeys.StatsLongestStreak, -9 },
        { StoredKeys.StatsStreakRun, "x" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_figure_reads_as_none_and_leaves_the_others(string key, object stored)
    {
        var store = Healthy();
        // Read before the damage, as the baseline the later reading is compared with.
        var healthy = Shown(PlayerStatistics.Read(store));
        // The row's own type picks the setter, so a text really lands under a key meant for a
        // number, and the reverse.
        if (stored is int number) store.SetInt(key, number);
        else store.SetString(key, (string)stored);

        var figures = Shown(PlayerStatistics.Read(store));

        var broken = healthy.Keys.Where(k => healthy[k] != figures[k]).ToList();
        // Comparing the whole list catches damage that goes unnoticed as well as damage that
        // spreads. With -3 stored for games, only "games" may differ, going from 5 to 0.
        Assert.Equal(Affected(key), broken);
        Assert.All(broken, k => Assert.Equal(None[k], figures[k]));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void The_next_game_counts_over_a_damaged_figure(string key, object stored)
    {
        var session = new StatsSession(new GameHost());
        Healthy(into: session.Store);
        if (stored is int number) session.Store.SetInt(key, number);
        else session.Store.SetString(key, (string)stored);

        session.PlaySingle([3, 6, 6, 24]);

        var figures = session.Figures;
        // A damaged count restarts from none, 0 + 1 = 1; a healthy one goes on, 5 + 1 = 6.
        Assert.Equal(key == StoredKeys.StatsGames ? 1 : 6, figures.GamesPlayed);
        Assert.Equal(key == StoredKeys.StatsLastScores ? [102] : HealthyRecentThen102, Enumerable.Range(0, figures.Recent.Count).Select(i => figures.Recent[i]));
        // The game scores 102, which cannot beat a healthy 800 but becomes the best when the
        // stored best reads as none. The top value below works alike with 24 against 96.
        Assert.Equal(key == StoredKeys.StatsBestScore ? 102 : 800, figures.BestScore);
        Assert.Equal(key == StoredKeys.StatsTopValue ? 24 : 96, figures.TopValue);
        // A single game leaves the match results alone, so the seeded 2 must remain.
        Assert.Equal(2, figures.VersusDraws);
    }

    private static readonly int[] HealthyRecentThen102 = [50, 800, 102];

    /// <summary>
    /// The streak falls back to 4, not 0, because the run under way is still stored.
    /// </summary>
    private static readonly Dictionary<string, string> None = new()
    {
        ["games"] = "0",
        ["best"] = "0",
        ["recent"] = "",
        ["top"] = "0",
        ["merges"] = "0",
        ["wins"] = "0",
        ["draws"] = "0",
        ["losses"] = "0",
        ["streak"] = "4",
    };

    /// <summary>
    /// Names must match the keys in Shown. A damaged streak run lands in the default arm, since the
    /// longest of 7 still shows; a new key in Damaged needs its own arm if its figure should
    /// change.
    /// </summary>
    private static string[] Affected(string key) => key switch
    {
        StoredKeys.StatsGames => ["games"],
        StoredKeys.StatsBestScore => ["best"],
        StoredKeys.StatsLastScores => ["recent"],
        StoredKeys.StatsTopValue => ["top"],
        StoredKeys.StatsMerges => ["merges"],
        StoredKeys.StatsVersusWins => ["wins"],
        StoredKeys.StatsLongestStreak => ["streak"],
        _ => [],
    };

    // The longest streak shows at least the run under way: 4 of a longest 7, so only a damaged longest shows.
    private static PreferenceStore Healthy(PreferenceStore? into = null)
    {
        // With a store passed in, the figures go over what it already holds, which lets the second
        // test seed a live session.
        var store = into ?? new MemoryPreferenceStore();
        store.SetInt(StoredKeys.StatsGames, 5);
        store.SetInt(StoredKeys.StatsBestScore, 800);
        store.SetString(StoredKeys.StatsLastScores, "50 800");
        store.SetInt(StoredKeys.StatsTopValue, 96);
        store.SetInt(StoredKeys.StatsMerges, 310);
        store.SetInt(StoredKeys.StatsVersusWins, 3);
        store.SetInt(StoredKeys.StatsVersusDraws, 2);
        store.SetInt(StoredKeys.StatsVersusLosses, 1);
        store.SetInt(StoredKeys.StatsLongestStreak, 7);
        store.SetInt(StoredKeys.StatsStreakRun, 4);
        return store;
    }

    /// <summary>
    /// The recent scores are joined into one text, so a change to any of them counts as a single
    /// difference.
    /// </summary>
    private static Dictionary<string, string> Shown(StatisticsFigures f) => new()
    {
        ["games"] = N(f.GamesPlayed),
        ["best"] = N(f.BestScore),
        ["recent"] = string.Join(' ', Enumerable.Range(0, f.Recent.Count).Select(i => N(f.Recent[i]))),
        ["top"] = N(f.TopValue),
        ["merges"] = N(f.Merges),
        ["wins"] = N(f.VersusWins),
        ["draws"] = N(f.VersusDraws),
        ["losses"] = N(f.VersusLosses),
        ["streak"] = N(f.LongestStreak),
    };

    private static string N(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
