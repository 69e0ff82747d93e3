namespace TabbyNook.Testing.Reference;

/// <summary>The four swipes, numbered as the game numbers them.</summary>
public enum PlainSwipe
{
    Left = 0,
    Right = 1,
    Down = 2,
    Up = 3,
}

/// <summary>The outcome of a search: the first swipe of the best sequence and that sequence's value.</summary>
public readonly record struct PlainBest(PlainSwipe Swipe, int Value);

/// <summary>
/// The computer's look-ahead written again on bare int[20] boards (cell = 4 × row + column, 0 = empty),
/// sharing no code with the game. The game's live search is checked against it and timed beside it.
/// </summary>
public static class PlainBoardSearch
{
    public const int Rows = 5;
    public const int Columns = 4;
    public const int Cells = Rows * Columns;

    /// <summary>Every level tries the swipes in this order; ties go to the sequence met last.</summary>
    public static ReadOnlySpan<PlainSwipe> SearchOrder => [PlainSwipe.Left, PlainSwipe.Down, PlainSwipe.Right, PlainSwipe.Up];

    // Versus value by level, for the ladder 1, 2, 3, 6, 12 … 393216; the top level doubles the one below plus 18.
    private static ReadOnlySpan<int> VersusByLevel =>
    [
        0, 0, 1, 4, 11, 26, 57, 120, 247, 502, 1013, 2036, 4083, 8178, 16369, 32751, 65517, 131050, 262117, 524252,
    ];

    private const int TopValue = 393216;

    /// <summary>A chip of value a may step into a cell resting b when they make 3, or when they are equal and at least 3.</summary>
    public static bool CanEnter(int a, int b) => a + b == 3 || (a == b && a >= 3);

    /// <summary>The versus value of a chip; 0 for an empty cell or a value off the ladder.</summary>
    public static int VersusValue(int value)
    {
        if (value == 1 || value == 2) return 0;
        if (value < 3 || value > TopValue || value % 3 != 0) return 0;
        var q = value / 3;
        if ((q & (q - 1)) != 0) return 0;
        var level = 2;
        while (q > 1)
        {
            q >>= 1;
            level++;
        }

        return VersusByLevel[level];
    }

    public static int BoardValue(ReadOnlySpan<int> board)
    {
        var sum = 0;
        foreach (var v in board) sum += VersusValue(v);
        return sum;
    }

    /// <summary>
    /// One swipe: cells are visited from the wall the chips move toward, and each chip steps once into
    /// its neighbour when that neighbour's resting chip is gone or can take it. Arrivals do not block.
    /// </summary>
    /// <returns>Whether anything moved; <paramref name="into"/> holds the board after the swipe.</returns>
    public static bool Move(ReadOnlySpan<int> board, Span<int> into, PlainSwipe swipe)
    {
        Span<int> resting = stackalloc int[Cells];
        Span<int> arriving = stackalloc int[Cells];
        board[..Cells].CopyTo(resting);
        arriving.Clear();
        var moved = false;

        var (rowStart, rowStep, columnStart, columnStep, dRow, dColumn) = swipe switch
        {
            PlainSwipe.Left => (0, 1, 0, 1, 0, -1),
            PlainSwipe.Up => (0, 1, 0, 1, -1, 0),
            PlainSwipe.Right => (0, 1, Columns - 1, -1, 0, 1),
            _ => (Rows - 1, -1, 0, 1, 1, 0),
        };

        for (int r = 0, row = rowStart; r < Rows; r++, row += rowStep)
        {
            for (int c = 0, column = columnStart; c < Columns; c++, column += columnStep)
            {
                var from = (row * Columns) + column;
                var value = resting[from];
                if (value == 0) continue;
                var targetRow = row + dRow;
                var targetColumn = column + dColumn;
                if (targetRow is < 0 or >= Rows || targetColumn is < 0 or >= Columns) continue;
                var to = (targetRow * Columns) + targetColumn;
                if (resting[to] != 0 && !CanEnter(value, resting[to])) continue;
                arriving[to] = value;
                resting[from] = 0;
                moved = true;
            }
        }

        for (var i = 0; i < Cells; i++) into[i] = arriving[i] == 0 ? resting[i] : arriving[i] + resting[i];
        return moved;
    }

    /// <summary>
    /// The best first swipe over every sequence of exactly <paramref name="depth"/> valid swipes, valued by the
    /// sum of the board values after each swipe. Down with value 0 when no such sequence exists.
    /// </summary>
    public static PlainBest Best(ReadOnlySpan<int> board, int depth)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        var best = new PlainBest(PlainSwipe.Down, 0);
        Span<int> next = stackalloc int[Cells];
        foreach (var first in SearchOrder)
        {
            if (!Move(board, next, first)) continue;
            Explore(next, 1, depth, BoardValue(next), first, ref best);
        }

        return best;
    }

    private static void Explore(ReadOnlySpan<int> board, int played, int depth, int running, PlainSwipe first, ref PlainBest best)
    {
        if (played == depth)
        {
            if (running >= best.Value) best = new PlainBest(first, running);
            return;
        }

        Span<int> next = stackalloc int[Cells];
        foreach (var swipe in SearchOrder)
        {
            if (!Move(board, next, swipe)) continue;
            Explore(next, played + 1, depth, running + BoardValue(next), first, ref best);
        }
    }
}
