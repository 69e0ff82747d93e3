using System.Collections;
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Routines;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Versus;

/// <summary>
/// The computer opponent: it chooses a swipe by the look-ahead on the board model, and in a match it
/// plays its turns, spreading the deeper search over frames behind a frozen picture of the board.
/// </summary>
public sealed class BotController : Component
{
    public const int HintDepth = BoardSearch.HintDepth;
    public const int TurnDepth = BoardSearch.TurnDepth;
    public const int MovesPerTurn = 3;

    /// <summary>Where the live board waits while the search runs.</summary>
    public static readonly Vector3 SearchPlace = new(100f, 100f, 100f);

    // The waits of a turn, on game time: a paused game pauses the computer too, and no pace of the show
    // hurries it, since they are the match's rhythm. Made once, they never change.
    internal static readonly WaitForSeconds BeforeFirstSwipe = Wait.RuleSeconds(0.5f);
    internal static readonly WaitForSeconds AfterSwipe = Wait.RuleSeconds(1f);
    internal static readonly WaitForSeconds BetweenSwipes = Wait.RuleSeconds(0.5f);

    /// <summary>Every level tries the swipes in this order; ties go to the one met last.</summary>
    public static readonly SwipeType[] SearchOrder = BoardSearch.Order.ToArray();

    internal GenerateGrid? _generateGrid;

    /// <summary>The computer's points in a versus match.</summary>
    public int score;

    private readonly FrozenBoard _frozen = new();
    private readonly List<BotTurnSteps> _turns = [];
    private TurnSearchSteps? _search;
    private SearchBest _best = SearchBest.None;
    private int _runningTurns;

    internal GenerateGrid Grid => _generateGrid ?? throw new InvalidOperationException("The bot needs its board controller.");

    /// <summary>A turn routine is under way.</summary>
    public bool IsPlaying => _runningTurns > 0;

    /// <summary>The first swipe of the best sequence the last search found.</summary>
    public SwipeType BestMove => _best.Move;

    /// <summary>The path value of that sequence; 0 when no full sequence exists.</summary>
    public int BestValue => _best.Value;

    /// <summary>The swipe the hint shows: the depth-4 search.</summary>
    public SwipeType GetBestMove() => FindBestMoves();

    public SwipeType FindBestMoves() => Search(HintDepth);

    /// <summary>The whole search of a depth within one call, on the board as it stands.</summary>
    public SwipeType Search(int depth)
    {
        _best = BoardSearch.Best(Grid.Model, depth);
        return _best.Move;
    }

    /// <summary>Plays one trial move on the live board and returns the value of the board it leaves.</summary>
    public int SwapValue(SwipeType swipeType)
    {
        Grid.MakeMove(swipeType, true);
        return BoardValue();
    }

    /// <summary>The sum of the chips' versus values.</summary>
    public int BoardValue() => Grid.BoardVersusSum();

    /// <summary>Makes the frozen picture of the board ahead of the first turn, so no turn pays for the copy.</summary>
    internal void PrepareFrozenBoard()
    {
        if (_generateGrid?._board is { } board) _frozen.Make(board);
    }

    /// <summary>
    /// The computer's turn: up to three real swipes, each chosen by the deep search spread over frames
    /// while a frozen picture of the board stands in for the real one.
    /// </summary>
    public IEnumerator TestBot(GameObject board)
    {
        for (var i = 0; i < _turns.Count; i++)
        {
            if (!_turns[i].Busy) return _turns[i].Begin(board);
        }

        var turn = new BotTurnSteps(this);
        _turns.Add(turn);
        return turn.Begin(board);
    }

    internal FrozenBoard Frozen => _frozen;

    internal void TurnBegins() => _runningTurns++;

    internal void TurnEnds() => _runningTurns--;

    /// <summary>
    /// The depth-five search of one swipe, one frame per first swipe and one per second swipe; the deeper
    /// levels of a second swipe run within its frame. It reads the board once and never touches it.
    /// </summary>
    public IEnumerator TurnSearch()
    {
        _best = SearchBest.None;
        return (_search ??= new TurnSearchSteps(this)).Begin(Grid.Model);
    }

    /// <summary>One frame of <see cref="TurnSearch"/>: a second swipe after a first and the levels below it.</summary>
    internal void SearchSecond(in BoardModel afterFirst, int afterFirstValue, SwipeType first, SwipeType second) =>
        SearchSecondSwipe(afterFirst, afterFirstValue, first, second, afterFirstValue);

    /// <summary>
    /// One frame of the turn's search: the second swipe after <paramref name="first"/> and the three
    /// levels below it, on the board as it stands, taken to be the one the first swipe left.
    /// </summary>
    public void SearchSecondSwipe(SwipeType first, SwipeType second, int running)
    {
        var board = Grid.Model;
        SearchSecondSwipe(board, board.VersusSum(), first, second, running);
    }

    private void SearchSecondSwipe(in BoardModel afterFirst, int afterFirstValue, SwipeType first, SwipeType second, int running)
    {
        var next = afterFirst;
        var outcome = next.Move(second);
        if (!outcome.Changed) return;
        var value = afterFirstValue + outcome.Gain;
        BoardSearch.Explore(next, value, 3, TurnDepth, running + value, first, ref _best);
    }
}
