using System.Numerics;
using Raylib_cs;
using TabbyNook.Engine.Core;

namespace TabbyNook.Desktop.App;

/// <summary>Tells the game where the resting mouse is, and shows the pointing hand over a button that takes a click.</summary>
internal sealed class HoverInput
{
    private bool _hand;

    public void Update(GameRuntime runtime, Letterbox box, Vector2 framebufferScale)
    {
        Vector2? point = null;
        if (Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen())
        {
            var p = box.ToVirtual(Raylib.GetMousePosition() * framebufferScale);
            if (Letterbox.IsOnScreen(p)) point = p;
        }

        runtime.UpdateHover(point);
        var hand = runtime.HoveredButton is not null;
        if (hand == _hand) return;
        _hand = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
