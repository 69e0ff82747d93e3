using System.Globalization;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Tests.Rules;

namespace TabbyNook.Game.Tests.BoardPlay;

/// <summary>Boards as five rows of four ("." for an empty cell), so a failing case reads like the board.</summary>
internal static class Rows
{
    public static int[] Of(params string[] rows) => BoardBuilder.State(rows);

    /// <summary>A board whose only chips are in one row.</summary>
    public static int[] OneRow(int row, string cells)
    {
        var rows = Enumerable.Repeat(". . . .", BoardShape.Rows).ToArray();
        rows[row] = cells;
        return Of(rows);
    }

    /// <summary>A board whose only chips are in one column, given top to bottom.</summary>
    public static int[] OneColumn(int column, string cells)
    {
        var values = cells.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(BoardShape.Rows, values.Length);
        var board = new int[BoardShape.Cells];
        for (var row = 0; row < BoardShape.Rows; row++)
        {
            board[(row * BoardShape.Columns) + column] = values[row] == "." ? 0 : int.Parse(values[row], CultureInfo.InvariantCulture);
        }

        return board;
    }

    public static string[] Text(int[] board)
    {
        var rows = new string[BoardShape.Rows];
        for (var r = 0; r < BoardShape.Rows; r++)
        {
            rows[r] = string.Join(' ', board.Skip(r * BoardShape.Columns).Take(BoardShape.Columns).Select(v => v == 0 ? "." : v.ToString(CultureInfo.InvariantCulture)));
        }

        return rows;
    }
}
