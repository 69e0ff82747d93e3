using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Board;

/// <summary>
/// One cell of the grid as the scene shows it: the chip resting in it, the chip arriving while a swipe
/// is shown, and its neighbours. Which chips move and merge is the board model's call.
/// </summary>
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

    /// <summary>Hands this cell's chip to the cell in front, where it lands when the cells settle.</summary>
    public void MoveTo(CellConroller target)
    {
        target.newElement = element;
        element = null;
    }

    /// <summary>
    /// Settles the cell once every chip of the swipe has been handed on: the arrival glides in (or is put
    /// there at once for a trial move) and, if a chip rests here, merges with it into <paramref name="value"/>.
    /// </summary>
    public void Merge(int value, bool isBot, bool botTurn)
    {
        if (newElement is null) return;
        var target = transform.position;
        if (isBot) newElement.PlaceAt(target);
        else newElement.GlideTo(target, GlideSeconds);

        if (element is not null) newElement.Merge(element, value, isBot, botTurn);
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
