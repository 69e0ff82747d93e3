using TabbyNook.Engine.Core;
using TabbyNook.Testing;
using TabbyNook.Game.Board;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Versus;

namespace TabbyNook.Bench.Versus;

/// <summary>The boards the versus benchmarks search, and a headless match to search them in.</summary>
internal static class VersusBenchBoards
{
    // Cell 4 × row + column, 0 = empty: a fresh match, a busy middle, a crowded board of small cats, a late board.
    public static readonly int[][] Boards =
    [
        [1, 0, 2, 0, 0, 3, 0, 1, 2, 0, 0, 0, 0, 1, 0, 3, 0, 2, 0, 0],
        [3, 6, 1, 2, 12, 3, 0, 6, 2, 1, 24, 0, 6, 0, 3, 12, 0, 2, 48, 1],
        [1, 2, 1, 2, 2, 1, 3, 1, 3, 3, 2, 1, 1, 2, 3, 0, 2, 1, 0, 3],
        [96, 48, 24, 12, 3, 6, 12, 6, 1, 2, 3, 3, 2, 1, 6, 12, 48, 24, 0, 2],
    ];

    /// <summary>A versus Game scene with the computer and the clock held still, so only the bench moves the board.</summary>
    public static (HeadlessHost Host, GenerateGrid Grid, BotController Bot) QuietMatch()
    {
        var host = BenchGame.Load(versus: true);
        var grid = host.Get<GenerateGrid>();
        var bot = host.Get<BotController>();
        bot.StopAllCoroutines();
        grid.GetComponent<VersusMatch>()?._timer?.StopTimr();
        return (host, grid, bot);
    }
}
