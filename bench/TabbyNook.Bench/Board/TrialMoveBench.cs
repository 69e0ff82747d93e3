using BenchmarkDotNet.Attributes;
using TabbyNook.Testing;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Bench.Board;

/// <summary>
/// One trial move of the computer's look-ahead: on the board model (check the swipe, play it on a copy),
/// which is what the search does thousands of times per turn and must not allocate; beside it the same
/// swipe through the live board's front end (check, trial move, rebuild), which tests and callers still use.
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
    private BoardModel _board;

    [Params(SwipeType.Left, SwipeType.Right, SwipeType.Down, SwipeType.Up)]
    public SwipeType Swipe { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _host = BenchGame.Load();
        _grid = _host.Get<GenerateGrid>();
        _grid.ResetBoard(MidGame);
        _board = BoardModel.From(MidGame);

        // Guard the premise: the swipe moves and merges, and the rebuild puts the board back.
        var before = _grid.Model.ChipCount;
        _grid.MakeMove(Swipe, true);
        if (_grid.Model.ChipCount >= before) throw new InvalidOperationException($"{Swipe} merges nothing on the bench board.");
        _grid.ResetBoard(MidGame);
        if (_grid.Model.ChipCount != before) throw new InvalidOperationException("The rebuild did not restore the bench board.");
    }

    [Benchmark(Baseline = true)]
    public int Model()
    {
        if (!_board.CanMove(Swipe)) return 0;
        var next = _board;
        return next.Move(Swipe).Gain;
    }

    [Benchmark]
    public bool LiveFrontEnd()
    {
        var moves = _grid.CheckMove(Swipe);
        _grid.MakeMove(Swipe, true);
        _grid.ResetBoard(MidGame);
        return moves;
    }
}
