using System.Runtime.InteropServices;
using TabbyNook.Game.Board.Rules;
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
        // A refused swipe leaves a snapshot of the board as it is: undoing it changes nothing the log keeps.
        if (BoardModel.From(CollectionsMarshal.AsSpan(_lastBoardState)) != _model) Record?.Log?.Add(GameLogEvent.Undo);
        ResetBoard(_lastBoardState);

        // The swipe was saved the moment it was made; a paid undo must not come back after a crash.
        SaveUnfinishedGame();
    }
}
