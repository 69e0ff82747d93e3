namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>
/// A second, independent model of the computer's look-ahead on plain int[20] boards (0 = empty,
/// cell = 4 × row + column), written from the rules alone: the merge predicate, the one-step
/// traversal, the versus values, path values summed over the sequence, ties to the sequence met last,
/// Down when no full sequence exists. Swipes use the game's numbers: Left 0, Right 1, Down 2, Up 3.
/// It allocates nothing per search, so the bench can set it beside the game's search.
/// </summary>
public sealed class PlainBotSearch
{
    public const int Cells = 20;
    public const int Columns = 4;
    public const int Rows = 5;
    public const int Left = 0;
    public const int Right = 1;
    public const int Down = 2;
    public const int Up = 3;

    /// <summary>Every level tries the swipes in this order.</summary>
    public static readonly int[] Order = [Left, Down, Right, Up];

    // Versus value by level; values off the ladder (and the top level, which the table leaves open) count 0.
    private static readonly int[] LevelValues =
        [0, 0, 1, 4, 11, 26, 57, 120, 247, 502, 1013, 2036, 4083, 8178, 16369, 32751, 65517, 131050, 262117];

    private static readonly int[][] Traversals = [Build(false, false), Build(false, true), Build(true, false), Build(false, false)];

    private readonly int[][] _levels;
    private readonly int[] _arriving = new int[Cells];
    private int _depth;

    public PlainBotSearch(int maxDepth = 5)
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
            if (!IsValid(start, first)) continue;
            var next = _levels[1];
            Move(start, next, first);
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
        if (!IsValid(board, second)) return;
        var next = _levels[2];
        Move(board, next, second);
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
            if (!IsValid(board, swipe)) continue;
            var next = _levels[level];
            Move(board, next, swipe);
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

    public static bool CanMerge(int a, int b) => a + b == 3 || (a == b && a > 2);

    /// <summary>Some chip can step into an empty neighbour, or merge with it, toward the swipe's wall.</summary>
    public static bool IsValid(int[] board, int swipe)
    {
        for (var cell = 0; cell < Cells; cell++)
        {
            var target = Target(cell, swipe);
            if (board[cell] == 0 || target < 0) continue;
            if (board[target] == 0 || CanMerge(board[cell], board[target])) return true;
        }

        return false;
    }

    /// <summary>
    /// The one-step move: cells are visited nearest the wall first; a chip enters its target when the
    /// target's resting chip is gone or merges with it; arrivals then settle, merging with what rests there.
    /// </summary>
    public void Move(int[] from, int[] to, int swipe)
    {
        TrialMoves++;
        from.CopyTo(to, 0);
        Array.Clear(_arriving);
        foreach (var cell in Traversals[swipe])
        {
            var target = Target(cell, swipe);
            var chip = to[cell];
            if (chip == 0 || target < 0) continue;
            if (to[target] != 0 && !CanMerge(chip, to[target])) continue;
            _arriving[target] = chip;
            to[cell] = 0;
        }

        for (var cell = 0; cell < Cells; cell++)
        {
            if (_arriving[cell] != 0) to[cell] += _arriving[cell];
        }
    }

    public static int Value(int[] board)
    {
        var sum = 0;
        foreach (var chip in board) sum += LevelValue(chip);
        return sum;
    }

    private static int LevelValue(int chip)
    {
        var level = chip switch
        {
            1 => 0,
            2 => 1,
            _ => LadderLevel(chip),
        };
        return level >= 0 && level < LevelValues.Length ? LevelValues[level] : 0;
    }

    private static int LadderLevel(int chip)
    {
        if (chip < 3) return -1;
        var level = 2;
        for (var v = 3; v < chip; v *= 2) level++;
        return chip == 3 << (level - 2) ? level : -1;
    }

    private static int Target(int cell, int swipe)
    {
        var row = cell / Columns;
        var column = cell % Columns;
        return swipe switch
        {
            Left => column > 0 ? cell - 1 : -1,
            Right => column < Columns - 1 ? cell + 1 : -1,
            Down => row < Rows - 1 ? cell + Columns : -1,
            Up => row > 0 ? cell - Columns : -1,
            _ => -1,
        };
    }

    private static int[] Build(bool rowsFromBottom, bool columnsFromRight)
    {
        var order = new int[Cells];
        var k = 0;
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                var row = rowsFromBottom ? Rows - 1 - r : r;
                var column = columnsFromRight ? Columns - 1 - c : c;
                order[k++] = (row * Columns) + column;
            }
        }

        return order;
    }
}
