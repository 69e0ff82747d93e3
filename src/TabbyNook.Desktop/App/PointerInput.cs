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

    /// <param name="events">The window's button changes in order, when known: a click inside one frame is a press and a release.</param>
    public void Poll(InputState input, Letterbox box, Vector2 framebufferScale, WindowEvents? events)
    {
        var point = box.ToVirtual(Raylib.GetMousePosition() * framebufferScale);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && Letterbox.IsOnScreen(point)) input.QueueWheel(point, wheel);
        if (events is null) PollState(input, point);
        else PollEvents(input, point, box, framebufferScale, events.Buttons);
    }

    private void PollEvents(InputState input, Vector2 point, Letterbox box, Vector2 framebufferScale, IReadOnlyList<WindowEvents.ButtonEvent> buttons)
    {
        var heard = false;
        for (var i = 0; i < buttons.Count; i++)
        {
            var (button, down, at) = buttons[i];
            if (button != MouseButton.Left) continue;
            heard = true;
            var there = box.ToVirtual(at * framebufferScale);
            if (down && !_held && Letterbox.IsOnScreen(there))
            {
                input.QueuePointerDown(there);
                (_held, _last) = (true, there);
            }
            else if (!down && _held)
            {
                MoveTo(input, there);
                input.QueuePointerUp(there);
                _held = false;
            }
        }

        if (_held) MoveTo(input, point);
        // A release the window never told of (another program took the pointer) still ends the touch.
        if (_held && !heard && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            input.QueuePointerUp(point);
            _held = false;
        }
    }

    private void MoveTo(InputState input, Vector2 point)
    {
        if (point == _last) return;
        input.QueuePointerMove(point);
        _last = point;
    }

    private void PollState(InputState input, Vector2 point)
    {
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
