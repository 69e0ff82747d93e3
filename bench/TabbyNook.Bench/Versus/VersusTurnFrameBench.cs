using TabbyNook.Testing.Reference;
using BenchmarkDotNet.Attributes;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Versus;

namespace TabbyNook.Bench.Versus;

/// <summary>
/// The heaviest frame of the computer's turn: a second swipe with the three levels below it, on the
/// board its first swipe left, chosen as the pair with the most trial moves. It has to stay well inside
/// a 60 fps frame, under half a millisecond.
/// </summary>
[MemoryDiagnoser]
public class VersusTurnFrameBench
{
    private BotController _bot = null!;
    private readonly PlainTurnSearch _plain = new();
    private int[] _afterFirst = null!;
    private SwipeType _first;
    private SwipeType _second;
    private int _running;

    [Params(0, 1, 2, 3)]
    public int BoardIndex { get; set; }

    /// <summary>Trial moves in the chosen frame, for reading the figures.</summary>
    public int TrialMoves { get; private set; }

    [GlobalSetup]
    public void SetUp()
    {
        var (_, grid, bot) = VersusBenchBoards.QuietMatch();
        _bot = bot;
        var board = VersusBenchBoards.Boards[BoardIndex];
        var afterFirst = new int[PlainTurnSearch.Cells];
        foreach (var first in PlainTurnSearch.Order)
        {
            if (!PlainTurnSearch.IsValid(board, first)) continue;
            var scratch = new PlainTurnSearch();
            scratch.Move(board, afterFirst, first);
            foreach (var second in PlainTurnSearch.Order)
            {
                scratch.SecondSwipeFrame(afterFirst, first, second, PlainTurnSearch.Value(afterFirst));
                if (scratch.TrialMoves <= TrialMoves) continue;
                TrialMoves = scratch.TrialMoves;
                _first = (SwipeType)first;
                _second = (SwipeType)second;
                _afterFirst = (int[])afterFirst.Clone();
            }
        }

        _running = PlainTurnSearch.Value(_afterFirst);
        grid.ResetBoard(_afterFirst);
        Console.WriteLine($"// board {BoardIndex}: heaviest frame {_first} then {_second}, {TrialMoves} trial moves");
    }

    [Benchmark]
    public int Live()
    {
        _bot.SearchSecondSwipe(_first, _second, _running);
        return _bot.BestValue;
    }

    [Benchmark(Baseline = true)]
    public int Plain()
    {
        _plain.SecondSwipeFrame(_afterFirst, (int)_first, (int)_second, _running);
        return _plain.BestValue;
    }
}
