using System.Numerics;

namespace TabbyNook.Game.Board.Rules;

/// <summary>
/// What one swipe did, as the board's views need to show it: which cells sent their chip one step on,
/// where an arriving chip merged, and how much the board's versus value rose.
/// </summary>
/// <param name="Moved">A bit per cell whose chip stepped toward the wall.</param>
/// <param name="Merged">A bit per cell where the arriving chip merged with the one resting there.</param>
/// <param name="Gain">The rise of the board's total versus value.</param>
public readonly record struct MoveOutcome(SwipeType Swipe, uint Moved, uint Merged, int Gain)
{
    /// <summary>Whether any chip moved or merged; a swipe that changes nothing is refused.</summary>
    public bool Changed => Moved != 0;

    public int MovedCount => BitOperations.PopCount(Moved);

    public int MergeCount => BitOperations.PopCount(Merged);

    public bool MovedFrom(int cell) => SwipeStep.Has(Moved, cell);

    public bool MergedAt(int cell) => SwipeStep.Has(Merged, cell);

    /// <summary>The cell a moving chip steps into.</summary>
    public int TargetOf(int cell) => cell + SwipeStep.Delta(Swipe);
}
