/*
 * Checks how the next chip is chosen: Weights turns the board and step count into four weights,
 * and Draw lays their shares end to end and finds where r falls. The first three branches give 1,
 * 2 or 3, and the last picks from the board's own trimmed values with one integer draw. A
 * ScriptedRandom without integers throws when asked for a number, so tests that pass one also
 * prove that r alone decided.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Tests.Rules;

public class NextValueDrawTests
{
    /// <summary>
    /// Chips fill the board from the first cell and the rest hold emptyAs; the three counts
    /// together must not exceed 20.
    /// </summary>
    private static int[] WithSmallChips(int ones, int twos, int threes, int emptyAs = 0)
    {
        var board = Enumerable.Repeat(emptyAs, 20).ToArray();
        var at = 0;
        for (var i = 0; i < ones; i++) board[at++] = 1;
        for (var i = 0; i < twos; i++) board[at++] = 2;
        for (var i = 0; i < threes; i++) board[at++] = 3;
        return board;
    }

    /// <summary>
    /// A 1 is weighted by the 2s on the board, a 2 by the 1s, and a 3 by the other 3s. Four 2s give
    /// a 1 the weight (4 + 1) / 4.5, but five give a flat 5; for 3s the flat weight of 3 starts at
    /// three chips.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1 / 4.5f, 1 / 4.5f, 1 / 3.5f)]
    [InlineData(0, 4, 0, 5 / 4.5f, 1 / 4.5f, 1 / 3.5f)]
    [InlineData(0, 5, 0, 5f, 1 / 4.5f, 1 / 3.5f)]
    [InlineData(4, 0, 0, 1 / 4.5f, 5 / 4.5f, 1 / 3.5f)]
    [InlineData(7, 0, 0, 1 / 4.5f, 5f, 1 / 3.5f)]
    [InlineData(0, 0, 2, 1 / 4.5f, 1 / 4.5f, 3 / 3.5f)]
    [InlineData(0, 0, 3, 1 / 4.5f, 1 / 4.5f, 3f)]
    [InlineData(2, 1, 1, 2 / 4.5f, 3 / 4.5f, 2 / 3.5f)]
    public void Small_chip_weights_follow_their_partners_up_to_the_plain_caps(
        int ones, int twos, int threes, float forOne, float forTwo, float forThree)
    {
        var w = NextValueDraw.Weights(WithSmallChips(ones, twos, threes), stepCount: 50);

        Assert.Equal((forOne, forTwo, forThree, 0f), (w.One, w.Two, w.Three, w.BoardValue));
    }

    [Fact]
    public void Empty_cells_may_be_written_as_minus_one()
    {
        Assert.Equal(NextValueDraw.Weights(WithSmallChips(1, 2, 3), 9), NextValueDraw.Weights(WithSmallChips(1, 2, 3, emptyAs: -1), 9));
    }

    /// <summary>
    /// The nonzero rows fit 2 × (1 − 1/√stepCount)^6: a count of 100 gives 0.9 as the base and 4
    /// gives 0.5, whatever the number of distinct values. A count of 1 makes the base zero, and 0
    /// must give zero too.
    /// </summary>
    [Theory]
    [InlineData(11, 1000, 0f)]
    [InlineData(12, 1, 0f)]
    [InlineData(12, 0, 0f)]
    [InlineData(12, 100, 1.0628820f)] // 2 × 0.9^6
    [InlineData(20, 4, 0.03125f)] // 2 × 0.5^6
    public void Board_value_weight_needs_twelve_distinct_values_and_a_few_draws(int distinct, int stepCount, float expected)
    {
        Assert.Equal(expected, NextValueDraw.Weights(BoardBuilder.Distinct(distinct), stepCount).BoardValue, 1e-6f);
    }

    /// <summary>
    /// The weights 0.2222, 0.2222 and 0.2857 total 0.7302, so the boundaries lie near 0.3043 and
    /// 0.6087, and the rows sit just either side of them.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.304f, 1)]
    [InlineData(0.305f, 2)]
    [InlineData(0.608f, 2)]
    [InlineData(0.609f, 3)]
    [InlineData(1f, 3)]
    public void Empty_board_splits_the_range_one_two_three(float r, int expected)
    {
        Assert.Equal(expected, NextValueDraw.Draw(new int[20], 1, r, new ScriptedRandom()));
    }

    [Fact]
    public void Each_threshold_belongs_to_the_next_branch()
    {
        var board = WithSmallChips(2, 1, 1);
        var w = NextValueDraw.Weights(board, 1);
        // The boundaries are summed in single precision from the same weights, because the asserts
        // below test the neighbouring float on each side.
        var upToOne = w.One / w.Total;
        var upToTwo = upToOne + (w.Two / w.Total);

        Assert.Equal(1, NextValueDraw.Draw(board, 1, MathF.BitDecrement(upToOne), new ScriptedRandom()));
        Assert.Equal(2, NextValueDraw.Draw(board, 1, upToOne, new ScriptedRandom()));
        Assert.Equal(2, NextValueDraw.Draw(board, 1, MathF.BitDecrement(upToTwo), new ScriptedRandom()));
        Assert.Equal(3, NextValueDraw.Draw(board, 1, upToTwo, new ScriptedRandom()));
    }

    [Fact]
    public void Twelve_distinct_values_offer_the_trimmed_list_less_its_top()
    {
        // 1 … 1536; trimming leaves 6, 12, 24, 48, 96, 192, of which 192 is never offered.
        var random = new ScriptedRandom(4);

        // An r of 1 lands in the board-value branch, and the scripted index 4 of the six trimmed
        // values is 96. The exclusive bound of 5 keeps index 5, the 192, out of reach.
        Assert.Equal(96, NextValueDraw.Draw(BoardBuilder.Distinct(12), 100, 1f, random));
        Assert.Equal([(0, 5)], random.IntCalls);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(15)]
    [InlineData(20)]
    public void The_largest_trimmed_value_is_never_drawn(int distinct)
    {
        var board = BoardBuilder.Distinct(distinct);
        var trimmed = ChipLadder.All[3..(distinct - 3)].ToArray();
        var random = new SystemRandomSource(seed: distinct);
        var seen = new HashSet<int>();

        // At most 13 values are on offer, so 2000 draws should show them all, and the fixed seed
        // keeps the result repeatable.
        for (var i = 0; i < 2000; i++) seen.Add(NextValueDraw.Draw(board, 10_000, 1f, random));

        Assert.Equal(trimmed[..^1], seen.Order());
        Assert.Equal(trimmed[^2], NextValueDraw.Draw(board, 10_000, 1f, new TopOfRangeRandom()));
    }

    [Fact]
    public void Eleven_distinct_values_never_offer_a_board_value()
    {
        var board = BoardBuilder.Distinct(11);
        var random = new SystemRandomSource(seed: 11);

        // Eleven distinct values would still leave five after trimming, and a million steps rules
        // out a low count as the reason, so only the twelve-value minimum can keep them out.
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(NextValueDraw.Draw(board, 1_000_000, random.Range(0f, 1f), random), 1, 3);
        }
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(3, 1, 1)]
    public void The_very_top_of_r_past_a_rounded_short_total_gives_a_3(int ones, int twos, int threes)
    {
        // These counts make the three shares add up to just under 1 in single precision, and the
        // distinct values trim to nothing, so there is no board value to fall to.
        var board = WithSmallChips(ones, twos, threes);
        var w = NextValueDraw.Weights(board, 500);
        var upToThree = (w.One / w.Total) + (w.Two / w.Total) + (w.Three / w.Total);
        // Guards the premise: if the shares reached 1, an r of 1 would no longer test the case
        // past the last boundary.
        Assert.True(upToThree < 1f);
        var random = new ScriptedRandom();

        Assert.Equal(3, NextValueDraw.Draw(board, 500, 1f, random));
        // Comparisons with NaN are false, so it passes every boundary and must end at the same 3.
        Assert.Equal(3, NextValueDraw.Draw(board, 500, float.NaN, random));
        Assert.Empty(random.IntCalls);
    }

    [Fact]
    public void Empty_board_draws_come_out_about_30_30_39_percent()
    {
        const int draws = 200_000;
        var random = new SystemRandomSource(seed: 20240601);
        // Indexed by the chip drawn, with slot 0 unused; any value above 3 would throw.
        var counts = new int[4];

        for (var i = 0; i < draws; i++) counts[NextValueDraw.Draw(new int[20], 1, random.Range(0f, 1f), random)]++;

        const double total = (1 / 4.5) + (1 / 4.5) + (1 / 3.5);
        // The tolerance is over four standard errors, each about 0.001 at 200,000 draws.
        Assert.Equal(1 / 4.5 / total, counts[1] / (double)draws, 0.005);
        Assert.Equal(1 / 4.5 / total, counts[2] / (double)draws, 0.005);
        Assert.Equal(1 / 3.5 / total, counts[3] / (double)draws, 0.005);
    }

    public static TheoryData<int[], int[]> TrimmedLists => new()
    {
        // Distinct values ascending, three dropped from each end; duplicates and empties count once or not at all.
        { [1, 2, 3, 6, 12, 24, 48, 96, 0, 0, 6, 6, 1, 0, 0, 0, 0, 0, 0, 0], [6, 12] },
        { [393216, 786432, 3, 6, 12, 24, 1536, 98304, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], [6, 12, 24, 1536] },
        { [1, 2, 3, 6, 12, 24, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], [] },
        { [1, 2, 3, 6, 12, 24, 48, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], [6] },
        // Values no merge can make are sorted too, from a board handed over damaged.
        { [5, 7, 1, 2, 3, 6, 12, 24, 48, 96, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], [5, 6, 7, 12] },
    };

    [Theory]
    [MemberData(nameof(TrimmedLists))]
    public void The_trimmed_list_is_the_distinct_values_less_three_at_each_end(int[] board, int[] expected)
    {
        var into = new int[20];
        var count = NextValueDraw.TrimmedDistinct(board, into);
        // Only the first count entries are the result; the buffer is sized for a board of 20
        // different values.
        Assert.Equal(expected, into[..count]);
    }
}
