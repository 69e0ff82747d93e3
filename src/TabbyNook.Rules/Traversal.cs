namespace TabbyNook.Game.Board.Rules;

/// <summary>
/// The order in which a swipe visits the cells: nearest the wall the chips move toward first, so a
/// cell emptied earlier counts as empty for the cell behind it.
/// </summary>
public static class Traversal
{
    private static readonly int[] Forward = Build(rowsDown: false, columnsRight: false);
    private static readonly int[] RightOrder = Build(rowsDown: false, columnsRight: true);
    private static readonly int[] DownOrder = Build(rowsDown: true, columnsRight: false);

    public static ReadOnlySpan<int> Of(SwipeType swipe) => swipe switch
    {
        SwipeType.Right => RightOrder,
        SwipeType.Down => DownOrder,
        _ => Forward,
    };

    private static int[] Build(bool rowsDown, bool columnsRight)
    {
        var order = new int[BoardShape.Cells];
        var k = 0;
        for (var r = 0; r < BoardShape.Rows; r++)
        {
            var row = rowsDown ? BoardShape.Rows - 1 - r : r;
            for (var c = 0; c < BoardShape.Columns; c++)
            {
                var column = columnsRight ? BoardShape.Columns - 1 - c : c;
                order[k++] = (row * BoardShape.Columns) + column;
            }
        }

        return order;
    }
}
