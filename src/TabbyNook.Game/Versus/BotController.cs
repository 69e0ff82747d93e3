using TabbyNook.Engine.Core;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Versus;

/// <summary>
/// The computer's choice of swipe: it plays trial moves on the live board, values the boards it
/// reaches and keeps the first swipe of the best sequence, then puts the board back as it was.
/// </summary>
public sealed partial class BotController : Component
{
    /// <summary>Depth of the hint's search; the computer's own turn looks one swipe further.</summary>
    public const int HintDepth = 4;
    public const int TurnDepth = 5;

    /// <summary>Every level tries the swipes in this order; ties go to the one met last.</summary>
    public static readonly SwipeType[] SearchOrder = [SwipeType.Left, SwipeType.Down, SwipeType.Right, SwipeType.Up];

    public GenerateGrid? _generateGrid;

    /// <summary>The computer's points in a versus match.</summary>
    public int score;

    // One board snapshot per search level, made once so that a search allocates nothing.
    private readonly int[][] _snapshots = NewSnapshots();

    private int _maxValue;
    private SwipeType _bestMove;

    private GenerateGrid Grid => _generateGrid ?? throw new InvalidOperationException("The bot needs its board controller.");

    /// <summary>The swipe the hint shows: the depth-4 search.</summary>
    public SwipeType GetBestMove() => FindBestMoves();

    public SwipeType FindBestMoves() => Search(HintDepth);

    /// <summary>Plays one trial move and returns the value of the board it leaves.</summary>
    public int SwapValue(SwipeType swipeType)
    {
        Grid.MakeMove(swipeType, true);
        return BoardValue();
    }

    /// <summary>The sum of the chips' versus values.</summary>
    public int BoardValue() => Grid.BoardVersusSum();

    /// <summary>The whole search of a depth within one call; the board ends as it began.</summary>
    public SwipeType Search(int depth)
    {
        var grid = Grid;
        var start = _snapshots[0];
        grid.ReadBoard(start);
        BeginSearch();
        foreach (var first in SearchOrder)
        {
            if (grid.CheckMove(first))
            {
                var running = SwapValue(first);
                if (depth == 1) Offer(running, first);
                else SearchLevel(2, depth, running, first);
            }

            grid.ResetBoard(start);
        }

        return _bestMove;
    }

    private void BeginSearch()
    {
        _maxValue = 0;
        _bestMove = SwipeType.Down;
    }

    /// <summary>
    /// Explores level <paramref name="level"/> with the running path value; at the last level a full
    /// sequence is offered as the best when its value is at least the best so far.
    /// </summary>
    private void SearchLevel(int level, int depth, int running, SwipeType first)
    {
        var grid = Grid;
        var snapshot = _snapshots[level - 1];
        grid.ReadBoard(snapshot);
        foreach (var swipe in SearchOrder)
        {
            if (grid.CheckMove(swipe))
            {
                var value = running + SwapValue(swipe);
                if (level < depth) SearchLevel(level + 1, depth, value, first);
                else Offer(value, first);
            }

            grid.ResetBoard(snapshot);
        }
    }

    private void Offer(int pathValue, SwipeType first)
    {
        if (pathValue < _maxValue) return;
        _maxValue = pathValue;
        _bestMove = first;
    }

    private static int[][] NewSnapshots()
    {
        var levels = new int[TurnDepth + 1][];
        for (var i = 0; i < levels.Length; i++) levels[i] = new int[BoardShape.Cells];
        return levels;
    }
}
