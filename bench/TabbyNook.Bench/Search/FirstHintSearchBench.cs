using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Bench.Search;

/// <summary>
/// The first hint search of a fresh process, as the first idle hint meets it: cold (its code still to be
/// compiled in that frame), or after the start-up warm-up has run the search once on a worker thread.
/// Each launch is a new process and times one call.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1)]
public class FirstHintSearchBench
{
    // The busy middle game of the hint benchmark.
    private static readonly int[] Board = [3, 6, 1, 2, 12, 3, 0, 6, 2, 1, 24, 0, 6, 0, 3, 12, 0, 2, 48, 1];

    private BoardModel _board;

    [Params(false, true)]
    public bool WarmedUp { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _board = BoardModel.From(Board);
        if (WarmedUp) Task.Run(SearchWarmUp.Run).Wait();
    }

    [Benchmark]
    public SwipeType FirstSearch() => BoardSearch.Best(_board, BoardSearch.HintDepth).Move;
}
