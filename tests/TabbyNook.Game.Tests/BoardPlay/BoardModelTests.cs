/*
 * Checks the structure of the loaded board before any rules of play: twenty cells in five rows of
 * four, numbered row by row, and a pool of twenty-one chips they draw on. Each test gets its own
 * GameHost with the Game scene loaded, then reads the grid's lists directly. Tests that need chips
 * call Lay first; the tests of links, positions and pool parents look at the board exactly as
 * loading leaves it. Later tests take chips from the pool, merge them or reset the board, and
 * check that cells and pool still agree.
 */
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.BoardPlay;

/// <summary>The live grid of the Game scene: its cells, their links and the pool of chips.</summary>
public class BoardModelTests
{
    private readonly GameHost _game = new GameHost().LoadGame();

    private GenerateGrid Grid => _game.Grid;

    /// <summary>
    /// A missing neighbour becomes -1, the value the link tests expect at the board's edges. A cell
    /// that is not in the list would also give -1.
    /// </summary>
    private int IndexOf(CellConroller? cell) => cell is null ? -1 : Grid.chips.IndexOf(cell);

    [Theory]
    [InlineData(0, -1, 1, -1, 4)]
    [InlineData(3, 2, -1, -1, 7)]
    [InlineData(16, -1, 17, 12, -1)]
    [InlineData(19, 18, -1, 15, -1)]
    [InlineData(9, 8, 10, 5, 13)]
    public void Corner_and_inner_cells_link_to_their_neighbours(int cell, int left, int right, int up, int down)
    {
        var c = Grid.chips[cell];
        Assert.Equal((left, right, up, down), (IndexOf(c.leftCell), IndexOf(c.rightCell), IndexOf(c.upCell), IndexOf(c.downCell)));
    }

    [Fact]
    public void Every_link_is_the_cell_beside_it_and_points_back()
    {
        Assert.Equal(BoardShape.Cells, Grid.chips.Count);
        for (var i = 0; i < BoardShape.Cells; i++)
        {
            // Row and column follow from the index: cell 9 is row 2, column 1, so its neighbours
            // are 8, 10, 5 and 13. At an edge the sum alone would mislead, as 3 + 1 is cell 4 in
            // the next row, hence the column and row conditions.
            var (row, column) = (i / 4, i % 4);
            var c = Grid.chips[i];
            Assert.Equal(column > 0 ? i - 1 : -1, IndexOf(c.leftCell));
            Assert.Equal(column < 3 ? i + 1 : -1, IndexOf(c.rightCell));
            Assert.Equal(row > 0 ? i - 4 : -1, IndexOf(c.upCell));
            Assert.Equal(row < 4 ? i + 4 : -1, IndexOf(c.downCell));
            // Left and up are enough here, because each adjoining pair is met once from its
            // right-hand or lower cell.
            if (c.leftCell is not null) Assert.Same(c, c.leftCell.rightCell);
            if (c.upCell is not null) Assert.Same(c, c.upCell.downCell);
        }
    }

    [Fact]
    public void Cells_sit_on_a_grid_with_row_zero_at_the_top_and_column_zero_at_the_left()
    {
        for (var i = 0; i < BoardShape.Cells; i++)
        {
            var p = Grid.chips[i].transform.position;
            if (i % 4 > 0) Assert.True(p.X > Grid.chips[i - 1].transform.position.X, $"cell {i} is not right of {i - 1}");
            // Y grows upwards, so a lower row has the smaller Y.
            if (i >= 4) Assert.True(p.Y < Grid.chips[i - 4].transform.position.Y, $"cell {i} is not below {i - 4}");
        }
    }

    [Fact]
    public void The_pool_has_twenty_one_chips_the_first_twenty_under_their_cells_and_the_spare_off_the_board()
    {
        var pool = Grid._elementsPool;
        Assert.Equal(GenerateGrid.PoolSize, pool.Count);
        Assert.Equal(21, pool.Count);
        // The count alone would pass if one chip were listed twice, and two cells could then end
        // up sharing it.
        Assert.Equal(21, pool.Distinct().Count());
        var board = Grid._board!.transform;
        for (var i = 0; i < BoardShape.Cells; i++)
        {
            Assert.Same(board, Grid.chips[i].transform.parent);
            Assert.Same(Grid.chips[i].transform, pool[i].transform.parent);
        }

        Assert.False(pool[20].transform.IsChildOf(board));
    }

