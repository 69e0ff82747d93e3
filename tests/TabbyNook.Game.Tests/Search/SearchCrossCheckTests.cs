/*
 * Runs the bot's search on the live board and a plain-array search on the same cells, and compares
 * both the chosen swipe and its value. Each kind plays 500 seeded random boards on one loaded
 * game, collecting differences so that a failure reports their count and the first board.
 */
using TabbyNook.Testing.Reference;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Tests.Search;

/// <summary>The live search against the plain-array one on many random boards: same swipe, same value.</summary>
public class SearchCrossCheckTests
{
    private const int BoardsPerKind = 500;

    /// <summary>Kinds of board: how full they are and how high the cats go.</summary>
    public static TheoryData<string, double, int, int> Kinds => new()
    {
        { "small cats, half full", 0.5, 0, 4 },
        { "small cats, nearly full", 0.9, 0, 4 },
        { "a wide spread, sparse", 0.3, 0, 12 },
        { "the top of the ladder", 0.7, 15, 20 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_live_search_picks_what_the_plain_search_picks(string kind, double fill, int lowestLevel, int levelsBelow)
    {
        var game = new GameHost().LoadGame();
        var bot = game.Host.Get<BotController>();
        // The seed depends only on the name's length, so a failing board comes back on each run; a
        // 21-character name gives 166299.
        var random = new Random(kind.Length * 7919);
        var mismatches = new List<string>();
        var sequencesFound = 0;

        for (var n = 0; n < BoardsPerKind; n++)
        {
            var board = RandomBoard(random, fill, lowestLevel, levelsBelow);
            game.Lay(board);
            var expected = PlainBoardSearch.Best(board, BotController.HintDepth);
            var swipe = bot.FindBestMoves();
            // The cast compares directions by number, so both swipe enums must number them alike.
            var actual = new PlainBest((PlainSwipe)(int)swipe, bot.BestValue);
            if (actual != expected) mismatches.Add($"{BoardText.Format(board)}: live {actual}, plain {expected}");
            if (expected.Value > 0) sequencesFound++;
            // Trial moves must be undone before the next board is laid.
            Assert.Equal(board, game.Board());
        }

        Assert.True(mismatches.Count == 0, $"{mismatches.Count} of {BoardsPerKind} differ, first: {mismatches.FirstOrDefault()}");

        // The kinds are meant to exercise real sequences, not only locked boards.
        Assert.True(sequencesFound > BoardsPerKind / 2, $"only {sequencesFound} boards had a full sequence");
    }

    private static int[] RandomBoard(Random random, double fill, int lowestLevel, int levelsBelow)
    {
        var board = new int[BoardShape.Cells];
        for (var i = 0; i < board.Length; i++)
        {
            // The upper bound is exclusive: 15 and 20 draw levels 15 to 19. Cells not filled stay
            // 0, which is empty.
            if (random.NextDouble() < fill) board[i] = ChipLadder.ValueOf(random.Next(lowestLevel, levelsBelow));
        }

        return board;
    }
}
