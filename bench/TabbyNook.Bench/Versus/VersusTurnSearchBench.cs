using TabbyNook.Testing.Reference;
using System.Collections;
using BenchmarkDotNet.Attributes;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Versus;

namespace TabbyNook.Bench.Versus;

/// <summary>
/// The depth-5 search behind one computer swipe, all of its frames run back to back on the board model,
/// beside the plain-array search on the same board. A trial move must not allocate.
/// </summary>
[MemoryDiagnoser]
public class VersusTurnSearchBench
{
    private BotController _bot = null!;
    private readonly PlainTurnSearch _plain = new();
    private int[] _board = null!;

    [Params(0, 1, 2, 3)]
    public int BoardIndex { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        var (_, grid, bot) = VersusBenchBoards.QuietMatch();
        _bot = bot;
        _board = VersusBenchBoards.Boards[BoardIndex];
        grid.ResetBoard(_board);
        Drain(_bot.TurnSearch());
        if ((int)_bot.BestMove != _plain.Search(_board, BotController.TurnDepth) || _bot.BestValue != _plain.BestValue)
        {
            throw new InvalidOperationException("The live search and the plain one disagree on the bench board.");
        }
    }

    /// <summary>Every frame of the search, one after another; the search leaves the board as it found it.</summary>
    [Benchmark]
    public SwipeType Live()
    {
        Drain(_bot.TurnSearch());
        return _bot.BestMove;
    }

    [Benchmark(Baseline = true)]
    public int Plain() => _plain.Search(_board, BotController.TurnDepth);

    private static void Drain(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }
}
