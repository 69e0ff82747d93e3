using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Shell.Statistics;

/// <summary>What the statistics window shows, read once from the store when it opens.</summary>
public sealed record StatisticsFigures(
    int GamesPlayed,
    int BestScore,
    RecentScores Recent,
    int TopValue,
    int Merges,
    int CatsMet,
    int VersusWins,
    int VersusDraws,
    int VersusLosses,
    int LongestStreak)
{
    /// <summary>The cat index of the highest chip reached, or -1 before the first game's end.</summary>
    public int TopCat => ChipLadder.CatIndexOf(TopValue);
}
