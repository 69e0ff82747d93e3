using System.Numerics;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Engine.Core;

public sealed partial class GameRuntime
{
    private readonly PointerHover _hover = new();

    /// <summary>Windows that listen to the keyboard, the one shown last on top.</summary>
    internal DialogStack Dialogs { get; } = new();

    /// <summary>The window whose keys Enter, Space and Esc press now, if any.</summary>
    public DialogKeys? TopDialog => Dialogs.Top;

    /// <summary>The ring the keys and the controller move between the controls.</summary>
    public Input.Focus.FocusNavigator Focus { get; } = new();

    /// <summary>The button under the resting desktop pointer, if it takes presses.</summary>
    public Button? HoveredButton => _hover.Hovered;

    /// <summary>For hosts with a mouse: where the pointer rests (virtual-screen pixels), or null when it is away.</summary>
    public void UpdateHover(Vector2? screenPoint) => _hover.Update(Scenes, screenPoint);
}
