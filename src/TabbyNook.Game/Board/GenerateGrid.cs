using System.Numerics;
using System.Runtime.InteropServices;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Board;

/// <summary>
/// The board controller of the Game scene: the twenty cells, the chip pool, the swipes and the life
/// of a game. Its concerns are split by file: grid, input, moves, next chip, flow, saving.
/// </summary>
public sealed partial class GenerateGrid : Component, IUpdatable
{
    public const int PoolSize = BoardShape.Cells + 1;

    /// <summary>Where free chips wait, far outside the view.</summary>
    public static readonly Vector3 ParkedPosition = new(100f, 100f, 100f);

    // Geometry and templates, filled in the scene.
    public Vector2 shift = new(1.2f, 1.2f);
    public Vector3 startPos;
    public GameObject? _board;
    public GameObject? _cellTemplate;
    public GameObject? _chipTemplate;

    public readonly List<CellConroller> chips = new(BoardShape.Cells);
    public readonly List<ElementConroller> _elementsPool = new(PoolSize);

    public int nextChipValue = -1;
    public int currentChipValue;
    public int stepCount;
    public bool endGame;
    public bool _gameIsStarted;
    public bool _inTutorial = true;
    public bool _pvb;
    public bool _isPlayerMove;
    public int _moveCountPvb;
    public int _playerScore;
    public List<int> _lastBoardState = new();
    public bool previousButtonDisabled;

    /// <summary>The world position of a cell: rows go down the screen, columns to the right.</summary>
    public Vector3 CellPosition(int index) =>
        startPos + new Vector3(shift.X * (index % BoardShape.Columns), -shift.Y * (index / BoardShape.Columns), 0f);

    /// <summary>Builds the cells, the 21-chip pool and the neighbour links.</summary>
    public void CreateGrid()
    {
        if (_board is null || _cellTemplate is null || _chipTemplate is null)
        {
            throw new InvalidOperationException("The board, cell and chip templates are scene settings.");
        }

        for (var i = 0; i < BoardShape.Cells; i++)
        {
            var cell = runtime.Instantiate(_cellTemplate, _board.transform);
            cell.name = "Cell" + i;
            cell.SetActive(true);
            cell.transform.position = CellPosition(i);
            _elementsPool.Add(NewChip());
            chips.Add(cell.GetComponent<CellConroller>() ?? cell.AddComponent<CellConroller>());
        }

        for (var i = 0; i < BoardShape.Cells; i++) _elementsPool[i].transform.SetParent(_board.transform.GetChild(i), worldPositionStays: false);
        _elementsPool.Add(NewChip());

        foreach (var chip in _elementsPool)
        {
            chip.transform.position = ParkedPosition;
            chip.gameObject.SetActive(false);
        }

        for (var i = 0; i < BoardShape.Cells; i++)
        {
            var column = i % BoardShape.Columns;
            var row = i / BoardShape.Columns;
            var cell = chips[i];
            cell.leftCell = column > 0 ? chips[i - 1] : null;
            cell.rightCell = column < BoardShape.Columns - 1 ? chips[i + 1] : null;
            cell.upCell = row > 0 ? chips[i - BoardShape.Columns] : null;
            cell.downCell = row < BoardShape.Rows - 1 ? chips[i + BoardShape.Columns] : null;
        }
    }

    private ElementConroller NewChip()
    {
        var chip = runtime.Instantiate(_chipTemplate!, null);
        chip.name = "Chip" + _elementsPool.Count;
        chip.SetActive(true);
        return chip.GetComponent<ElementConroller>() ?? throw new InvalidOperationException("The chip template needs an ElementConroller.");
    }

    /// <summary>The first free chip of the pool, shown; the caller places it and gives it a value.</summary>
    public ElementConroller GetElement()
    {
        for (var i = 0; i < _elementsPool.Count; i++)
        {
            var chip = _elementsPool[i];
            if (chip.gameObject.activeSelf) continue;
            chip.gameObject.SetActive(true);
            return chip;
        }

        throw new InvalidOperationException("The chip pool is exhausted: more than twenty chips were asked for.");
    }

    /// <summary>Replaces the whole board by a board-state list, without animation or bookkeeping.</summary>
    public void ResetBoard(List<int> values) => ResetBoard(CollectionsMarshal.AsSpan(values));

    /// <summary>
    /// The allocation-free form the computer's look-ahead uses. The chips are dealt from the front of the
    /// pool in cell order, as a fresh board would be; a chip that stays in use is never hidden and shown
    /// again, which is what makes the look-ahead's hundreds of rebuilds per frame affordable.
    /// </summary>
    public void ResetBoard(ReadOnlySpan<int> values)
    {
        for (var i = 0; i < chips.Count; i++) chips[i].ClearCell();
        var dealt = 0;
        var count = Math.Min(values.Length, chips.Count);
        for (var i = 0; i < count; i++)
        {
            if (values[i] != 0) PlaceReset(i, values[i], _elementsPool[dealt++]);
        }

        for (var i = dealt; i < _elementsPool.Count; i++) _elementsPool[i].gameObject.SetActive(false);
    }

    private void PlaceReset(int cellIndex, int value, ElementConroller chip)
    {
        chip.gameObject.SetActive(true);
        var cell = chips[cellIndex];
        cell.element = chip;
        chip.SettleAt(cell.transform.position);
        chip.SetValue(value, start: false, isBot: false, reset: true, tutorial: false);
    }

    /// <summary>Reads the board into a board-state list: 0 for an empty cell, else the chip's value.</summary>
    public void ReadBoard(Span<int> into, int emptyValue = 0)
    {
        for (var i = 0; i < chips.Count; i++) into[i] = chips[i].element?.elementValue ?? emptyValue;
    }

    public List<int> GetBoardState()
    {
        var list = new List<int>(BoardShape.Cells);
        for (var i = 0; i < chips.Count; i++) list.Add(chips[i].element?.elementValue ?? 0);
        return list;
    }
}
