using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Board.Rules;

/// <summary>
/// The draws of a single game, each in the one order the game makes them: the scene and the score
/// server's replay both call these, so a seed gives the same chips on either side.
/// </summary>
public static class GameDraws
{
    public const int OpeningChips = 9;

    /// <summary>The draw count a continued game starts from.</summary>
    public const int ContinueStepCount = 1;

    /// <summary>A continue announces a 1, a 2 or a 3.</summary>
    public const int MaxContinueChip = 3;

    /// <summary>
    /// The opening: two to four 1s, two to four 2s and the rest of the nine 3s, each on a cell still
    /// free. Writes the nine cells and their values in the order they are laid.
    /// </summary>
    public static void Opening(IRandomSource random, Span<int> cells, Span<int> values)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (cells.Length < OpeningChips || values.Length < OpeningChips)
        {
            throw new ArgumentException($"The opening lays {OpeningChips} chips.", nameof(cells));
        }

        var ones = random.Range(2, 5);
        var twos = random.Range(2, 5);
        Span<int> free = stackalloc int[BoardShape.Cells];
        for (var i = 0; i < BoardShape.Cells; i++) free[i] = i;
        var freeCount = BoardShape.Cells;
        for (var n = 0; n < OpeningChips; n++)
        {
            var pick = random.Range(0, freeCount);
            cells[n] = free[pick];
            free[(pick + 1)..freeCount].CopyTo(free[pick..]);
            freeCount--;
            values[n] = n < ones ? 1 : n < ones + twos ? 2 : 3;
        }
    }

    /// <summary>The next chip for this board; <paramref name="stepCount"/> already counts this draw.</summary>
    public static int NextValue(in BoardModel board, int stepCount, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var r = random.Range(0f, 1f);
        return board.DrawNextValue(stepCount, r, random);
    }

    /// <summary>The chip a continue announces.</summary>
    public static int ContinueChip(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return random.Range(1, MaxContinueChip + 1);
    }

    /// <summary>What a single game's final board scores: every chip's end points, summed and held inside int.</summary>
    public static int FinalScore(in BoardModel board)
    {
        long total = 0;
        for (var i = 0; i < BoardShape.Cells; i++) total += ChipPoints.EndGamePoints(board[i]);
        return (int)Math.Min(total, int.MaxValue);
    }
}
