namespace TabbyNook.Game.Board.Rules;

/// <summary>The best sequence found so far: its first swipe and its path value.</summary>
public struct SearchBest
{
    public SwipeType Move;
    public int Value;

    /// <summary>Before any sequence is valued: Down with nothing, which only a locked board keeps.</summary>
    public static SearchBest None => new() { Move = SwipeType.Down, Value = 0 };

    /// <summary>A complete sequence; ties go to the one met last.</summary>
    public void Offer(int pathValue, SwipeType first)
    {
        if (pathValue < Value) return;
        Value = pathValue;
        Move = first;
    }
}

/// <summary>
/// The computer's look-ahead, on plain boards. Every sequence of exactly <c>depth</c> valid swipes is
/// valued by the sum of the board's versus value after each of its swipes, so an early merge counts
/// more than a late one; the first swipe of the best sequence is the choice.
/// </summary>
public static class BoardSearch
{
    /// <summary>Depth of the hint's search; the computer's own turn looks one swipe further.</summary>
    public const int HintDepth = 4;
    public const int TurnDepth = 5;

    private static readonly SwipeType[] OrderOfSwipes = [SwipeType.Left, SwipeType.Down, SwipeType.Right, SwipeType.Up];

    /// <summary>Every level tries the swipes in this order.</summary>
    public static ReadOnlySpan<SwipeType> Order => OrderOfSwipes;

    /// <summary>The whole search of a depth at once.</summary>
    public static SearchBest Best(in BoardModel board, int depth)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, 1);
        var best = SearchBest.None;
        var value = board.VersusSum();
        foreach (var first in OrderOfSwipes)
        {
            var next = board;
            var outcome = next.Move(first);
            if (!outcome.Changed) continue;
            var after = value + outcome.Gain;
            if (depth == 1) best.Offer(after, first);
            else Explore(next, after, 2, depth, after, first, ref best);
        }

        return best;
    }

    /// <summary>
    /// Level <paramref name="level"/> of a search below <paramref name="first"/>, on a board worth
    /// <paramref name="boardValue"/>, with the path value so far; complete sequences are offered to
    /// <paramref name="best"/>.
    /// </summary>
    public static void Explore(in BoardModel board, int boardValue, int level, int depth, int running, SwipeType first, ref SearchBest best)
    {
        foreach (var swipe in OrderOfSwipes)
        {
            var next = board;
            var outcome = next.Move(swipe);
            if (!outcome.Changed) continue;
            var after = boardValue + outcome.Gain;
            if (level < depth) Explore(next, after, level + 1, depth, running + after, first, ref best);
            else best.Offer(running + after, first);
        }
    }
}
