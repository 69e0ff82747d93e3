namespace TabbyNook.Game.Board.Rules;

/// <summary>The grid's size; a cell's index is 4 × row + column, row 0 at the top, column 0 at the left.</summary>
public static class BoardShape
{
    public const int Rows = 5;
    public const int Columns = 4;
    public const int Cells = Rows * Columns;

    internal static void RequireFullBoard(int length, string paramName)
    {
        if (length != Cells)
        {
            throw new ArgumentException($"A board has {Cells} entries, not {length}.", paramName);
        }
    }
}
