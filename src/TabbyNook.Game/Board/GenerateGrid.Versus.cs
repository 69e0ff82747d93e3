using System.Globalization;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Board;

public sealed partial class GenerateGrid
{
    public const int VersusWinningScore = 100;

    public TextLabel? score1;
    public TextLabel? score2;

    private void PrepareVersus()
    {
    }

    private void StartMatch()
    {
        _isPlayerMove = runtime.Random.Range(0f, 1f) > 0.5f;
        _onlineObjects?.SetActive(true);
    }

    /// <summary>Step five of a real versus move: the end test, the credit, the turn step.</summary>
    private void AfterVersusMove()
    {
        if (!endGame) endGame = !AnyMoveLeft();
        AddScore(false);
        if (!endGame && (_playerScore >= VersusWinningScore || OpponentScore >= VersusWinningScore)) endGame = true;
    }

    private void EndMatch()
    {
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
