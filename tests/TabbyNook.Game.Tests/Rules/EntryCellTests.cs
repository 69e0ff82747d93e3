/*
 * Checks where the next chip enters after a swipe: on the edge opposite to the swipe's direction,
 * so at the right for Left and at the bottom for Up. Lines that are empty or whose first chip seen
 * from that edge merges with the newcomer come first; failing those, the line with the smallest
 * sum, then an empty edge cell, then an empty cell elsewhere. A scripted random source supplies
 * the pick and records the range asked for, which shows how many cells were in the running.
 */
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Tests.Rules;

public class EntryCellTests
{
    /// <summary>
    /// Each case gives the reason, board, next value, swipe, drawn index, expected cell and number
    /// of candidates. Cells count row by row, four to a row. In the second case rows 0 and 2 lead
    /// with a 2, so the candidates are cells 3 and 11, and index 1 picks 11. In the case about -1,
    /// row 0 sums to 3 + 3 - 2 = 4 and row 1 to 6 - 3 = 3, so row 1 wins with cell 4; counting
    /// empties as 0 would tie them at 6.
    /// </summary>
    public static TheoryData<string, int[], int, SwipeType, int, int, int> Cases => new()
    {
        {
            "the one empty row welcomes a 3 that no 6 takes",
            BoardBuilder.Entry(
                ". . 6 .",
                ". . . .",
                "3 . 6 .",
                ". 6 6 .",
                ". . 6 ."),
            3, SwipeType.Left, 0, 7, 1
        },
        {
            "a 1 is welcomed by rows led by a 2, not by a 1",
            BoardBuilder.Entry(
                ". . 2 .",
                ". . 1 .",
                "2 . . .",
                ". . 3 .",
                ". 2 1 ."),
            1, SwipeType.Left, 1, 11, 2
        },
        {
            "an empty column offers its own bottom cell on Up",
            BoardBuilder.Entry(
                ". . . .",
                ". . . .",
                "3 . . .",
                "6 6 . 6",
                ". . . ."),
            3, SwipeType.Up, 0, 18, 1
        },
        {
            "fallback line has its edge cell taken: any empty edge cell",
            BoardBuilder.Entry(
                ". . 6 .",
                ". . 6 .",
                ". . . 1",
                ". . 6 .",
                ". . 6 ."),
            3, SwipeType.Left, 2, 15, 4
        },
        {
            "equal smallest sums: the lower column supplies the fallback",
            BoardBuilder.Entry(
                ". . . .",
                "3 . 3 .",
                ". 1 . 1",
                ". . . .",
                ". . . ."),
            1, SwipeType.Down, 0, 1, 1
        },
        {
            "empty cells count -1 in the sum, not 0",
            BoardBuilder.Entry(
                ". . 3 3",
                ". . . 6",
                ". . . 24",
                ". . . 24",
                ". . . 24"),
            12, SwipeType.Right, 0, 4, 1
        },
        {
            "an empty board welcomes from every row",
            BoardBuilder.Entry(
                ". . . .",
                ". . . .",
                ". . . .",
                ". . . .",
                ". . . ."),
            2, SwipeType.Right, 4, 16, 5
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Chooses_the_entry_cell(string why, int[] board, int next, SwipeType swipe, int drawn, int expected, int choices)
    {
        var random = new ScriptedRandom(drawn);

        var cell = EntryCell.Choose(board, next, swipe, random);

        Assert.True(expected == cell, why);
        // One draw is expected even with a single candidate, and its upper bound must equal the
        // length of the candidate list.
        Assert.Equal([(0, choices)], random.IntCalls);
    }

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(6, 6, true)]
    [InlineData(393216, 393216, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 6, false)]
    [InlineData(6, 3, false)]
    [InlineData(3, 1, false)]
    [InlineData(2, 3, false)]
    public void A_row_welcomes_what_its_first_chip_can_merge_with(int firstChip, int next, bool welcomes)
    {
        // Row 1 always welcomes; row 0 joins it only when its chip, far from the edge, takes the newcomer.
        var board = BoardBuilder.Entry(
            $"{firstChip} . . .",
            ". . . .",
            "1 1 1 1",
            "1 1 1 1",
            "1 1 1 1");
        var random = new ScriptedRandom(0);

        EntryCell.Choose(board, next, SwipeType.Left, random);

        // The upper bound is the number of candidates: cell 7 alone, or cells 3 and 7. The rows of
        // 1s have no free edge cell, so they stay out even when a 2 is next.
        Assert.Equal(welcomes ? 2 : 1, random.IntCalls.Single().Max);
    }

    [Theory]
    [InlineData(SwipeType.Stay)]
    [InlineData((SwipeType)9)]
    [InlineData((SwipeType)(-1))]
    public void Anything_but_a_direction_gives_cell_0_without_a_draw(SwipeType swipe)
    {
        // With nothing scripted, a draw would throw, so the cell has to be settled without one.
        var random = new ScriptedRandom();

        Assert.Equal(0, EntryCell.Choose(BoardBuilder.Entry(". . . .", ". . . .", ". . . .", ". . . .", ". . . 3"), 3, swipe, random));
        Assert.Empty(random.IntCalls);
    }

    [Fact]
    public void A_full_entry_edge_lets_the_chip_in_at_another_empty_cell()
    {
        var board = BoardBuilder.Entry(
            "1 1 1 1",
            "1 . 1 1",
            "1 1 . 1",
            "1 1 1 1",
            "1 1 1 1");
        // The right edge is full, which leaves the empty cells 5 and 10; index 1 picks 10.
        var random = new ScriptedRandom(1);

        Assert.Equal(10, EntryCell.Choose(board, 3, SwipeType.Left, random));
        Assert.Equal([(0, 2)], random.IntCalls);
    }

    [Fact]
    public void A_full_board_has_no_entry_cell()
    {
        // No cell is free, so the result must be NoCell, and the empty script makes an attempted
        // draw throw.
        var board = Enumerable.Repeat(6, 20).ToArray();

        Assert.Equal(EntryCell.NoCell, EntryCell.Choose(board, 3, SwipeType.Up, new ScriptedRandom()));
    }
}
