using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Board.Rules;

/// <summary>
/// Where the announced chip comes in after a swipe: a cell of the edge opposite the swipe, preferring
/// lines whose first chip it can merge with.
/// </summary>
public static class EntryCell
{
    /// <summary>What Choose returns when the board has no empty cell at all.</summary>
    public const int NoCell = -1;

    private const int MaxEdgeCells = BoardShape.Rows;

    /// <param name="board">20 entries in cell order: below 0 for an empty cell, the chip's value otherwise.</param>
    /// <param name="nextChipValue">The value of the chip about to enter.</param>
    /// <returns>The entry cell; cell 0 for Stay or any value that is not a direction.</returns>
    public static int Choose(ReadOnlySpan<int> board, int nextChipValue, SwipeType swipe, IRandomSource random)
    {
        BoardShape.RequireFullBoard(board.Length, nameof(board));
        ArgumentNullException.ThrowIfNull(random);
        if (!Edge.TryOf(swipe, out var edge)) return 0;

        Span<int> kept = stackalloc int[MaxEdgeCells];
        var keptCount = 0;
        var welcomed = 0;
        for (var line = 0; line < edge.LineCount; line++)
        {
            if (!Welcomes(board, edge, line, nextChipValue)) continue;
            welcomed++;
            var cell = edge.Cell(line, 0);
            if (IsEmpty(board[cell])) kept[keptCount++] = cell;
        }

        if (welcomed == 0)
        {
            var cell = edge.Cell(SmallestSumLine(board, edge), 0);
            if (IsEmpty(board[cell])) kept[keptCount++] = cell;
        }

        if (keptCount == 0)
        {
            for (var line = 0; line < edge.LineCount; line++)
            {
                var cell = edge.Cell(line, 0);
                if (IsEmpty(board[cell])) kept[keptCount++] = cell;
            }
        }

        if (keptCount > 0) return kept[random.Range(0, keptCount)];

        // A full entry edge cannot follow an accepted swipe, so this is a board we were handed in a bad
        // state. Rather than stack two chips in one cell, let the chip in at any empty cell; a board
        // with no room at all has nowhere to put it.
        return AnyEmptyCell(board, random);
    }

    private static bool IsEmpty(int entry) => entry < 0;

    private static bool HoldsChip(int entry) => entry > 0;

    private static bool Welcomes(ReadOnlySpan<int> board, in Edge edge, int line, int n)
    {
        for (var depth = 0; depth < edge.LineLength; depth++)
        {
            var v = board[edge.Cell(line, depth)];
            if (!HoldsChip(v)) continue;
            // The line's first chip takes the newcomer exactly when the newcomer could merge into it.
            return n > 0 && ChipLadder.CanMerge(n, v);
        }

        return true;
    }

    private static int SmallestSumLine(ReadOnlySpan<int> board, in Edge edge)
    {
        var best = 0;
        var bestSum = long.MaxValue;
        for (var line = 0; line < edge.LineCount; line++)
        {
            long sum = 0;
            for (var depth = 0; depth < edge.LineLength; depth++)
            {
                var v = board[edge.Cell(line, depth)];
                sum += IsEmpty(v) ? -1 : v;
            }

            // Strictly less keeps the lowest line on a tie.
            if (sum < bestSum)
            {
                bestSum = sum;
                best = line;
            }
        }

        return best;
    }

    private static int AnyEmptyCell(ReadOnlySpan<int> board, IRandomSource random)
    {
        var empties = 0;
        foreach (var v in board)
        {
            if (IsEmpty(v)) empties++;
        }

        if (empties == 0) return NoCell;
        var pick = random.Range(0, empties);
        for (var cell = 0; cell < board.Length; cell++)
        {
            if (IsEmpty(board[cell]) && pick-- == 0) return cell;
        }

        return NoCell;
    }

    /// <summary>
    /// The entry edge of a swipe, walked as lines (rows or columns) from that edge inwards:
    /// cell = origin + line × lineStep + depth × depthStep.
    /// </summary>
    private readonly struct Edge(int origin, int lineStep, int depthStep, int lineCount, int lineLength)
    {
        public int LineCount { get; } = lineCount;
        public int LineLength { get; } = lineLength;

        public int Cell(int line, int depth) => origin + (line * lineStep) + (depth * depthStep);

        public static bool TryOf(SwipeType swipe, out Edge edge)
        {
            const int rows = BoardShape.Rows, cols = BoardShape.Columns;
            edge = swipe switch
            {
                // Chips moved left: enter at the right column, first chip seen from the right.
                SwipeType.Left => new Edge(cols - 1, cols, -1, rows, cols),
                SwipeType.Right => new Edge(0, cols, 1, rows, cols),
                // Chips moved down: enter at the top row, first chip seen from the top.
                SwipeType.Down => new Edge(0, 1, cols, cols, rows),
                SwipeType.Up => new Edge((rows - 1) * cols, 1, -cols, cols, rows),
                _ => default,
            };
            return edge.LineCount > 0;
        }
    }
}
