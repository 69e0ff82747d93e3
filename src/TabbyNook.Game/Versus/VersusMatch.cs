using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Scoring;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Statistics;

namespace TabbyNook.Game.Versus;

/// <summary>
/// A match against the computer on the shared board: turns of three counted swipes, the thirty-second
/// clock, the scores of both sides and the end. The board calls it at the moments of a game where the
/// match has a say; it keeps the turn on the board controller, whose state the rest of a game reads.
/// </summary>
public sealed class VersusMatch : Component, IVersusMatch
{
    public const int WinningScore = 100;
    public const int MovesPerTurn = BotController.MovesPerTurn;

    /// <summary>After the computer's third swipe the player gets the board back this much later, in real time.</summary>
    public const int HandOverDelayMs = 300;

    public const string Progression = "multiplayer";

    /// <summary>The player moves first when a draw from [0, 1] is above this.</summary>
    private const float PlayerFirstAbove = 0.5f;

    private static readonly string[] MovesLeftTexts = ["0", "1", "2", "3"];

    // The board and the match's widgets, filled in the scene.
    internal GenerateGrid? _generateGrid;
    internal BotController? _botController;
    internal TextLabel? score1;
    internal TextLabel? score2;
    internal TextLabel? _moveCountText;
    internal Turn? _turn;
    internal Timer? _timer;
    internal ShowWinnerLoser? _showWinnerLoser;

    // The statistics count a match once, whatever calls its end.
    private bool _resultCounted;
    // Made for each match object, so the hand-over that waits in real time makes no garbage.
    private Action _handOver = static () => { };

    private GenerateGrid Grid => _generateGrid ?? throw new InvalidOperationException("The match needs its board controller.");

    public void Prepare()
    {
        if (_timer is null) return;
        _timer.onTimeEnd -= SkipTurn;
        _timer.onTimeEnd += SkipTurn;
    }

    public void Begin()
    {
        var grid = Grid;
        grid._isPlayerMove = runtime.Random.Range(0f, 1f) > PlayerFirstAbove;
        _botController?.PrepareFrozenBoard();
        if (!grid._isPlayerMove) StartBotTurn();
        _timer?.StartTimer();
        ShowMovesLeft(MovesPerTurn);
        _turn?.ChangeTurn(grid._isPlayerMove);
        grid._onlineObjects?.SetActive(true);
    }

    /// <summary>Step five of a real versus move: the end test, the credit, the turn step, the hundred.</summary>
    public void AfterMove()
    {
        var grid = Grid;
        if (!grid.endGame) grid.endGame = !grid.AnyMoveLeft();
        grid.AddScore(false);
        if (grid.endGame) return;
        _ = grid.SetScore();
        if (grid._playerScore >= WinningScore || OpponentScore >= WinningScore) grid.endGame = true;
    }

    public void Credit(int boardValue)
    {
        var grid = Grid;
        if (grid._isPlayerMove)
        {
            grid._playerScore += boardValue;
            ShowScore(true);
        }
        else
        {
            if (_botController is not null) _botController.score += boardValue;
            ShowScore(false);
        }
    }

    /// <summary>
    /// The turn step after a counted move: three moves make a turn; the computer's turn starts at once,
    /// the player's a moment after the computer's last swipe, so that swipe can be seen landing.
    /// </summary>
    public Task TurnStep()
    {
        var grid = Grid;
        grid._moveCountPvb++;
        if (grid._moveCountPvb >= MovesPerTurn)
        {
            grid._moveCountPvb = 0;
            if (!grid._isPlayerMove)
            {
                // A copied match starts with its model's delegate: each match makes its own, once.
                if (!ReferenceEquals(_handOver.Target, this)) _handOver = HandOver;
                runtime.After(HandOverDelayMs, _handOver);
                return Task.CompletedTask;
            }

            grid._isPlayerMove = false;
        }

        AfterTurnStep();
        return Task.CompletedTask;
    }

    private void HandOver()
    {
        // The scene may be gone by now, or the match over: then the clock must stay stopped.
        var grid = Grid;
        if (IsDestroyed || grid.IsDestroyed || grid.endGame) return;
        grid._isPlayerMove = true;
        AfterTurnStep();
    }

    private void AfterTurnStep()
    {
        var grid = Grid;
        ShowMovesLeft(MovesPerTurn - grid._moveCountPvb);
        if (grid._moveCountPvb != 0) return;
        _timer?.StartTimer();
        _turn?.ChangeTurn(grid._isPlayerMove);
        if (grid._isPlayerMove) return;
        StartBotTurn();
    }

    /// <summary>The clock ran out: whoever was to move, the computer gets a full turn.</summary>
    public void SkipTurn()
    {
        var grid = Grid;
        if (IsDestroyed || grid.IsDestroyed || grid.endGame) return;
        grid._isPlayerMove = false;
        grid._moveCountPvb = 0;
        StartBotTurn();
        _timer?.StartTimer();
        ShowMovesLeft(MovesPerTurn);
        _turn?.ChangeTurn(false);
    }

    /// <summary>The board is locked or a side has its hundred: stop the clock and show the result.</summary>
    public void End()
    {
        var grid = Grid;
        _timer?.StopTimr();
        var status = grid._playerScore > OpponentScore ? ProgressionStatus.Complete : ProgressionStatus.Fail;
        runtime.Services.Analytics.ProgressionEvent(status, Progression);
        if (!_resultCounted) PlayerStatistics.RecordMatch(runtime.Preferences, grid._playerScore, OpponentScore);
        _resultCounted = true;
        _showWinnerLoser?.ShowWinnerLosserFrame(grid._playerScore, OpponentScore);
    }

    private void StartBotTurn()
    {
        if (_botController is null || Grid._board is not { } board) return;
        // Nobody keeps the turn's routine object: a pooled one is reused, so a turn makes none.
        _botController.RunRoutine(_botController.TestBot(board));
    }

    private void ShowMovesLeft(int movesLeft)
    {
        if (_moveCountText is null) return;
        _moveCountText.text = (uint)movesLeft < (uint)MovesLeftTexts.Length
            ? MovesLeftTexts[movesLeft]
            : movesLeft.ToString(CultureInfo.InvariantCulture);
    }

    private int OpponentScore => _botController?.score ?? 0;

    private void ShowScore(bool player)
    {
        if (!Grid._pvb) return;
        var label = player ? score1 : score2;
        if (label is not null) label.text = NumberTexts.Of(player ? Grid._playerScore : OpponentScore);
    }
}
