using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Statistics;

namespace TabbyNook.Game.Tests.Statistics;

/// <summary>The list of last scores keeps twenty games: past twenty, the oldest goes, not the newest.</summary>
public sealed class LastTwentyTests
{
    [Fact]
    public void Twenty_two_games_keep_the_last_twenty_oldest_first()
    {
        var store = new MemoryPreferenceStore();
        var board = BoardModel.From([3, 6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        for (var game = 1; game <= 22; game++)
        {
            PlayerStatistics.GameBegun(store);
            PlayerStatistics.RecordSingleGame(store, game * 10, board);
        }

        Assert.Equal("30 40 50 60 70 80 90 100 110 120 130 140 150 160 170 180 190 200 210 220", store.ReadString(StoredKeys.StatsLastScores));
        var figures = PlayerStatistics.Read(store);
        Assert.Equal((22, 220, 20, 30, 220), (figures.GamesPlayed, figures.BestScore, figures.Recent.Count, figures.Recent[0], figures.Recent[19]));
        Assert.Equal((125, 125), (figures.Recent.Average, figures.Recent.Median));
    }
}
