using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Tests.Statistics;

/// <summary>A player's worth of figures laid straight into the store, for screens that only look at them.</summary>
internal static class SeededFigures
{
    public static void Into(PreferenceStore store)
    {
        store.SetInt(StoredKeys.StatsGames, 5);
        store.SetInt(StoredKeys.StatsBestScore, 2430);
        store.SetString(StoredKeys.StatsLastScores, "312 2430 88 960 705");
        store.SetInt(StoredKeys.StatsTopValue, 768);
        store.SetInt(StoredKeys.StatsMerges, 1873);
        store.SetInt(StoredKeys.StatsVersusWins, 3);
        store.SetInt(StoredKeys.StatsVersusDraws, 1);
        store.SetInt(StoredKeys.StatsVersusLosses, 2);
        store.SetInt(StoredKeys.StatsLongestStreak, 5);
        store.SetFlag("ginger");
    }
}
