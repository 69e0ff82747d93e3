namespace TabbyNook.Game.Board;

public sealed partial class GenerateGrid
{
    /// <summary>
    /// A resumed game announces the chip it was left with and keeps its draw count, so leaving for the
    /// menu and coming back is no free redraw. A stored value no chip can have is drawn afresh instead.
    /// </summary>
    private void ResumeNextChip(int savedNext)
    {
        if (ChipLadder.CatIndexOf(savedNext) < 0)
        {
            SetNextChipValue(false, savedNext);
            return;
        }

        nextChipValue = savedNext;
        ShowNextChip(false, savedNext);
    }
}
