using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Board;

/// <summary>
/// The tutorial's scripted board: a 1 in row 3 and a 2 in the bottom-right corner, and the fixed change
/// each accepted step makes to it. The chips move by the board's own one-step rule, cell by cell.
/// </summary>
internal sealed class TutorialScript(GenerateGrid grid)
{
    // The cells of the scripted board: the 1 starts in row 3, the 2 in the bottom-right corner.
    public const int UpperCell = 14;
    public const int LowerCell = 18;
    public const int CornerCell = 19;

    /// <summary>Lays the two chips of the first step, each appearing on its cell.</summary>
    public void LayBoard()
    {
        grid.PlaceNew(UpperCell, 1);
        grid.PlaceNew(CornerCell, 2);
    }

    /// <summary>The scripted change of an accepted step; steps without one change nothing.</summary>
    public void Play(int tutorialStep)
    {
        switch (tutorialStep)
        {
            case 1:
                grid.PlayScripted(SwipeType.Down, [LowerCell, UpperCell]);
                // The values swap so that the next swipe, to the right, brings the 2 onto the 1.
                Show(LowerCell, 2);
                Show(CornerCell, 1);
                break;
            case 2:
                grid.PlayScripted(SwipeType.Right, [CornerCell, LowerCell]);
                grid.SetNextChipValue(true, -1);
                break;
            case 4:
                grid.PlayScripted(SwipeType.Left, [CornerCell]);
                grid.SpawnCard(SwipeType.Stay);
                Show(LowerCell, 3);
                Show(CornerCell, 3);
                break;
            case 5:
                grid.PlayScripted(SwipeType.Right, [CornerCell, LowerCell]);
                grid.SpawnCard(SwipeType.Right);
                break;
            default:
                return;
        }

        // The scripted moves sound like the player's own.
        SoundManager.Instance?.PlaySwipe();
    }

    private void Show(int cell, int value)
    {
        if (grid.chips[cell].element is not { } chip) return;
        chip.ShowTutorial(value);
        grid.SetCell(cell, value);
    }
}
