/*
 * Checks the two ways a chip is scored. End-game points start from the face value and triple with
 * each halving, while versus value goes by ladder level and is summed over a board. Tables fix the
 * plain numbers, and the remaining tests cover the places where float precision, the int range or
 * values off the ladder decide the result.
 */
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Tests.Rules;

public class ChipPointsTests
{
    /// <summary>
    /// 48 takes five halvings, through 24, 12, 6 and 3, and so scores 3^5 = 243. The chips 1 and 2
    /// score nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 9)]
    [InlineData(12, 27)]
    [InlineData(24, 81)]
    [InlineData(48, 243)]
    [InlineData(4, 3)] // off the ladder: 4 → 2 → stop after one halving, as 4 is not above 5
    [InlineData(7, 9)]
    public void End_game_points_triple_per_halving(int value, int points)
    {
        Assert.Equal(points, ChipPoints.EndGamePoints(value));
    }

    [Fact]
    public void Ladder_chips_score_three_to_the_level_less_one()
    {
        // Levels 0 and 1, the chips 1 and 2, lie outside the power rule, so the loop starts at
        // level 2, where chip 3 gives 3^1 = 3.
        for (var level = 2; level < ChipLadder.Levels; level++)
        {
            var exact = Math.Pow(3, level - 1);
            var points = ChipPoints.EndGamePoints(ChipLadder.ValueOf(level));
            // Single precision holds 3^k exactly up to 3^15; above that the float power rounds.
            if (level <= 16) Assert.Equal(exact, points);
            else Assert.Equal(exact, points, exact * 1e-7);
        }
    }

    [Fact]
    public void Points_past_the_ladder_saturate_instead_of_wrapping()
    {
        // Two top chips merged still fit (3^19); the next doubling would not (3^20).
        Assert.Equal(Math.Pow(3, 19), ChipPoints.EndGamePoints(2 * 393216), Math.Pow(3, 19) * 1e-7);
        Assert.Equal(int.MaxValue, ChipPoints.EndGamePoints(4 * 393216));
        Assert.Equal(int.MaxValue, ChipPoints.EndGamePoints(int.MaxValue));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 1, 2 }, 0)]
    [InlineData(new[] { 3, 6, 6, 24 }, 102)]
    public void A_final_board_scores_the_sum_of_its_chips(int[] chips, int score)
    {
        Assert.Equal(score, chips.Sum(ChipPoints.EndGamePoints));
    }

    /// <summary>
    /// Up to level 14 a value is twice the one below plus the level less one, for example 2 × 26 +
    /// 5 = 57 at level 6. An index outside 0 to 19 gives 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 11)]
    [InlineData(5, 26)]
    [InlineData(6, 57)]
    [InlineData(7, 120)]
    [InlineData(8, 247)]
    [InlineData(9, 502)]
    [InlineData(10, 1013)]
    [InlineData(11, 2036)]
    [InlineData(12, 4083)]
    [InlineData(13, 8178)]
    [InlineData(14, 16369)]
    [InlineData(15, 32751)]
    [InlineData(16, 65517)]
    [InlineData(17, 131050)]
    [InlineData(18, 262117)]
    [InlineData(19, 524252)]
    [InlineData(-1, 0)]
    [InlineData(20, 0)]
    public void Versus_values_by_level(int catIndex, int value)
    {
        Assert.Equal(value, ChipPoints.VersusValue(catIndex));
    }

    [Fact]
    public void The_top_level_merge_earns_what_its_label_shows()
    {
        // The floating label of a merge into level L reads +(L − 1).
        Assert.Equal(18, ChipPoints.VersusValue(19) - (2 * ChipPoints.VersusValue(18)));
    }

    [Fact]
    public void A_board_full_of_top_chips_sums_without_overflow()
    {
        Assert.Equal(20 * 524252, ChipPoints.BoardVersusSum(Enumerable.Repeat(393216, 20).ToArray()));
    }

    [Fact]
    public void Board_versus_sum_counts_chips_only()
    {
        // The 3, the two 6s and the 12 sit on levels 2, 3, 3 and 4. Both forms of empty, the 5 and
        // the 786432 add nothing, and neither do 1 and 2, whose versus value is 0.
        int[] board = [0, -1, 1, 2, 3, 6, 6, 12, 786432, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

        Assert.Equal(1 + 4 + 4 + 11, ChipPoints.BoardVersusSum(board));
    }
}
