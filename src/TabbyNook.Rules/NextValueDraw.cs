using System.Numerics;
using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Board.Rules;

/// <summary>The four weights of the next-chip draw: a 1, a 2, a 3, and a value already on the board.</summary>
public readonly record struct DrawWeights(float One, float Two, float Three, float BoardValue)
{
    public float Total => One + Two + Three + BoardValue;
}

/// <summary>
/// The value of the next chip. Small chips are favoured by what they can pair with on the board; late in a
/// long game with many different chips out, a value already on the board is sometimes offered.
/// </summary>
public static class NextValueDraw
{
    private const float PairDivisor = 4.5f;
    private const float PairCap = 5f;
    private const int PairCapAbove = 5;
    private const float ThreeDivisor = 3.5f;
    private const float ThreeCap = 3f;
    private const int ThreeCapAbove = 3;
    private const float BoardValueScale = 2f;
    private const int BoardValueExponent = 6;

    /// <summary>Smallest and largest values dropped from each end of the distinct values, three of each.</summary>
    private const int TrimRounds = 3;

    /// <summary>The trimmed list must keep this many values (12 distinct on the board) to offer any.</summary>
    private const int MinTrimmedForBoardValue = 6;

    /// <param name="boardValues">20 entries in cell order; 0 or below 0 is an empty cell.</param>
    /// <param name="stepCount">The draw count, already counting this draw.</param>
    /// <param name="r">A uniform number in [0, 1].</param>
    /// <param name="random">Picks which board value is offered.</param>
    public static int Draw(ReadOnlySpan<int> boardValues, int stepCount, float r, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        Span<int> trimmed = stackalloc int[BoardShape.Cells];
        var count = TrimmedDistinct(boardValues, trimmed);
        var w = WeightsOf(boardValues, stepCount, count);

        var total = w.Total;
        var upToOne = w.One / total;
        if (r < upToOne) return 1;
        var upToTwo = upToOne + (w.Two / total);
        if (r < upToTwo) return 2;
        var upToThree = upToTwo + (w.Three / total);
        if (r < upToThree) return 3;

        // Past the third threshold with no board-value weight is only float rounding (r at the very top
        // while the three shares sum to just under 1), and the list may then be too short to pick from.
        // It belongs to the last branch that has weight, which is always the 3.
        if (!(w.BoardValue > 0f)) return 3;

        // The top of the trimmed list is never offered.
        return trimmed[random.Range(0, count - 1)];
    }

    /// <summary>The weights the draw uses for this board and draw count.</summary>
    public static DrawWeights Weights(ReadOnlySpan<int> boardValues, int stepCount)
    {
        Span<int> trimmed = stackalloc int[BoardShape.Cells];
        return WeightsOf(boardValues, stepCount, TrimmedDistinct(boardValues, trimmed));
    }

    private static DrawWeights WeightsOf(ReadOnlySpan<int> boardValues, int stepCount, int trimmedCount)
    {
        int ones = 0, twos = 0, threes = 0;
        foreach (var v in boardValues)
        {
            if (v == 1) ones++;
            else if (v == 2) twos++;
            else if (v == 3) threes++;
        }

        var one = twos + 1 > PairCapAbove ? PairCap : (twos + 1) / PairDivisor;
        var two = ones + 1 > PairCapAbove ? PairCap : (ones + 1) / PairDivisor;
        var three = threes + 1 > ThreeCapAbove ? ThreeCap : (threes + 1) / ThreeDivisor;

        // A count below 1 cannot come from play; treating it as the first draw keeps the root finite.
        var b = trimmedCount >= MinTrimmedForBoardValue && stepCount > 1
            ? 1f - (1f / MathF.Sqrt(stepCount))
            : 0f;
        return new DrawWeights(one, two, three, BoardValueScale * MathF.Pow(b, BoardValueExponent));
    }

    /// <summary>
    /// Writes the board's distinct chip values in ascending order, less the three smallest and three
    /// largest, into <paramref name="into"/> and returns how many remain.
    /// </summary>
    internal static int TrimmedDistinct(ReadOnlySpan<int> boardValues, Span<int> into)
    {
        if (boardValues.Length > into.Length)
        {
            throw new ArgumentException($"At most {into.Length} board entries are expected.", nameof(boardValues));
        }

        // Every chip value is 1, 2 or 3 × 2^k, so a bit per rank holds the distinct values already in
        // ascending order: the server replays this draw on every swipe. Anything else is sorted the long way.
        ulong ranks = 0;
        foreach (var v in boardValues)
        {
            if (v <= 0) continue;
            var rank = ChipRank(v);
            if (rank < 0) return TrimmedDistinctSorted(boardValues, into);
            ranks |= 1UL << rank;
        }

        var count = 0;
        for (; ranks != 0; ranks &= ranks - 1) into[count++] = RankValue(BitOperations.TrailingZeroCount(ranks));
        return Trim(into, count);
    }

    private static int ChipRank(int value)
    {
        if (value <= 2) return value - 1;
        if (value % 3 != 0) return -1;
        var q = (uint)(value / 3);
        return (q & (q - 1)) == 0 ? 2 + BitOperations.Log2(q) : -1;
    }

    private static int RankValue(int rank) => rank < 2 ? rank + 1 : 3 << (rank - 2);

    private static int TrimmedDistinctSorted(ReadOnlySpan<int> boardValues, Span<int> into)
    {
        var count = 0;
        foreach (var v in boardValues)
        {
            if (v <= 0) continue;
            var at = 0;
            while (at < count && into[at] < v) at++;
            if (at < count && into[at] == v) continue;
            into.Slice(at, count - at).CopyTo(into[(at + 1)..]);
            into[at] = v;
            count++;
        }

        return Trim(into, count);
    }

    private static int Trim(Span<int> into, int count)
    {
        var start = 0;
        for (var round = 0; round < TrimRounds && count > 0; round++)
        {
            start++;
            count--;
            if (count > 0) count--;
        }

        into.Slice(start, count).CopyTo(into);
        return count;
    }
}
