using System.Numerics;
using Raylib_cs;
using TabbyNook.Engine.Input.Gamepads;

namespace TabbyNook.Desktop.App;

/// <summary>
/// The controllers as the window library sees them: its built-in mapping database names every known pad's
/// buttons by place, and its joystick watch notices pads plugged in or pulled out while the game runs.
/// </summary>
internal sealed class RaylibGamepads : IGamepadState
{
    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public bool IsDown(int pad, PadButton button) => Raylib.IsGamepadButtonDown(pad, Physical(button));

    public Vector2 LeftStick(int pad) =>
        new(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));

    private static GamepadButton Physical(PadButton button) => button switch
    {
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        PadButton.FaceDown => GamepadButton.RightFaceDown,
        PadButton.FaceRight => GamepadButton.RightFaceRight,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Select => GamepadButton.MiddleLeft,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        _ => throw new ArgumentOutOfRangeException(nameof(button)),
    };
}
