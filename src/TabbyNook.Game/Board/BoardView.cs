using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Board;

/// <summary>
/// The twenty cells and the pool of chips in the scene: it builds them, deals chips to cells and shows
/// a board or a swipe that the board model has decided. It never judges a move itself.
/// </summary>
internal sealed class BoardView(GameRuntime runtime, List<CellConroller> cells, List<ElementConroller> pool)
{
    public const int PoolSize = BoardShape.Cells + 1;

    /// <summary>Where free chips wait, far outside the view.</summary>
    public static readonly Vector3 ParkedPosition = new(100f, 100f, 100f);

    /// <summary>Builds the cells under the board node, the 21-chip pool and the neighbour links.</summary>
    public void Build(GameObject board, GameObject cellTemplate, GameObject chipTemplate, Func<int, Vector3> cellPosition)
    {
        for (var i = 0; i < BoardShape.Cells; i++)
        {
            var cell = runtime.Instantiate(cellTemplate, board.transform);
            cell.name = "Cell" + i;
            cell.SetActive(true);
            cell.transform.position = cellPosition(i);
            pool.Add(NewChip(chipTemplate));
            cells.Add(cell.GetComponent<CellConroller>() ?? cell.AddComponent<CellConroller>());
        }

        // Chip i hangs under cell i, so moving the board node carries every chip on it; the spare does not.
        for (var i = 0; i < BoardShape.Cells; i++) pool[i].transform.SetParent(board.transform.GetChild(i), worldPositionStays: false);
        pool.Add(NewChip(chipTemplate));

        foreach (var chip in pool)
        {
            chip.transform.position = ParkedPosition;
            chip.gameObject.SetActive(false);
        }

        for (var i = 0; i < BoardShape.Cells; i++)
        {
            var column = i % BoardShape.Columns;
            var row = i / BoardShape.Columns;
            var cell = cells[i];
            cell.leftCell = column > 0 ? cells[i - 1] : null;
            cell.rightCell = column < BoardShape.Columns - 1 ? cells[i + 1] : null;
            cell.upCell = row > 0 ? cells[i - BoardShape.Columns] : null;
            cell.downCell = row < BoardShape.Rows - 1 ? cells[i + BoardShape.Columns] : null;
        }
    }

    private ElementConroller NewChip(GameObject chipTemplate)
    {
        var chip = runtime.Instantiate(chipTemplate, null);
        chip.name = "Chip" + pool.Count;
        chip.SetActive(true);
        return chip.GetComponent<ElementConroller>() ?? throw new InvalidOperationException("The chip template needs an ElementConroller.");
    }

    /// <summary>The first free chip of the pool, shown; the caller places it and gives it a value.</summary>
    public ElementConroller TakeChip()
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var chip = pool[i];
            if (chip.gameObject.activeSelf) continue;
            chip.gameObject.SetActive(true);
            return chip;
        }

        throw new InvalidOperationException("The chip pool is exhausted: more than twenty chips were asked for.");
    }

    /// <summary>
    /// Shows a whole board without animation or bookkeeping. The chips are dealt from the front of the
    /// pool in cell order, as a fresh board would be; a chip that stays in use is never hidden and shown
    /// again, and one that already shows its value and rests on its cell is left alone.
    /// </summary>
    public void Rebuild(in BoardModel board)
    {
        for (var i = 0; i < cells.Count; i++) cells[i].ClearCell();
        var dealt = 0;
        for (var i = 0; i < cells.Count; i++)
        {
            var value = board[i];
            if (value == 0) continue;
            var chip = pool[dealt++];
            chip.gameObject.SetActive(true);
            var cell = cells[i];
            cell.element = chip;
            chip.SettleAt(cell.transform.position);
            chip.ShowForReset(value);
        }

        for (var i = dealt; i < pool.Count; i++) pool[i].gameObject.SetActive(false);
    }

    /// <summary>
    /// Shows a swipe the model has played: each chip that stepped is handed to the cell in front, then
    /// every cell, in index order, takes its arrival in and shows the merge the model made there.
    /// </summary>
    public void Show(MoveOutcome outcome, in BoardModel after, bool isBot, bool botTurn)
    {
        for (var from = 0; from < cells.Count; from++)
        {
            if (outcome.MovedFrom(from)) cells[from].MoveTo(cells[outcome.TargetOf(from)]);
        }

        for (var i = 0; i < cells.Count; i++) cells[i].Merge(after[i], isBot, botTurn);
    }

    /// <summary>Takes a free chip into an empty cell; the caller puts it in place and gives it a value.</summary>
    public ElementConroller TakeInto(int cellIndex)
    {
        var chip = TakeChip();
        cells[cellIndex].element = chip;
        return chip;
    }
}
