using TabbyNook.Game.Shell;

namespace TabbyNook.Game.Board;

public sealed partial class GenerateGrid
{
    /// <summary>Remembers the board before a real single-player swipe, which makes the undo available.</summary>
    private void TakeUndoSnapshot()
    {
        previousButtonDisabled = true;
        _lastBoardState = GetBoardState();
        SaveBoard.SaveLastBoardState(runtime.Preferences, _lastBoardState);
    }

    /// <summary>Puts back the board before the last swipe; price and button are the undo button's.</summary>
    public void PreviousStep()
    {
        previousButtonDisabled = false;
        ResetBoard(_lastBoardState);

        // The swipe was saved the moment it was made; a paid undo must not come back after a crash.
        SaveUnfinishedGame();
    }
}
