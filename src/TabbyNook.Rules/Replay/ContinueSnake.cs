namespace TabbyNook.Game.Board.Rules;

/// <summary>
/// The board a continue starts from: the final board sorted, laid out as a snake, so that every value
/// sits next to the one before it in sorted order and twins and near neighbours can meet.
/// </summary>
public static class ContinueSnake
{
    /// <summary>Sorts <paramref name="endBoard"/> ascending, empty cells first, into rows of four whose every second row runs backwards.</summary>
    public static void Lay(ReadOnlySpan<int> endBoard, Span<int> into)
    {
        BoardShape.RequireFullBoard(endBoard.Length, nameof(endBoard));
        BoardShape.RequireFullBoard(into.Length, nameof(into));
        endBoard.CopyTo(into);
        into.Sort();
        for (var row = 1; row < BoardShape.Rows; row += 2)
        {
            into.Slice(row * BoardShape.Columns, BoardShape.Columns).Reverse();
        }
    }
}
