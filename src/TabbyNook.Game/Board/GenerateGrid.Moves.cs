using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;

namespace TabbyNook.Game.Board;

public sealed partial class GenerateGrid
{
    /// <summary>Whether the swipe would move or merge at least one chip. Leaves the board as it is.</summary>
    public bool CheckMove(SwipeType swipeType)
    {
        var order = Traversal.Of(swipeType);
        for (var i = 0; i < order.Length; i++) chips[order[i]].MoveOrCheck(swipeType, true);
        var result = false;
        for (var i = 0; i < chips.Count; i++)
        {
            if (chips[i].newElement is not null) result = true;
            chips[i].newElement = null;
        }

        return result;
    }

    /// <summary>Whether any direction can still change the board, tested Down, Up, Right, Left.</summary>
    public bool AnyMoveLeft() =>
        CheckMove(SwipeType.Down) || CheckMove(SwipeType.Up) || CheckMove(SwipeType.Right) || CheckMove(SwipeType.Left);

    /// <summary>
    /// Performs a swipe. A real move (isBot false) animates, sounds and brings the next chip in; the
    /// computer's trial moves (isBot true) change the board at once and nothing else.
    /// </summary>
    public void MakeMove(SwipeType swipeType, bool isBot)
    {
        // A real move's snapshot, the cats it opens and its save are one commit: a kill keeps all or none.
        using var batch = isBot ? default : runtime.Preferences.BeginBatch();
        _leftTime = 0f;
        HideHint();
        if (!isBot && !_pvb && runtime.Preferences.ReadInt(StoredKeys.Online) == 0) TakeUndoSnapshot();

        if (swipeType is SwipeType.Left or SwipeType.Right or SwipeType.Down or SwipeType.Up)
        {
            if (!CheckMove(swipeType))
            {
                if (!isBot) OnSwipeRefused();
                AddScore(isBot);
                return;
            }

            var order = Traversal.Of(swipeType);
            for (var i = 0; i < order.Length; i++) chips[order[i]].MoveOrCheck(swipeType, false);
            var botTurn = !_isPlayerMove;
            for (var i = 0; i < chips.Count; i++) chips[i].Merge(isBot, botTurn);
        }

        if (isBot) return;
        SoundManager.Instance?.PlaySwipe();
        if (_pvb) AfterVersusMove();
        AfterRealMove(swipeType);
    }

    private void OnSwipeRefused()
    {
        if (SoundManager.Instance?.vibrationTurnOff != true) runtime.Services.Vibration.Vibrate();
    }

    /// <summary>Gives back to the mover the versus points subtracted when the swipe was read.</summary>
    public void AddScore(bool isBot)
    {
        if (isBot) return;
        var sum = BoardVersusSum();
        if (_isPlayerMove)
        {
            _playerScore += sum;
            ShowVersusScore(true);
        }
        else
        {
            AddOpponentScore(sum);
            ShowVersusScore(false);
        }
    }

    public int BoardVersusSum()
    {
        var sum = 0L;
        for (var i = 0; i < chips.Count; i++)
        {
            var chip = chips[i].element;
            if (chip is not null) sum += chip.OnlineScore();
        }

        return (int)Math.Min(sum, int.MaxValue);
    }
}
