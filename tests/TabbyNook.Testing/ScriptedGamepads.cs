using System.Numerics;
using TabbyNook.Engine.Input.Gamepads;

namespace TabbyNook.Testing;

/// <summary>Controllers as a test sets them: which slots hold a pad, which buttons are down, where each left stick leans.</summary>
public sealed class ScriptedGamepads : IGamepadState
{
    public bool[] Connected { get; } = new bool[GamepadReader.Slots];
    public Vector2[] Stick { get; } = new Vector2[GamepadReader.Slots];
    public HashSet<(int Pad, PadButton Button)> Held { get; } = [];

    public bool IsAvailable(int pad) => Connected[pad];

    public bool IsDown(int pad, PadButton button) => Held.Contains((pad, button));

    public Vector2 LeftStick(int pad) => Stick[pad];
}
