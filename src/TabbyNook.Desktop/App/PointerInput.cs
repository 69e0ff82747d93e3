using System.Numerics;
using Raylib_cs;
using TabbyNook.Engine.Input;

namespace TabbyNook.Desktop.App;

/// <summary>
/// The left mouse button as the first finger, and the wheel. A press or a turn counts only on the virtual
/// screen (not on the bars beside it); once held, the finger follows the mouse anywhere until it is released.
/// </summary>
internal sealed class PointerInput
{
    private bool _held;
    private Vector2 _last;

    public bool IsHeld => _held;

    public void Poll(InputState input, Letterbox box, Vector2 framebufferScale)
    {
        var point = box.ToVirtual(Raylib.GetMousePosition() * framebufferScale);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && Letterbox.IsOnScreen(point)) input.QueueWheel(point, wheel);
        if (!_held)
        {
            if (!Raylib.IsMouseButtonPressed(MouseButton.Left) || !Letterbox.IsOnScreen(point)) return;
            input.QueuePointerDown(point);
            _held = true;
            _last = point;
        }
        else if (point != _last)
        {
            input.QueuePointerMove(point);
            _last = point;
        }

        // A click shorter than a frame still gives a press and then a release.
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) || !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            input.QueuePointerUp(point);
            _held = false;
        }
    }

    /// <summary>Ends a held finger as cancelled, as when the window loses focus.</summary>
    public void Cancel(InputState input)
    {
        if (!_held) return;
        input.CancelTouch();
        _held = false;
    }
}
