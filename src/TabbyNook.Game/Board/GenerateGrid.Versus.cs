using System.Globalization;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Versus;
using Timer = TabbyNook.Game.Versus.Timer;

namespace TabbyNook.Game.Board;

public sealed partial class GenerateGrid
{
    public const int VersusWinningScore = 100;
    public const int MovesPerTurn = BotController.MovesPerTurn;

    /// <summary>After the computer's third swipe the player gets the board back this much later, in real time.</summary>
    public const int HandOverDelayMs = 300;

    public const string VersusProgression = "multiplayer";

    /// <summary>The player moves first when a draw from [0, 1] is above this.</summary>
    private const float PlayerFirstAbove = 0.5f;

    private static readonly string[] MovesLeftTexts = ["0", "1", "2", "3"];

    // The match's widgets, filled in the scene.
    public TextLabel? score1;
    public TextLabel? score2;
    public TextLabel? _moveCountText;
    public Turn? _turn;
    public Timer? _timer;
    public ShowWinnerLoser? _showWinnerLoser;

    private void PrepareVersus()
    {
        if (_timer is null) return;
        _timer.onTimeEnd -= SkipTurn;
        _timer.onTimeEnd += SkipTurn;
    }

    private void StartMatch()
    {
        _isPlayerMove = runtime.Random.Range(0f, 1f) > PlayerFirstAbove;
        if (!_isPlayerMove) StartBotTurn();
        _timer?.StartTimer();
        ShowMovesLeft(MovesPerTurn);
        _turn?.ChangeTurn(_isPlayerMove);
        _onlineObjects?.SetActive(true);
    }

    /// <summary>Step five of a real versus move: the end test, the credit, the turn step.</summary>
    private void AfterVersusMove()
    {
        if (!endGame) endGame = !AnyMoveLeft();
        AddScore(false);
        if (endGame) return;
        _ = SetScore();
        if (_playerScore >= VersusWinningScore || OpponentScore >= VersusWinningScore) endGame = true;
    }

    /// <summary>
    /// The turn step after a counted move: three moves make a turn; the computer's turn starts at once,
    /// the player's a moment after the computer's last swipe, so that swipe can be seen landing.
    /// </summary>
    public async Task SetScore()
    {
        _moveCountPvb++;
        if (_moveCountPvb >= MovesPerTurn)
        {
            _moveCountPvb = 0;
            if (_isPlayerMove)
            {
                _isPlayerMove = false;
            }
            else
            {
                await Delay(HandOverDelayMs);

                // The scene may be gone by now, or the match over: then the clock must stay stopped.
                if (IsDestroyed || endGame) return;
                _isPlayerMove = true;
            }
        }

        ShowMovesLeft(MovesPerTurn - _moveCountPvb);
        if (_moveCountPvb != 0) return;
        _timer?.StartTimer();
        _turn?.ChangeTurn(_isPlayerMove);
        if (_isPlayerMove) return;
        StartBotTurn();
    }

    /// <summary>The clock ran out: whoever was to move, the computer gets a full turn.</summary>
    public void SkipTurn()
    {
        if (IsDestroyed || endGame) return;
        _isPlayerMove = false;
        _moveCountPvb = 0;
        StartBotTurn();
        _timer?.StartTimer();
        ShowMovesLeft(MovesPerTurn);
        _turn?.ChangeTurn(false);
    }

    /// <summary>The board is locked or a side has its hundred: stop the clock and show the result.</summary>
    private void EndMatch()
    {
        _timer?.StopTimr();
        var status = _playerScore > OpponentScore ? ProgressionStatus.Complete : ProgressionStatus.Fail;
        runtime.Services.Analytics.ProgressionEvent(status, VersusProgression);
        _showWinnerLoser?.ShowWinnerLosserFrame(_playerScore, OpponentScore);
    }

    private void StartBotTurn()
    {
        if (_botController is null || _board is null) return;
        _botController.StartCoroutine(_botController.TestBot(_board));
    }

    private void ShowMovesLeft(int movesLeft)
    {
        if (_moveCountText is null) return;
        _moveCountText.text = (uint)movesLeft < (uint)MovesLeftTexts.Length
            ? MovesLeftTexts[movesLeft]
            : movesLeft.ToString(CultureInfo.InvariantCulture);
    }

    private int OpponentScore => _botController?.score ?? 0;

    private void AddOpponentScore(int sum)
    {
        if (_botController is not null) _botController.score += sum;
    }

    private void ShowVersusScore(bool player)
    {
        if (!_pvb) return;
        var label = player ? score1 : score2;
        if (label is not null) label.text = (player ? _playerScore : OpponentScore).ToString(CultureInfo.InvariantCulture);
    }
}
