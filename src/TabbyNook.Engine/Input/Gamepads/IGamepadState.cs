namespace TabbyNook.Engine.Input.Gamepads;

/// <summary>
/// The window library's view of the controllers this frame: the thin seam the controller reader reads, so it
/// can be driven in tests where no device exists.
/// </summary>
public interface IGamepadState
{
    /// <summary>Whether a controller with a known mapping sits in this slot now; pads come and go at any frame.</summary>
    bool IsAvailable(int pad);

    bool IsDown(int pad, PadButton button);

    /// <summary>The left stick, each axis from -1 to 1, positive to the right and down.</summary>
    System.Numerics.Vector2 LeftStick(int pad);
}
