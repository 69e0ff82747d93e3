using BenchmarkDotNet.Attributes;
using TabbyNook.Engine.Core;
using TabbyNook.Testing;
using TabbyNook.Game.Board;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell;

namespace TabbyNook.Bench.Board;

/// <summary>
/// One trial move of the computer's look-ahead on the live board of a headless Game scene: check the
/// swipe, make it as a simulation, then rebuild the start board. The search does this thousands of times
/// per turn, so a steady-state trial move must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TrialMoveBench
{
    // Cell 4 × row + column, 0 = empty. Every direction merges something, so the rebuild relabels and
    // recasts chips as well as moving them.
    private static readonly int[] MidGame =
    [
        3, 3, 1, 2,
        12, 6, 0, 6,
        2, 1, 24, 0,
        2, 0, 3, 12,
        1, 6, 48, 12,
    ];

    private HeadlessHost _host = null!;
    private GenerateGrid _grid = null!;

    [Params(SwipeType.Left, SwipeType.Right, SwipeType.Down, SwipeType.Up)]
    public SwipeType Swipe { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _host = BenchGame.Load();
        _grid = _host.Get<GenerateGrid>();
        _grid.ResetBoard(MidGame);

        // Guard the premise: the swipe moves and merges, and the rebuild puts the board back.
        var before = Chips();
        _grid.MakeMove(Swipe, true);
        if (Chips() >= before) throw new InvalidOperationException($"{Swipe} merges nothing on the bench board.");
        _grid.ResetBoard(MidGame);
        if (Chips() != before) throw new InvalidOperationException("The rebuild did not restore the bench board.");
    }

    [Benchmark]
    public bool TrialMove()
    {
        var moves = _grid.CheckMove(Swipe);
        _grid.MakeMove(Swipe, true);
        _grid.ResetBoard(MidGame);
        return moves;
    }

    private int Chips()
    {
        Span<int> board = stackalloc int[20];
        _grid.ReadBoard(board);
        var count = 0;
        foreach (var v in board)
        {
            if (v != 0) count++;
        }

        return count;
    }
}
