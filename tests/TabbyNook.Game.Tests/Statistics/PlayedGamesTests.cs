using TabbyNook.Game.Shell.Statistics;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Statistics;

/// <summary>The statistics after each game and match of a played session, and what the menu's window then shows.</summary>
public sealed class PlayedGamesTests
{
    /// <summary>What a step of the session plays.</summary>
    public enum Play
    {
        NewGame,
        Continued,
        Resumed,
        Match,
    }

    /// <summary>The figures after a step; average and median are of the last twenty games.</summary>
    public sealed record Figures(int Games, int Best, int Average, int Median, int TopValue, int Wins, int Draws, int Losses, int Last)
    {
        public static Figures Of(StatisticsFigures f) => new(
            f.GamesPlayed, f.BestScore, f.Recent.Average, f.Recent.Median, f.TopValue,
            f.VersusWins, f.VersusDraws, f.VersusLosses, f.Recent.Count == 0 ? -1 : f.Recent[f.Recent.Count - 1]);
    }

    public sealed record Step(Play Play, int[] Chips, int Player, int Computer, Figures After);

    // Final scores: [3, 6, 6, 24] 102, [96, 48, 12] 999, [] 0 (a board of ones and no scoring chip),
    // [384, 96, 48] 7533, [3] 3, [12, 24] 108. Versus boards hold 384s, which are not a single game's cat.
    private static readonly Step[] Session =
    [
        new(Play.NewGame, [3, 6, 6, 24], 0, 0, new(1, 102, 102, 102, 24, 0, 0, 0, 102)),
        new(Play.Match, [], 60, 40, new(1, 102, 102, 102, 24, 1, 0, 0, 102)),
        new(Play.NewGame, [96, 48, 12], 0, 0, new(2, 999, 551, 551, 96, 1, 0, 0, 999)),
        new(Play.Match, [], 40, 40, new(2, 999, 551, 551, 96, 1, 1, 0, 999)),
        new(Play.Match, [], 40, 100, new(2, 999, 551, 551, 96, 1, 1, 1, 999)),
        new(Play.NewGame, [], 0, 0, new(3, 999, 367, 102, 96, 1, 1, 1, 0)),

        // The continued game is still the third game: its later score stands where its first one stood.
        new(Play.Continued, [384, 96, 48], 0, 0, new(3, 7533, 2878, 999, 384, 1, 1, 1, 7533)),
        new(Play.NewGame, [3], 0, 0, new(4, 7533, 2159, 551, 384, 1, 1, 1, 3)),

        // Left after a swipe and taken up again, it is one game that ends once.
        new(Play.Resumed, [12, 24], 0, 0, new(5, 7533, 1749, 108, 384, 1, 1, 1, 108)),
    ];

    [Fact]
    public void Each_end_of_a_game_or_a_match_moves_the_figures_and_the_window_shows_the_last_of_them()
    {
        var session = new StatsSession(new GameHost());
        var seen = new List<string>();
        foreach (var step in Session)
        {
            switch (step.Play)
            {
                case Play.NewGame:
                    session.PlaySingle(step.Chips);
                    break;
                case Play.Continued:
                    session.ContinueAndFinish(step.Chips);
                    break;
                case Play.Resumed:
                    session.ResumeAndFinish(step.Chips);
                    break;
                default:
                    session.PlayMatch(step.Player, step.Computer);
                    break;
            }

            Assert.Equal((step.Play, step.After), (step.Play, Figures.Of(session.Figures)));
            seen.Add(step.Play.ToString());
        }

        Assert.Equal(Session.Length, seen.Count);
        var window = session.OpenWindow();
        Assert.Equal(
            ["5", "7,533", "1,749", "108", "1 · 1 · 1", "King cat"],
            new[] { window._games, window._best, window._average, window._median, window._versus, window._topCatName }.Select(l => l!.text));
        Assert.True(window._topCat!.gameObject.activeSelf);
        Assert.Equal("cat9", window._topCat.skeletonName);
        var bars = window._chart!._bars;
        Assert.Equal([true, true, true, true, true, false, false], bars.Take(7).Select(b => b.gameObject.activeSelf));
        Assert.Equal(window._chart._newestColor, bars[4].color);
        Assert.Equal(window._chart._barColor, bars[3].color);

        // The tallest bar is the best game's; the others stand in proportion to it.
        var heights = bars.Take(5).Select(b => b.transform.size.Y).ToArray();
        Assert.Equal(window._chart._height, heights[2], 3);
        Assert.Equal(window._chart._height * 999f / 7533f, heights[1], 3);
        Assert.Equal(window._chart._height * ScoreChart.MinimumBarShare, heights[3], 3);
    }
}
