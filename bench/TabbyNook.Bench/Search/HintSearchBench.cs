using BenchmarkDotNet.Attributes;
using TabbyNook.Testing.Reference;
using TabbyNook.Engine.Core;
using TabbyNook.Testing;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Versus;

namespace TabbyNook.Bench.Search;

/// <summary>
/// The idle hint's depth-4 search as the game runs it (the computer's search on the board model of a
/// headless Game scene), beside the plain-array search on the same board. The hint runs inside one
/// frame, so it has to stay far below 16 ms; the model is meant to stay within three times the plain one.
/// </summary>
[MemoryDiagnoser]
public class HintSearchBench
{
    private const int HintDepth = 4;

    // Cell 4 × row + column, 0 = empty: an opening, a busy middle game, a crowded late board, a locked one.
    private static readonly int[][] Boards =
    [
        [1, 0, 2, 0, 0, 3, 0, 1, 2, 0, 0, 0, 0, 1, 0, 3, 0, 2, 0, 1],
        [3, 6, 1, 2, 12, 3, 0, 6, 2, 1, 24, 0, 6, 0, 3, 12, 0, 2, 48, 1],
        [96, 48, 24, 12, 3, 6, 12, 6, 1, 2, 3, 3, 2, 1, 6, 12, 48, 24, 0, 2],
        [3, 6, 3, 6, 6, 3, 6, 3, 3, 6, 3, 6, 6, 3, 6, 3, 3, 6, 3, 6],
    ];

    private HeadlessHost _host = null!;
    private BotController _bot = null!;
    private int[] _board = null!;

    [Params(0, 1, 2, 3)]
    public int BoardIndex { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _host = BenchGame.Load();
        _board = Boards[BoardIndex];
        _host.Get<GenerateGrid>().ResetBoard(_board);
        _bot = _host.Get<BotController>();
    }

    /// <summary>The search leaves the board as it found it, so every call searches the same board.</summary>
    [Benchmark]
    public SwipeType Live() => _bot.FindBestMoves();

    [Benchmark(Baseline = true)]
    public PlainBest Plain() => PlainBoardSearch.Best(_board, HintDepth);
}
