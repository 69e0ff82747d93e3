using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Statistics;
using TabbyNook.Game.Tests.Daily;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Statistics;

/// <summary>The window's reset asks first, and then clears the statistics and nothing of the coins, the cats or the saved game.</summary>
public sealed class ResetTests
{
    private static readonly DateTime Today = new(2026, 3, 10, 12, 0, 0);

    private static readonly int[] SavedBoard = [1, 2, 3, 6, 0, 0, 12, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 24];

    [Fact]
    public void Keep_changes_nothing_and_reset_clears_the_statistics_only()
    {
        var session = new StatsSession(new GameHost());
        session.Game.Host.Runtime.AppWide.Register<TimeProvider>(new SettableClock(Today));
        session.PlaySingle([3, 6, 6, 24]);
        session.PlayMatch(60, 40);
        var store = session.Store;
        SeedTheRest(store);
        var window = session.OpenWindow();
        var everything = Snapshot(store);
        Assert.Equal(["1", "1 · 0 · 0", "3 / 20"], new[] { window._games, window._versus, window._catsMet }.Select(l => l!.text));
        session.Tap(window._reset);
        Assert.True(window._confirm!.activeInHierarchy, "the reset did not ask first");
        session.Tap(window._keep);
        Assert.False(window._confirm.activeInHierarchy);
        Assert.Equal(everything, Snapshot(store));

        session.Tap(window._reset);
        session.Tap(window._confirmReset);

        var left = Snapshot(store);
        var statistics = StoredKeys.StatisticsKeys.ToHashSet();
        Assert.Equal(everything.Where(kv => !statistics.Contains(kv.Key)), left);

        // Named here, not taken from the list of statistics: a list that grew a key it should not have fails.
        var kept = new Dictionary<string, string>
        {
            ["gold"] = "321",
            ["0"] = "1",
            ["5"] = "1",
            ["SelectedCat"] = "5",
            ["ginger"] = "",
            ["siamese"] = "",
            ["emo"] = "",
            ["isOpen12"] = "",
            ["stepCount"] = "17",
            ["nextChipValue"] = "2",
            ["previousStepInteractable"] = "1",
            ["StreakCount"] = "3",
            ["LastDayOfTaking"] = "739683",
            ["maxScore"] = "102",
            ["board"] = "1 2 3 6 0 0 12 0 0 0 0 0 0 0 0 0 0 0 0 24",
            ["lastBoardState"] = "1 2 3 6 0 0 12 0 0 0 0 0 0 0 0 0 0 0 0 24",
        };
        Assert.All(kept, kv => Assert.Equal((kv.Key, kv.Value), (kv.Key, left.GetValueOrDefault(kv.Key, "(gone)"))));
        Assert.All(StoredKeys.StatisticsKeys, k => Assert.False(store.HasKey(k), k));
        Assert.Equal(102, store.ReadInt(StoredKeys.MaxScore));
        Assert.Equal(BoardText.Format(SavedBoard), store.ReadString(StoredKeys.Board));
        Assert.False(window._confirm.activeInHierarchy);
        Assert.True(window._window!.activeInHierarchy, "the statistics window closed with the question");
        Assert.Equal(["0", "0", "–", "–", "0 · 0 · 0", "None yet", "0 days"],
            new[] { window._games, window._best, window._average, window._median, window._versus, window._topCatName, window._streak }.Select(l => l!.text));
        Assert.Equal("3 / 20", window._catsMet!.text);
        Assert.False(window._topCat!.gameObject.activeSelf);
        Assert.All(window._chart!._bars, b => Assert.False(b.gameObject.activeSelf));
        Assert.True(window._chart._emptyHint!.activeSelf);

        // The next game starts the figures again from its own end.
        session.PlaySingle([96]);
        Assert.Equal((1, 729, 729), (session.Figures.GamesPlayed, session.Figures.BestScore, session.Figures.Recent.Average));
    }

    /// <summary>The last claim as this version stores it (a day number) and as older ones did (a day code of 9 or 8 March).</summary>
    [Theory]
    [InlineData(739683, 4, 4)]
    [InlineData(739682, 4, 0)]
    [InlineData(9 + (32 * 3), 4, 4)]
    [InlineData(8 + (32 * 3), 4, 0)]
    public void A_streak_under_way_outlives_the_reset_and_a_broken_one_does_not(int lastClaimDay, int run, int longestAfter)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.LastDayOfTaking, lastClaimDay);
        store.SetInt(StoredKeys.StatsStreakRun, run);
        store.SetInt(StoredKeys.StatsLongestStreak, 9);

        PlayerStatistics.Reset(store, Today);

        Assert.Equal(longestAfter, PlayerStatistics.Read(store).LongestStreak);
    }

    // Coins, bought looks and cats met, the saved game with its undo, and the Parts' own scores.
    private static void SeedTheRest(PreferenceStore store)
    {
        store.SetInt(StoredKeys.Gold, 321);
        store.SetInt(StoredKeys.StreakCount, 3);
        store.SetInt(StoredKeys.LastDayOfTaking, 739683);
        store.SetInt(StoredKeys.GalleryCatKey(0), 1);
        store.SetInt(StoredKeys.GalleryCatKey(5), 1);
        store.SetInt(StoredKeys.SelectedCat, 5);
        foreach (var cat in new[] { "ginger", "siamese", "emo" }) store.SetFlag(cat);
        store.SetFlag(StoredKeys.IsOpenKey(12));
        SaveBoard.SaveBoardData(store, [.. SavedBoard], 17, 2);
        SaveBoard.SaveLastBoardState(store, [.. SavedBoard]);
        store.SetInt(StoredKeys.PreviousStepInteractable, 1);
    }

    /// <summary>
    /// Absent keys are left out, so a removed key differs from one holding 0. The declared kind
    /// decides how a value is read.
    /// </summary>
    private static Dictionary<string, string> Snapshot(PreferenceStore store) =>
        StoredKeys.All.Where(k => store.HasKey(k.Name)).ToDictionary(
            k => k.Name,
            k => k.Kind == StoredKeyKind.Number ? store.ReadInt(k.Name).ToString(System.Globalization.CultureInfo.InvariantCulture) : store.ReadString(k.Name));
}
