using System.Numerics;
using TabbyNook.Game.Shell;

namespace TabbyNook.Game.Board;

public sealed partial class GenerateGrid
{
    // The cells of the scripted board: the 1 starts in row 3, the 2 in the bottom-right corner.
    private const int TutorialUpperCell = 14;
    private const int TutorialLowerCell = 18;
    private const int TutorialCornerCell = 19;

    /// <summary>Builds the grid and lays the tutorial's two chips; meant for a fresh controller.</summary>
    public void GenerateTutorialBoard()
    {
        _inTutorial = true;
        CreateGrid();
        StartGame(null, 0);
    }

    /// <summary>Hands a finished stroke (start minus end) to the tutorial.</summary>
    public void CheckTutorialStep(Vector2 shift) => _tutorial?.Check(shift);

    /// <summary>The scripted board change of an accepted tutorial step; other steps change nothing.</summary>
    public void TutorialStepSuccess(int tutorialStep)
    {
        switch (tutorialStep)
        {
            case 1:
                Move(TutorialLowerCell, SwipeType.Down);
                Move(TutorialUpperCell, SwipeType.Down);
                Settle(TutorialLowerCell);
                Settle(TutorialUpperCell);
                // The values swap so that the next swipe, to the right, brings the 2 onto the 1.
                ShowTutorialValue(TutorialLowerCell, 2);
                ShowTutorialValue(TutorialCornerCell, 1);
                break;
            case 2:
                Move(TutorialCornerCell, SwipeType.Right);
                Move(TutorialLowerCell, SwipeType.Right);
                Settle(TutorialLowerCell);
                Settle(TutorialCornerCell);
                SetNextChipValue(true, -1);
                break;
            case 4:
                Move(TutorialCornerCell, SwipeType.Left);
                Settle(TutorialCornerCell);
                Settle(TutorialLowerCell);
                SpawnCard(SwipeType.Stay);
                ShowTutorialValue(TutorialLowerCell, 3);
                ShowTutorialValue(TutorialCornerCell, 3);
                break;
            case 5:
                Move(TutorialCornerCell, SwipeType.Right);
                Move(TutorialLowerCell, SwipeType.Right);
                Settle(TutorialLowerCell);
                Settle(TutorialCornerCell);
                SpawnCard(SwipeType.Right);
                break;
            default:
                return;
        }

        // The scripted moves sound like the player's own.
        SoundManager.Instance?.PlaySwipe();
    }

    private void Move(int cell, SwipeType swipe) => chips[cell].MoveOrCheck(swipe, false);

    private void Settle(int cell) => chips[cell].Merge(false, true);

    private void ShowTutorialValue(int cell, int value) =>
        chips[cell].element?.SetValue(value, start: false, isBot: false, reset: false, tutorial: true);
}
