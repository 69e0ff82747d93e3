using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Board;

/// <summary>One cell of the grid: the chip resting in it, the chip arriving during a move, and its neighbours.</summary>
public sealed class CellConroller : Component
{
    /// <summary>Seconds a chip takes to glide into its new cell.</summary>
    public const float GlideSeconds = 0.1f;

    public ElementConroller? element;
    public ElementConroller? newElement;
    public CellConroller? leftCell;
    public CellConroller? rightCell;
    public CellConroller? upCell;
    public CellConroller? downCell;

    /// <summary>One cell's step of a swipe: stage this cell's chip in the target when it may enter.</summary>
    public void MoveOrCheck(SwipeType swipeType, bool check)
    {
        var target = swipeType switch
        {
            SwipeType.Left => leftCell,
            SwipeType.Right => rightCell,
            SwipeType.Down => downCell,
            SwipeType.Up => upCell,
            _ => null,
        };
        if (element is null || target is null) return;

        // Only the target's resting chip counts, never one staged there earlier in this move.
        if (target.element is not null && !element.CheckMove(target.element)) return;
        target.newElement = element;
        if (!check) element = null;
    }

    /// <summary>Settles the cell after every step of the move: glide the arrival in and merge it.</summary>
    public void Merge(bool isBot, bool botTurn)
    {
        if (newElement is null) return;
        var target = transform.position;
        if (isBot) newElement.PlaceAt(target);
        else newElement.GlideTo(target, GlideSeconds);

        if (element is not null) newElement.Merge(element, isBot, botTurn);
        element = newElement;
        newElement = null;
    }

    /// <summary>Empties the cell and hands back the chip's object, which the caller hides.</summary>
    public GameObject? ClearCell()
    {
        var chip = element?.gameObject;
        element = null;
        newElement = null;
        return chip;
    }
}
