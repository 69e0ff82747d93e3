/*
 * Opens a fresh game for each seed from 1 to 60 and checks two things: rules that hold for each
 * board, and, from the counts gathered over the seeds, that the random opening covers its range.
 */
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Flow;

public class NewGameTests
{
    private const int Seeds = 60;

    /// <summary>
    /// Zero stands for the empty cells.
    /// </summary>
    private static readonly int[] OpeningValues = [0, 1, 2, 3];
    private static readonly int[] TwoToFour = [2, 3, 4];

    [Fact]
    public void A_new_game_opens_with_nine_chips_of_ones_twos_and_threes_on_nine_cells()
    {
        var ones = new HashSet<int>();
        var twos = new HashSet<int>();
        var threes = new HashSet<int>();
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var game = new GameHost(seed: seed).LoadGame();
            var board = game.Board();
            var grid = game.Grid;

            Assert.Equal(9, board.Count(v => v != 0));
            Assert.All(board, v => Assert.Contains(v, OpeningValues));
            ones.Add(board.Count(v => v == 1));
            twos.Add(board.Count(v => v == 2));
            threes.Add(board.Count(v => v == 3));

            // Nine different chips, each shown, and no other chip of the pool in view.
            var inUse = grid.chips.Where(c => c.element is not null).Select(c => c.element!).Distinct().ToList();
            Assert.Equal(9, inUse.Count);
            Assert.Equal(9, grid._elementsPool.Count(c => c.gameObject.activeSelf));
        }

        // Every count the opening allows comes up over the seeds, and nothing outside it.
        Assert.Equal(TwoToFour, ones.Order());
        Assert.Equal(TwoToFour, twos.Order());
        // Nine chips less the ones and twos leave the threes: 9 - 4 - 4 = 1 at the least and 9 - 2
        // - 2 = 5 at the most.
        Assert.Subset(new HashSet<int> { 1, 2, 3, 4, 5 }, threes);
        Assert.Contains(1, threes);
        Assert.Contains(5, threes);
    }
}
