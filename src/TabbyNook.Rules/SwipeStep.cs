namespace TabbyNook.Game.Board.Rules;

/// <summary>
/// Where a swipe sends a chip: the index step to the neighbour toward the wall, and which cells have
/// such a neighbour at all (as a bit per cell).
/// </summary>
internal static class SwipeStep
{
    // Bit i stands for cell i. Column 0 has no left neighbour, column 3 no right one; row 0 no upper, row 4 no lower.
    private const uint HasLeft = 0b1110_1110_1110_1110_1110;
    private const uint HasRight = 0b0111_0111_0111_0111_0111;
    private const uint HasUp = 0b1111_1111_1111_1111_0000;
    private const uint HasDown = 0b0000_1111_1111_1111_1111;

    public static bool TryOf(SwipeType swipe, out int delta, out uint movable)
    {
        (delta, movable) = swipe switch
        {
            SwipeType.Left => (-1, HasLeft),
            SwipeType.Right => (1, HasRight),
            SwipeType.Up => (-BoardShape.Columns, HasUp),
            SwipeType.Down => (BoardShape.Columns, HasDown),
            _ => (0, 0u),
        };
        return movable != 0;
    }

    /// <summary>The index step of a direction; 0 for Stay or anything else.</summary>
    public static int Delta(SwipeType swipe) => TryOf(swipe, out var delta, out _) ? delta : 0;

    public static bool Has(uint cells, int cell) => ((cells >> cell) & 1u) != 0;
}
