namespace TabbyNook.Game.Board.Rules;

/// <summary>What a chip is worth: its points when a single game ends, and its versus value during a match.</summary>
public static class ChipPoints
{
    private const int SmallestScoringValue = 3;
    private const int LastHalvingAbove = 5;
    private const float PointsBase = 3f;

    /// <summary>
    /// Versus value by cat index. A move earns the rise in the board's total, so every merge into level L
    /// earns L − 1 (the "+" label shows the same), bar one hiccup at level 15 that the table keeps.
    /// Level 19 continues the rule: 2 × 262117 + 18. A full board of them sums to 10 485 040, far inside int.
    /// </summary>
    private static readonly int[] VersusValues =
    [
        0, 0, 1, 4, 11, 26, 57, 120, 247, 502, 1013, 2036, 4083, 8178, 16369, 32751, 65517, 131050, 262117, 524252,
    ];

    /// <summary>
    /// Points a chip scores at the end of a single game: 0 below 3, else 3^k where k counts the halvings
    /// down to 1 or 2, so a chip of level L scores 3^(L − 1). The power is taken in single precision, as the
    /// score has always been, so the top levels carry float rounding; values past the ladder saturate.
    /// </summary>
    public static int EndGamePoints(int value)
    {
        if (value < SmallestScoringValue) return 0;
        var halvings = 0;
        int before;
        do
        {
            before = value;
            value /= 2;
            halvings++;
        }
        while (before > LastHalvingAbove);

        var points = MathF.Pow(PointsBase, halvings);
        // Two chips of the top level can still merge; their sum would overflow, so hold it at the ceiling.
        return points >= int.MaxValue ? int.MaxValue : (int)points;
    }

    /// <summary>The versus value of a level; 0 for an index off the ladder, so any board still sums.</summary>
    public static int VersusValue(int catIndex) =>
        (uint)catIndex < (uint)VersusValues.Length ? VersusValues[catIndex] : 0;

    /// <summary>The versus value of a chip by its value; 0 for an empty cell or a value off the ladder.</summary>
    public static int VersusValueOfChip(int value) => VersusValue(ChipLadder.CatIndexOf(value));

    /// <summary>How much a merge raises the board's versus value: the new chip's worth less the two it replaces.</summary>
    public static int MergeGain(int arriving, int resting) =>
        VersusValueOfChip(arriving + resting) - VersusValueOfChip(arriving) - VersusValueOfChip(resting);

    /// <summary>The board's total versus value; empty cells (0 or below) count nothing.</summary>
    public static int BoardVersusSum(ReadOnlySpan<int> boardValues)
    {
        // A 20-cell board cannot come near the limit; the wide sum only keeps longer spans honest.
        long sum = 0;
        foreach (var v in boardValues)
        {
            sum += VersusValueOfChip(v);
        }

        return (int)Math.Min(sum, int.MaxValue);
    }
}
