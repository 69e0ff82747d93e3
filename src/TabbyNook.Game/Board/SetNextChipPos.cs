using System.Runtime.InteropServices;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Board;

/// <summary>Chooses the cell where the announced chip enters, preferring lines where it can merge.</summary>
public sealed class SetNextChipPos : Component
{
    /// <summary>board: 20 entries in cell order, −1 for an empty cell, else the chip's value.</summary>
    public int SetNextChipPosition(List<int> board, int nextChipValue, int swipeType) =>
        EntryCell.Choose(CollectionsMarshal.AsSpan(board), nextChipValue, (SwipeType)swipeType, runtime.Random);

    public int SetNextChipPosition(ReadOnlySpan<int> board, int nextChipValue, SwipeType swipeType) =>
        EntryCell.Choose(board, nextChipValue, swipeType, runtime.Random);
}
