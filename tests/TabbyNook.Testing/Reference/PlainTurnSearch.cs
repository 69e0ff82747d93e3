namespace TabbyNook.Testing.Reference;

/// <summary>
/// The plain-array search spread the way the computer's turn spreads it over frames: one frame per
/// second swipe with the levels below it. Built on <see cref="PlainBoardSearch"/>'s rules, with its
/// own buffers so that a frame allocates nothing. Swipes use the game's numbers: Left 0, Right 1, Down 2, Up 3.
/// </summary>
public sealed class PlainTurnSearch
{
    public const int Cells = PlainBoardSearch.Cells;
    public const int Down = (int)PlainSwipe.Down;

    /// <summary>Every level tries the swipes in this order.</summary>
    public static readonly int[] Order = [(int)PlainSwipe.Left, (int)PlainSwipe.Down, (int)PlainSwipe.Right, (int)PlainSwipe.Up];

    private readonly int[][] _levels;
    private int _depth;

    public PlainTurnSearch(int maxDepth = 5)
    {
        _levels = new int[maxDepth + 1][];
        for (var i = 0; i < _levels.Length; i++) _levels[i] = new int[Cells];
    }

    public int BestMove { get; private set; }
    public int BestValue { get; private set; }

    /// <summary>Valid trial moves made by the last search or frame.</summary>
    public int TrialMoves { get; private set; }

    public int Search(ReadOnlySpan<int> board, int depth)
    {
        Begin(depth);
        var start = _levels[0];
        board.CopyTo(start);
        foreach (var first in Order)
        {
            var next = _levels[1];
            if (!Move(start, next, first)) continue;
            var running = Value(next);
            if (depth == 1) Offer(running, first);
            else Explore(2, next, running, first);
        }

        return BestMove;
    }

    /// <summary>The same work as one frame of the computer's turn: a second swipe and the levels below it.</summary>
    public void SecondSwipeFrame(ReadOnlySpan<int> afterFirst, int first, int second, int running, int depth = 5)
    {
        _depth = depth;
        TrialMoves = 0;
        var board = _levels[1];
        afterFirst.CopyTo(board);
        var next = _levels[2];
        if (!Move(board, next, second)) return;
        Explore(3, next, running + Value(next), first);
    }

    /// <summary>Clears the best choice before a search, or before a run of frames.</summary>
    public void Begin(int depth)
    {
        _depth = depth;
        BestMove = Down;
        BestValue = 0;
        TrialMoves = 0;
    }

    private void Explore(int level, int[] board, int running, int first)
    {
        foreach (var swipe in Order)
        {
            var next = _levels[level];
            if (!Move(board, next, swipe)) continue;
            var total = running + Value(next);
            if (level < _depth) Explore(level + 1, next, total, first);
            else Offer(total, first);
        }
    }

    private void Offer(int value, int first)
    {
        if (value < BestValue) return;
        BestValue = value;
        BestMove = first;
    }

    /// <summary>Some chip can step into an empty neighbour, or merge with it, toward the swipe's wall.</summary>
    public static bool IsValid(int[] board, int swipe)
    {
        Span<int> scratch = stackalloc int[Cells];
        return PlainBoardSearch.Move(board, scratch, (PlainSwipe)swipe);
    }

    /// <summary>One swipe from one buffer into another; counts the trial moves that changed the board.</summary>
    public bool Move(int[] from, int[] to, int swipe)
    {
        if (!PlainBoardSearch.Move(from, to, (PlainSwipe)swipe)) return false;
        TrialMoves++;
        return true;
    }

    public static int Value(int[] board) => PlainBoardSearch.BoardValue(board);
}
