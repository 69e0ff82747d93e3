using TabbyNook.Testing.Reference;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Tests.Play;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.BoardPlay;

/// <summary>In play: when no line welcomes the chip and the fallback line's edge cell is taken, any empty edge cell may take it.</summary>
public class EntryFallbackTests
{
    // A left swipe moves every 6 one cell; no row then welcomes a 3 from the right, and the full row of
    // ones, the smallest sum, does not move and keeps its right-hand cell 11.
    private static readonly int[] Board = State("12 . . 6", "12 . . 6", "1 1 1 1", "12 . . 6", "12 . . 6");
    private static readonly int[] OpenRightCells = [3, 7, 15, 19];

    [Fact]
    public void The_chip_comes_in_at_any_empty_cell_of_the_entry_edge()
    {
        var moved = new int[PlainBoardSearch.Cells];
        Assert.True(PlainBoardSearch.Move(Board, moved, PlainSwipe.Left));
        var entries = new HashSet<int>();
        for (var seed = 1; seed <= 24; seed++)
        {
            var game = new GameHost(seed: seed).LoadGame();
            game.Lay(Board);
            game.Grid.nextChipValue = 3;

            game.Swipe(SwipeType.Left);

            var after = game.Board();
            var entered = Assert.Single(Enumerable.Range(0, PlainBoardSearch.Cells), i => after[i] != moved[i]);
            Assert.Equal(3, after[entered]);
            entries.Add(entered);
        }

        Assert.Equal(OpenRightCells, entries.Order());
    }
}
