namespace TabbyNook.Game.Board.Rules;

/// <summary>
/// The twenty chip values, 1, 2, then 3 × 2^k. A value's position in the ladder is its cat index,
/// which every per-cat table is keyed by.
/// </summary>
public static class ChipLadder
{
    public const int Levels = 20;

    private static readonly int[] Values =
    [
        1, 2, 3, 6, 12, 24, 48, 96, 192, 384, 768, 1536, 3072, 6144, 12288, 24576, 49152, 98304, 196608, 393216,
    ];

    private static readonly string[] ValueTexts = Array.ConvertAll(Values, v => v.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static ReadOnlySpan<int> All => Values;

    /// <summary>Each value as its label text, made once.</summary>
    public static ReadOnlySpan<string> Texts => ValueTexts;

    public static int ValueOf(int catIndex) => Values[catIndex];

    /// <summary>The cat index of a value, or −1 for a value that is not on the ladder.</summary>
    public static int CatIndexOf(int value)
    {
        if (value == 1) return 0;
        if (value == 2) return 1;
        if (value < 3 || value % 3 != 0) return -1;
        var q = value / 3;
        if ((q & (q - 1)) != 0) return -1;
        var index = 2 + System.Numerics.BitOperations.Log2((uint)q);
        return index < Levels ? index : -1;
    }

    public static bool IsLadderValue(int value) => CatIndexOf(value) >= 0;

    /// <summary>Whether a chip of value a may enter a cell holding b: 1 + 2, or equal chips of 3 or more.</summary>
    public static bool CanMerge(int a, int b) => a + b == 3 || (a == b && a > 2);
}