    [Fact]
    public void Moving_the_board_node_carries_the_cells_and_their_chips()
    {
        // Row 2 starts at cell 8, so the 3 lies there.
        _game.Lay(Rows.OneRow(2, "3 . 6 ."));
        var chip = Grid.chips[8].element!;
        var before = chip.transform.position;
        // Only the board's local position changes. Cell and chip must follow through their
        // parents, so a chip that kept its own world position would be left behind.
        Grid._board!.transform.localPosition += new System.Numerics.Vector3(50f, 0f, 0f);
        Assert.Equal(before.X + 50f, chip.transform.position.X, 3);
        Assert.Equal(before.X + 50f, Grid.chips[8].transform.position.X, 3);
    }

    [Fact]
    public void Free_chips_are_taken_in_pool_order()
    {
        // An all-zero board frees the whole pool, so the first chip handed out has to be entry 0.
        _game.Lay(new int[BoardShape.Cells]);
        var pool = Grid._elementsPool;
        for (var i = 0; i < 3; i++)
        {
            // The chip is not placed in a cell, yet the following call must already pass over it.
            var chip = Grid.GetElement();
            Assert.Same(pool[i], chip);
            Assert.True(chip.gameObject.activeSelf);
        }
    }

    [Fact]
    public void A_chip_freed_by_a_merge_comes_back_before_any_higher_free_chip()
    {
        // Pool chips 0, 1, 2 take the three cells; the 1 in cell 0 is absorbed by the 2 arriving from cell 1.
        _game.Lay(Rows.OneRow(0, "1 2 6 ."));
        var pool = Grid._elementsPool;
        var resting = Grid.chips[0].element;
        Assert.Same(pool[0], resting);
        Grid.MakeMove(SwipeType.Left, true);
        Assert.False(pool[0].gameObject.activeSelf);
        Assert.Same(pool[1], Grid.chips[0].element);

        // Entry 0 is free again while 1 and 2 are still on the board, so the search has to start
        // from the front: first 0, then 3.
        Assert.Same(pool[0], Grid.GetElement());
        Assert.Same(pool[3], Grid.GetElement());
    }

    /// <summary>
    /// An empty list counts as twenty zeros, so callers need not supply a full board to clear it.
    /// </summary>
    public static TheoryData<int[]> Emptying => new() { new int[BoardShape.Cells], Array.Empty<int>() };

    [Theory]
    [MemberData(nameof(Emptying))]
    public void Resetting_to_zeros_or_to_nothing_empties_every_cell_and_hides_every_chip(int[] values)
    {
        // The board is filled first so that there are chips to hide; on an empty one the checks
        // below would prove little.
        _game.Lay(Rows.Of("1 2 3 6", "12 24 48 96", ". . . .", "3 . 3 .", "1 1 2 2"));
        Grid.ResetBoard(values.ToList());
        Assert.All(Grid.chips, c => Assert.Null(c.element));
        Assert.All(Grid.chips, c => Assert.Null(c.newElement));
        Assert.All(Grid._elementsPool, chip => Assert.False(chip.gameObject.activeSelf));
        Assert.Equal(new int[BoardShape.Cells], _game.Board());
    }

    public static TheoryData<int[]> Boards => new()
    {
        Rows.Of("1 2 3 6", "12 24 48 96", "192 384 768 1536", "3072 6144 12288 24576", "49152 98304 196608 393216"),
        Rows.Of(". . . 3", ". 1 . .", "2 . 6 .", ". . . .", "12 . . 1"),
        Rows.Of("3 3 3 3", "3 3 3 3", "3 3 3 3", "3 3 3 3", "3 3 3 3"),
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Reading_the_board_after_a_reset_gives_the_list_back_with_one_shown_chip_per_value(int[] values)
    {
        // Starting from other chips shows whether the reset frees them. Any left over would make
        // the pool's active count exceed the number of chips in cells.
        _game.Lay(Rows.OneRow(4, "6 . 1 2"));
        Grid.ResetBoard(values.ToList());
        Assert.Equal(Rows.Text(values), Rows.Text(_game.Board()));
        Assert.Equal(values, Grid.GetBoardState());

        var inUse = Grid.chips.Where(c => c.element is not null).Select(c => c.element!).ToList();
        // Distinct catches one chip being placed in two cells, which the values read back from the
        // board could not reveal.
        Assert.Equal(values.Count(v => v != 0), inUse.Distinct().Count());
        Assert.All(inUse, chip => Assert.True(chip.gameObject.activeSelf));
        Assert.Equal(inUse.Count, Grid._elementsPool.Count(chip => chip.gameObject.activeSelf));
        for (var i = 0; i < BoardShape.Cells; i++)
        {
            if (Grid.chips[i].element is { } chip) Assert.Equal(Grid.chips[i].transform.position, chip.transform.position);
        }
    }
}
