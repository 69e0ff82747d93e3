namespace TabbyNook.Game.Board.Rules;

/// <summary>
/// Runs the look-ahead once on a board of its own, so its code is compiled before the first hint or computer
/// turn needs it: that first search would otherwise spend its frame in the compiler. Pure: it touches no
/// scene and no shared state, so any thread may run it.
/// </summary>
public static class SearchWarmUp
{
    // A middling board with every swipe open and merges at each level, so every path of the search runs.
    private static readonly int[] Board = [1, 2, 0, 3, 0, 1, 2, 6, 3, 0, 12, 1, 2, 3, 0, 6, 0, 1, 24, 2];

    /// <summary>The hint's search and the computer's deeper one; returns their moves so nothing is thrown away unseen.</summary>
    public static int Run()
    {
        var board = BoardModel.From(Board);
        var hint = BoardSearch.Best(board, BoardSearch.HintDepth);
        var turn = BoardSearch.Best(board, BoardSearch.TurnDepth);
        SearchBest best = SearchBest.None;
        var next = board;
        var outcome = next.Move(SwipeType.Left);
        if (outcome.Changed) BoardSearch.Explore(next, board.VersusSum() + outcome.Gain, 1, BoardSearch.TurnDepth, 0, SwipeType.Left, ref best);
        return (int)hint.Move + (int)turn.Move + best.Value;
    }
}
