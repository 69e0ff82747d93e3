using System.Collections;
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Routines;
using TabbyNook.Game.Board;

namespace TabbyNook.Game.Versus;

public sealed partial class BotController
{
    public const int MovesPerTurn = 3;

    /// <summary>Where the live board waits while the search plays its trial moves on it.</summary>
    public static readonly Vector3 SearchPlace = new(100f, 100f, 100f);

    // The waits of a turn, on game time: a paused game pauses the computer too. Made once, they never change.
    private static readonly WaitForSeconds BeforeFirstSwipe = Wait.Seconds(0.5f);
    private static readonly WaitForSeconds AfterSwipe = Wait.Seconds(1f);
    private static readonly WaitForSeconds BetweenSwipes = Wait.Seconds(0.5f);

    private int _runningTurns;

    /// <summary>A turn routine is under way.</summary>
    public bool IsPlaying => _runningTurns > 0;

    /// <summary>The first swipe of the best sequence the last search found.</summary>
    public SwipeType BestMove => _bestMove;

    /// <summary>The path value of that sequence; 0 when no full sequence exists.</summary>
    public int BestValue => _maxValue;

    /// <summary>
    /// The computer's turn: up to three real swipes, each chosen by the deep search spread over frames
    /// while a frozen copy of the board stands in for the real one.
    /// </summary>
    public IEnumerator TestBot(GameObject board)
    {
        _runningTurns++;
        var grid = Grid;
        var start = _snapshots[0];
        var ii = 0;
        yield return BeforeFirstSwipe;
        while (true)
        {
            if (score >= GenerateGrid.VersusWinningScore || !grid.AnyMoveLeft() || grid.endGame) break;

            // The real move credits the whole board value back, so the bot keeps exactly what its swipe gains.
            score -= BoardValue();
            yield return Wait.NextFrame;

            // Repacking the board first keeps every chip under the board node (the spare chip is not),
            // so the copy shows them all and none stays behind in view.
            grid.ReadBoard(start);
            grid.ResetBoard(start);
            var tmpBoard = Instantiate(board, board.transform.parent);
            board.transform.position = SearchPlace;
            yield return TurnSearch();

            yield return Wait.NextFrame;
            Destroy(tmpBoard);
            board.transform.position = Vector3.Zero;
            yield return Wait.NextFrame;

            grid.MakeMove(_bestMove, false);
            yield return Wait.NextFrame;
            yield return AfterSwipe;

            ii++;
            if (ii >= MovesPerTurn) break;
            yield return BetweenSwipes;
        }

        _runningTurns--;
    }

    /// <summary>
    /// The depth-five search of one swipe, one frame per first swipe and one per second swipe; the deeper
    /// levels of a second swipe run within its frame. Leaves the board as it found it.
    /// </summary>
    public IEnumerator TurnSearch()
    {
        var grid = Grid;
        var start = _snapshots[0];
        grid.ReadBoard(start);
        BeginSearch();
        foreach (var first in SearchOrder)
        {
            yield return Wait.NextFrame;
            if (!grid.CheckMove(first))
            {
                grid.ResetBoard(start);
                continue;
            }

            var tmpValue = SwapValue(first);
            foreach (var second in SearchOrder)
            {
                yield return Wait.NextFrame;
                SearchSecondSwipe(first, second, tmpValue);
            }

            grid.ResetBoard(start);
        }
    }

    /// <summary>
    /// One frame of the turn's search: the second swipe after <paramref name="first"/> and the three
    /// levels below it, on the board the first swipe left. The board is put back as it was.
    /// </summary>
    public void SearchSecondSwipe(SwipeType first, SwipeType second, int running)
    {
        var grid = Grid;
        var snapshot = _snapshots[1];
        grid.ReadBoard(snapshot);
        if (grid.CheckMove(second)) SearchLevel(3, TurnDepth, running + SwapValue(second), first);
        grid.ResetBoard(snapshot);
    }
}
