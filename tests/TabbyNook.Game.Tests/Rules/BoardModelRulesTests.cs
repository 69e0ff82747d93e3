using TabbyNook.Testing.Reference;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Tests.VersusPlay;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.Rules;

/// <summary>The board model on its own: what a swipe reports, the scripted order of the tutorial, and the plain reference.</summary>
public class BoardModelRulesTests
{
    private static BoardModel Row(string cells) => BoardModel.From(State(cells, ". . . .", ". . . .", ". . . .", ". . . ."));

    private static string RowOf(BoardModel board)
    {
        var values = new int[BoardShape.Cells];
        board.CopyTo(values);
        return string.Join(' ', values.Take(BoardShape.Columns).Select(v => v == 0 ? "." : v.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    private static int[] Cells(uint mask) => Enumerable.Range(0, BoardShape.Cells).Where(i => ((mask >> i) & 1) != 0).ToArray();

    public static TheoryData<string, SwipeType, string, int[], int[], int> Swipes => new()
    {
        // row 0 before, swipe, after, cells whose chip stepped, cells where a merge landed, versus gain
        { "1 2 . 3", SwipeType.Left, "3 . 3 .", [1, 3], [0], 1 },
        { "3 3 3 3", SwipeType.Left, "6 3 3 .", [1, 2, 3], [0], 2 },
        { "3 3 3 3", SwipeType.Right, ". 3 3 6", [0, 1, 2], [3], 2 },
        { "2 2 1 .", SwipeType.Left, "2 3 . .", [2], [1], 1 },
        { "6 6 12 12", SwipeType.Left, "12 12 12 .", [1, 2, 3], [0], 3 },
        { "24 . . .", SwipeType.Down, ". . . .", [0], [], 0 },
        { "6 12 24 48", SwipeType.Left, "6 12 24 48", [], [], 0 },
        { "1 2 3 6", SwipeType.Up, "1 2 3 6", [], [], 0 },

        // Past the ladder a chip has no versus value, so the top merge costs both chips' worth.
        { "393216 393216 . .", SwipeType.Left, "786432 . . .", [1], [0], -2 * 524252 },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_reports_the_steps_the_merges_and_the_gain(string before, SwipeType swipe, string after, int[] moved, int[] merged, int gain)
    {
        var board = Row(before);
        var outcome = board.Move(swipe);

        Assert.Equal(after, RowOf(board));
        Assert.Equal(moved, Cells(outcome.Moved));
        Assert.Equal(merged, Cells(outcome.Merged));
        Assert.Equal(gain, outcome.Gain);
        Assert.Equal(moved.Length > 0, outcome.Changed);
    }

    public static TheoryData<string, SwipeType, int[], string, int[]> Scripted => new()
    {
        // row 0 before, swipe, cells in the order they step, after, cells where a merge landed
        { ". . 2 1", SwipeType.Right, [3, 2], ". . . 3", [3] },

        // The chip in front has not had its turn yet, so it still blocks the one behind it.
        { ". 6 3 .", SwipeType.Left, [2, 1], "6 . 3 .", [] },
        { ". 6 3 .", SwipeType.Left, [1, 2], "6 3 . .", [] },

        // The 3 it could have merged with has moved on by the time it lands, so it just lands.
        { ". 3 3 .", SwipeType.Left, [2, 1], "3 3 . .", [] },

        // Cells not listed stay where they are.
        { "3 3 3 3", SwipeType.Left, [1], "6 . 3 3", [0] },
    };

    [Theory]
    [MemberData(nameof(Scripted))]
    public void Chosen_cells_step_in_their_own_order_and_land_together(string before, SwipeType swipe, int[] order, string after, int[] merged)
    {
        var board = Row(before);
        var outcome = board.Move(swipe, order);

        Assert.Equal(after, RowOf(board));
        Assert.Equal(merged, Cells(outcome.Merged));
    }

    [Fact]
    public void Stay_and_unknown_directions_change_nothing()
    {
        var board = Row("1 2 3 6");
        Assert.False(board.CanMove(SwipeType.Stay));
        Assert.False(board.Move(SwipeType.Stay).Changed);
        Assert.False(board.Move((SwipeType)9, [0, 1, 2, 3]).Changed);
        Assert.Equal("1 2 3 6", RowOf(board));
    }

    /// <summary>
    /// On thousands of boards: a swipe plays as the plain reference plays it, as the same rule visiting
    /// the cells one by one would, is valid exactly when the check says so, and gains exactly the rise
    /// of the board's versus value.
    /// </summary>
    [Fact]
    public void Every_swipe_agrees_with_the_plain_reference_the_staged_rule_and_the_board_value()
    {
        var expected = new int[BoardShape.Cells];
        var actual = new int[BoardShape.Cells];
        var merges = 0;
        foreach (var values in RandomBoards.Many(seed: 31, 2000))
        {
            var board = BoardModel.From(values);
            foreach (var swipe in BoardSearch.Order)
            {
                var played = board;
                var outcome = played.Move(swipe);
                var staged = board;
                var stagedOutcome = staged.Move(swipe, Traversal.Of(swipe));
                var changed = PlainBoardSearch.Move(values, expected, (PlainSwipe)(int)swipe);
                played.CopyTo(actual);

                Assert.Equal(expected, actual);
                Assert.Equal(changed, outcome.Changed);
                Assert.Equal(changed, board.CanMove(swipe));
                Assert.Equal(outcome, stagedOutcome);
                Assert.Equal(played, staged);
                Assert.Equal(PlainBoardSearch.BoardValue(expected) - PlainBoardSearch.BoardValue(values), outcome.Gain);
                merges += outcome.MergeCount;
            }
        }

        Assert.True(merges > 2000, $"only {merges} merges: the boards are too quiet to prove anything");
    }

    [Theory]
    [InlineData(BoardSearch.HintDepth)]
    [InlineData(BoardSearch.TurnDepth)]
    public void The_search_on_the_model_picks_what_the_plain_search_picks(int depth)
    {
        foreach (var values in RandomBoards.Many(seed: 97, 300))
        {
            var best = BoardSearch.Best(BoardModel.From(values), depth);
            var plain = PlainBoardSearch.Best(values, depth);
            Assert.Equal(((int)plain.Swipe, plain.Value), ((int)best.Move, best.Value));
        }
    }
}
