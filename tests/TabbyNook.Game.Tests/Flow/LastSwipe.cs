using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Flow;

/// <summary>
/// A board one swipe from its end: ones everywhere but an empty top-left corner, with the scoring chips
/// spread so that none can meet its twin. Swiping left opens the top-right corner, a 1 comes in, and
/// nothing can move any more.
/// </summary>
internal static class LastSwipe
{
    public const SwipeType Swipe = SwipeType.Left;

    /// <summary>Seconds from the lock to the end screen: fade, one step per chip, the pause and the last wait.</summary>
    public const float RevealSeconds = 0.35f + (20 * 0.1f) + 4f + 0.5f;

    /// <summary>When the score is stored: after the fade and the last chip's step.</summary>
    public const float ScoreStoredSeconds = 0.35f + (20 * 0.1f);

    // No two of these cells touch, and none is in the top row that the last swipe moves.
    private static readonly int[] ScoringCells = [5, 7, 13, 15, 16];

    public static int[] Board(params int[] scoringChips)
    {
        var board = Enumerable.Repeat(1, 20).ToArray();
        board[0] = 0;
        for (var i = 0; i < scoringChips.Length; i++) board[ScoringCells[i]] = scoringChips[i];
        return board;
    }

    /// <summary>The board after the last swipe: the top row shifted left and the 1 that came in.</summary>
    public static int[] Final(params int[] scoringChips)
    {
        var board = Board(scoringChips);
        board[0] = 1;
        return board;
    }

    /// <summary>Lays the board, announces a 1 and makes the locking swipe with a finger stroke.</summary>
    public static void Play(GameHost game, params int[] scoringChips)
    {
        game.Lay(Board(scoringChips));
        game.Grid.nextChipValue = 1;
        game.Swipe(Swipe);
        Assert.True(game.Grid.endGame, "the last swipe did not lock the board");
    }
}
