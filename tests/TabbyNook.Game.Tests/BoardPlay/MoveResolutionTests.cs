/*
 * Pins down how a swipe changes the board, using trial moves so that no new chip disturbs the
 * result. Boards are written as text, laid on the grid, moved with MakeMove and compared as text
 * again. Single rows and columns isolate the rules, and a mixed board then runs all lines together
 * in each direction. Further tests cover CheckMove, which must answer without changing anything,
 * and which chip object survives a merge. The last test ties the trial move to a real one, which
 * adds a single chip.
 */
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.BoardPlay;

/// <summary>Swipes resolved on the live board: each chip moves at most one cell and merges at most once.</summary>
public class MoveResolutionTests
{
    private readonly GameHost _game = new GameHost().LoadGame();

    private GenerateGrid Grid => _game.Grid;

    /// <summary>
    /// Cells resolve starting from the edge swiped towards. In "3 3 3 3" going left, the second 3
    /// merges into the first, then the third and fourth each step into the cell just vacated,
    /// giving "6 3 3 .". A 1 joins only a 2, and other values join their equal, so "1 1" and "2 2"
    /// stay put while "2 2 1 ." becomes "2 3 . .".
    /// </summary>
    public static TheoryData<string, string, string> RowCases => new()
    {
        // row before, swipes, row after
        { "1 2 . 3", "L", "3 . 3 ." },
        { "3 3 3 3", "L", "6 3 3 ." },
        { "3 3 3 3", "R", ". 3 3 6" },
        { "2 2 1 .", "L", "2 3 . ." },
        { "6 3 3 .", "L", "6 6 . ." },
        { "6 3 3 .", "LL", "12 . . ." },
        { "3 3 3 .", "L", "6 3 . ." },
        { "1 2 1 .", "L", "3 1 . ." },
        { "2 1 2 1", "L", "3 2 1 ." },
        { "1 . 2 1", "R", ". 1 . 3" },
        { ". . . 24", "LLLL", "24 . . ." },
        { "24 24 48 .", "LL", "96 . . ." },
        { "6 12 24 48", "R", "6 12 24 48" },
        { "1 1 . .", "L", "1 1 . ." },
        { ". . 2 2", "R", ". . 2 2" },
        { "393216 393216 . .", "L", "786432 . . ." },
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void A_row_resolves_one_step_at_a_time(string before, string swipes, string after)
    {
        _game.Lay(Rows.OneRow(1, before));
        // Each letter is a complete move, so a chip merged by one swipe may merge again in the
        // next: "6 3 3 ." becomes "6 6 . ." and then "12 . . .".
        foreach (var s in swipes) Grid.MakeMove(Direction(s), true);
        Assert.Equal(Rows.Text(Rows.OneRow(1, after)), Rows.Text(_game.Board()));
    }

    /// <summary>
    /// Vacated cells count at once. In "2 1 . 3 3" going up, the 1 merges into the 2, the upper 3
    /// steps away, and the lower 3 moves into its place instead of merging with it.
    /// </summary>
    public static TheoryData<string, string, string> ColumnCases => new()
    {
        // column top to bottom, swipes, column after
        { ". . . . 6", "U", ". . . 6 ." },
        { ". . . . 6", "UUUU", "6 . . . ." },
        { "3 3 . 1 2", "D", ". 3 3 . 3" },
        { "2 1 . 3 3", "U", "3 . 3 3 ." },
        { "12 12 12 12 12", "D", ". 12 12 12 24" },
        { "12 12 12 12 12", "U", "24 12 12 12 ." },
        { "1 2 1 2 1", "D", ". 1 2 1 3" },
        { "3 . . . .", "U", "3 . . . ." },
    };

    [Theory]
    [MemberData(nameof(ColumnCases))]
    public void A_column_resolves_one_step_at_a_time(string before, string swipes, string after)
    {
        _game.Lay(Rows.OneColumn(2, before));
        foreach (var s in swipes) Grid.MakeMove(Direction(s), true);
        Assert.Equal(Rows.Text(Rows.OneColumn(2, after)), Rows.Text(_game.Board()));
    }

    private static readonly string[] Mixed = ["1 2 . 3", "3 3 6 .", ". 6 6 2", "12 . 1 1", "2 12 3 3"];

    /// <summary>
    /// Direction decides whether the two 6s in the third column merge. Going down, the lower one is
    /// blocked by a 1, so the upper joins it as 12; going up, the upper one steps into the empty
    /// top cell and the lower merely follows.
    /// </summary>
    public static TheoryData<SwipeType, string[]> MixedCases => new()
    {
        { SwipeType.Left, ["3 . 3 .", "6 6 . .", "6 6 2 .", "12 1 1 .", "2 12 6 ."] },
        { SwipeType.Right, [". 1 2 3", ". 3 3 6", ". . 12 2", ". 12 1 1", ". 2 12 6"] },
        { SwipeType.Up, ["1 2 6 3", "3 3 6 2", "12 6 1 1", "2 12 3 3", ". . . ."] },
        { SwipeType.Down, [". . . .", "1 2 . 3", "3 3 12 .", "12 6 1 3", "2 12 3 3"] },
    };

    [Theory]
    [MemberData(nameof(MixedCases))]
    public void A_full_mixed_board_resolves_every_line_in_each_direction(SwipeType swipe, string[] after)
    {
        _game.Lay(Rows.Of(Mixed));
        Assert.True(Grid.CheckMove(swipe));
        Grid.MakeMove(swipe, true);
        Assert.Equal(after, Rows.Text(_game.Board()));
        Assert.All(Grid.chips, c => Assert.Null(c.newElement));
    }

    [Theory]
    [InlineData(SwipeType.Left)]
    [InlineData(SwipeType.Right)]
    [InlineData(SwipeType.Up)]
    [InlineData(SwipeType.Down)]
    public void Checking_a_swipe_leaves_the_board_and_its_chips_as_they_were(SwipeType swipe)
    {
        _game.Lay(Rows.Of(Mixed));
        var before = _game.Board();
        // The chip objects are kept as well as the values, since swapping two chips of equal value
        // would leave the board's numbers unchanged.
        var chips = Grid.chips.Select(c => c.element).ToArray();
        Assert.True(Grid.CheckMove(swipe));
        Assert.Equal(before, _game.Board());
        Assert.Equal(chips, Grid.chips.Select(c => c.element).ToArray());
        Assert.All(Grid.chips, c => Assert.Null(c.newElement));
    }

    /// <summary>
    /// With the chips in the top row, up is blocked by the edge and down is open. Sideways the row
    /// is full, so only a pair that merges, such as 1 and 2, makes the move possible.
    /// </summary>
    [Theory]
    [InlineData("6 12 6 12", SwipeType.Left, false)]
    [InlineData("6 12 6 12", SwipeType.Up, false)]
    [InlineData("6 12 6 12", SwipeType.Down, true)]
    [InlineData("1 1 1 1", SwipeType.Right, false)]
    [InlineData("1 2 1 2", SwipeType.Right, true)]
    public void The_check_is_true_exactly_when_some_chip_can_step_or_merge(string topRow, SwipeType swipe, bool expected)
    {
        _game.Lay(Rows.OneRow(0, topRow));
        Assert.Equal(expected, Grid.CheckMove(swipe));
    }

    [Fact]
    public void The_moving_chip_survives_a_merge_and_the_resting_one_goes_back_to_the_pool()
    {
        _game.Lay(Rows.OneRow(0, "6 6 . ."));
        var resting = Grid.chips[0].element!;
        var moving = Grid.chips[1].element!;
        Grid.MakeMove(SwipeType.Left, true);
        // The object matters, not just the 12: the chip that travelled must be the one left
        // showing in the cell.
        Assert.Same(moving, Grid.chips[0].element);
        Assert.Equal(12, moving.elementValue);
        Assert.False(resting.gameObject.activeSelf);
        Assert.Null(Grid.chips[1].element);
    }

    [Fact]
    public void A_real_swipe_resolves_like_a_trial_move_plus_one_chip_on_the_entry_edge()
    {
        var start = Rows.Of(Mixed);
        _game.Lay(start);
        Grid.MakeMove(SwipeType.Left, true);
        var resolved = _game.Board();

        _game.Lay(start);
        // Read before the real move, because that move draws a new value into nextChipValue.
        var announced = Grid.nextChipValue;
        Grid.MakeMove(SwipeType.Left, false);
        var after = _game.Board();
        var changed = Enumerable.Range(0, 20).Where(i => after[i] != resolved[i]).ToList();
        var cell = Assert.Single(changed);
        Assert.Equal(0, resolved[cell]);
        // A left swipe opens the right-hand column, so the new chip must stand in column 3, in a
        // cell the trial move left empty.
        Assert.Equal(3, cell % 4);
        Assert.Equal(announced, after[cell]);
    }

    private static SwipeType Direction(char s) => s switch
    {
        'L' => SwipeType.Left,
        'R' => SwipeType.Right,
        'U' => SwipeType.Up,
        _ => SwipeType.Down,
    };
}
