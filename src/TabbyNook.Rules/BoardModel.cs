using System.Runtime.CompilerServices;
using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Board.Rules;

/// <summary>
/// The board as plain values: twenty cells in index order, 0 for an empty cell, any other number the
/// chip's value. Every rule of play is decided here, on a value of eighty bytes that copies for free,
/// so the search can try a swipe without a single allocation; the scene's cells and chips only show
/// what it decided.
/// </summary>
public struct BoardModel : IEquatable<BoardModel>
{
    private CellValues _cells;

    /// <summary>A board from a board-state list; a shorter list leaves the rest empty, extra entries are ignored.</summary>
    public static BoardModel From(ReadOnlySpan<int> values)
    {
        var board = default(BoardModel);
        var count = Math.Min(values.Length, BoardShape.Cells);
        for (var i = 0; i < count; i++) board._cells[i] = values[i];
        return board;
    }

    public int this[int cell]
    {
        readonly get => _cells[cell];
        set => _cells[cell] = value;
    }

    public readonly int ChipCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < BoardShape.Cells; i++)
            {
                if (_cells[i] != 0) count++;
            }

            return count;
        }
    }

    /// <summary>Writes the board-state list; the entry-cell choice wants empty cells as −1.</summary>
    public readonly void CopyTo(Span<int> into, int emptyValue = 0)
    {
        BoardShape.RequireFullBoard(into.Length, nameof(into));
        for (var i = 0; i < BoardShape.Cells; i++)
        {
            var v = _cells[i];
            into[i] = v == 0 ? emptyValue : v;
        }
    }

    public readonly List<int> ToList()
    {
        var list = new List<int>(BoardShape.Cells);
        for (var i = 0; i < BoardShape.Cells; i++) list.Add(_cells[i]);
        return list;
    }

    /// <summary>
    /// Whether the swipe would move or merge a chip: some chip has a neighbour toward the wall that is
    /// empty or takes it. Chips leaving first only make more room, so the visiting order cannot matter.
    /// </summary>
    public readonly bool CanMove(SwipeType swipe)
    {
        if (!SwipeStep.TryOf(swipe, out var delta, out var movable)) return false;
        for (var from = 0; from < BoardShape.Cells; from++)
        {
            var v = _cells[from];
            if (v == 0 || !SwipeStep.Has(movable, from)) continue;
            var resting = _cells[from + delta];
            if (resting == 0 || ChipLadder.CanMerge(v, resting)) return true;
        }

        return false;
    }

    /// <summary>Whether any direction can still change the board, asked Down, Up, Right, Left.</summary>
    public readonly bool AnyMoveLeft() =>
        CanMove(SwipeType.Down) || CanMove(SwipeType.Up) || CanMove(SwipeType.Right) || CanMove(SwipeType.Left);

    /// <summary>
    /// Plays a swipe: every chip steps at most one cell toward the wall, visiting the cells nearest it
    /// first, so a line slides up behind its leading chip, and an arrival merges with the chip resting
    /// where it lands. Because the cell in front has always had its turn already, each step settles at
    /// once.
    /// </summary>
    public MoveOutcome Move(SwipeType swipe)
    {
        if (!SwipeStep.TryOf(swipe, out var delta, out var movable)) return new MoveOutcome(swipe, 0, 0, 0);
        var order = Traversal.Of(swipe);
        uint moved = 0, merged = 0;
        var gain = 0;
        for (var i = 0; i < order.Length; i++)
        {
            var from = order[i];
            var v = _cells[from];
            if (v == 0 || !SwipeStep.Has(movable, from)) continue;
            var to = from + delta;
            var resting = _cells[to];
            if (resting != 0)
            {
                if (!ChipLadder.CanMerge(v, resting)) continue;
                merged |= 1u << to;
                gain += ChipPoints.MergeGain(v, resting);
            }

            _cells[to] = v + resting;
            _cells[from] = 0;
            moved |= 1u << from;
        }

        return new MoveOutcome(swipe, moved, merged, gain);
    }

    /// <summary>
    /// The same one-step rule over chosen cells in a chosen order, as the tutorial's scripted changes
    /// play it: each listed chip steps when the chip resting in front lets it, and only once every
    /// listed cell has had its turn do the arrivals land and merge.
    /// </summary>
    public MoveOutcome Move(SwipeType swipe, ReadOnlySpan<int> cells)
    {
        if (!SwipeStep.TryOf(swipe, out var delta, out var movable)) return new MoveOutcome(swipe, 0, 0, 0);
        var before = _cells;
        uint moved = 0;
        foreach (var from in cells)
        {
            var v = _cells[from];
            if (v == 0 || !SwipeStep.Has(movable, from)) continue;
            var resting = _cells[from + delta];
            if (resting != 0 && !ChipLadder.CanMerge(v, resting)) continue;
            _cells[from] = 0;
            moved |= 1u << from;
        }

        uint merged = 0;
        var gain = 0;
        for (var from = 0; from < BoardShape.Cells; from++)
        {
            if (!SwipeStep.Has(moved, from)) continue;
            var to = from + delta;
            var arriving = before[from];
            var resting = _cells[to];
            if (resting != 0)
            {
                merged |= 1u << to;
                gain += ChipPoints.MergeGain(arriving, resting);
            }

            _cells[to] = arriving + resting;
        }

        return new MoveOutcome(swipe, moved, merged, gain);
    }

    /// <summary>The sum of the chips' versus values.</summary>
    public readonly int VersusSum()
    {
        ReadOnlySpan<int> values = _cells;
        return ChipPoints.BoardVersusSum(values);
    }

    /// <summary>Where the announced chip enters after the swipe (see <see cref="Rules.EntryCell"/>).</summary>
    public readonly int EntryCell(int nextChipValue, SwipeType swipe, IRandomSource random)
    {
        Span<int> board = stackalloc int[BoardShape.Cells];
        CopyTo(board, emptyValue: -1);
        return Rules.EntryCell.Choose(board, nextChipValue, swipe, random);
    }

    /// <summary>The next chip's value for this board (see <see cref="NextValueDraw"/>).</summary>
    public readonly int DrawNextValue(int stepCount, float r, IRandomSource random)
    {
        ReadOnlySpan<int> values = _cells;
        return NextValueDraw.Draw(values, stepCount, r, random);
    }

    public readonly DrawWeights DrawWeights(int stepCount)
    {
        ReadOnlySpan<int> values = _cells;
        return NextValueDraw.Weights(values, stepCount);
    }

    public readonly bool Equals(BoardModel other)
    {
        ReadOnlySpan<int> mine = _cells;
        ReadOnlySpan<int> theirs = other._cells;
        return mine.SequenceEqual(theirs);
    }

    public override readonly bool Equals(object? obj) => obj is BoardModel other && Equals(other);

    public override readonly int GetHashCode()
    {
        var hash = default(HashCode);
        for (var i = 0; i < BoardShape.Cells; i++) hash.Add(_cells[i]);
        return hash.ToHashCode();
    }

    public static bool operator ==(BoardModel left, BoardModel right) => left.Equals(right);

    public static bool operator !=(BoardModel left, BoardModel right) => !left.Equals(right);

    public override readonly string ToString()
    {
        Span<int> values = stackalloc int[BoardShape.Cells];
        CopyTo(values);
        return BoardText.Format(values);
    }

    [InlineArray(BoardShape.Cells)]
    private struct CellValues
    {
        private int _first;
    }
}
