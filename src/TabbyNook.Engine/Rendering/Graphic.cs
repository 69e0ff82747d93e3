using TabbyNook.Engine.Core;

namespace TabbyNook.Engine.Rendering;

/// <summary>Anything the renderer draws with a colour; the base of the visual components.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;

    /// <summary>Interface graphics that catch presses; world graphics ignore it.</summary>
    public bool raycastTarget;

    /// <summary>Draw order among world graphics; interface graphics draw in hierarchy order.</summary>
    public int sortingOrder;
}
