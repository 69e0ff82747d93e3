using System.Numerics;

namespace TabbyNook.Engine.Input.Gamepads;

/// <summary>
/// Turns the controllers into the same key actions the keyboard makes, so no screen asks which device spoke:
/// the D-pad and the left stick are the arrows, the bottom face button is Enter, the right one and Start are
/// Esc (back, and pause on the board), Select is Tab (the focus ring's next stop, where
/// the arrows swipe), the shoulders change a tab. Pads are read in every slot each frame, so
/// one plugged in mid-game works at once and one pulled out lets go of whatever it held.
/// </summary>
public sealed class GamepadReader
{
    public const int Slots = 4;

    /// <summary>How far the stick must lean, on its main axis, to count as a push.</summary>
    public const float PushThreshold = 0.5f;

    /// <summary>How near the centre it must come back before the next push counts: a drift between never fires.</summary>
    public const float RestThreshold = 0.25f;

    private static readonly (PadButton Button, Key Key)[] Map =
    [
        (PadButton.DpadUp, Key.Up),
        (PadButton.DpadDown, Key.Down),
        (PadButton.DpadLeft, Key.Left),
        (PadButton.DpadRight, Key.Right),
        (PadButton.FaceDown, Key.Enter),
        (PadButton.FaceRight, Key.Escape),
        (PadButton.Start, Key.Escape),
        (PadButton.Select, Key.Tab),
        (PadButton.LeftShoulder, Key.PreviousTab),
        (PadButton.RightShoulder, Key.NextTab),
    ];

    private readonly bool[,] _down = new bool[Slots, Map.Length];
    private readonly Key?[] _stick = new Key?[Slots];

    /// <summary>The key a controller button stands for.</summary>
    public static Key KeyOf(PadButton button)
    {
        foreach (var (b, key) in Map)
        {
            if (b == button) return key;
        }

        throw new ArgumentOutOfRangeException(nameof(button));
    }

    public void Poll(IGamepadState pads, InputState input)
    {
        ArgumentNullException.ThrowIfNull(pads);
        ArgumentNullException.ThrowIfNull(input);
        for (var pad = 0; pad < Slots; pad++)
        {
            if (!pads.IsAvailable(pad))
            {
                Release(pad, input);
                continue;
            }

            for (var i = 0; i < Map.Length; i++)
            {
                var down = pads.IsDown(pad, Map[i].Button);
                if (down == _down[pad, i]) continue;
                _down[pad, i] = down;
                if (down) input.QueueKeyDown(Map[i].Key, InputDevice.Controller);
                else input.QueueKeyUp(Map[i].Key);
            }

            ReadStick(pad, pads.LeftStick(pad), input);
        }
    }

    /// <summary>Lets go of everything every pad holds, as when the window loses focus.</summary>
    public void ReleaseAll(InputState input)
    {
        for (var pad = 0; pad < Slots; pad++) Release(pad, input);
    }

    // One push is one press, held until the stick comes back to rest: a held stick never swipes again.
    private void ReadStick(int pad, Vector2 stick, InputState input)
    {
        if (_stick[pad] is { } held)
        {
            if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) >= RestThreshold) return;
            input.QueueKeyUp(held);
            _stick[pad] = null;
            return;
        }

        if (Direction(stick) is not { } key) return;
        _stick[pad] = key;
        input.QueueKeyDown(key, InputDevice.Controller);
    }

    private static Key? Direction(Vector2 stick)
    {
        var (x, y) = (MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (MathF.Max(x, y) < PushThreshold) return null;
        if (x >= y) return stick.X > 0 ? Key.Right : Key.Left;
        return stick.Y > 0 ? Key.Down : Key.Up;
    }

    private void Release(int pad, InputState input)
    {
        for (var i = 0; i < Map.Length; i++)
        {
            if (!_down[pad, i]) continue;
            _down[pad, i] = false;
            input.QueueKeyUp(Map[i].Key);
        }

        if (_stick[pad] is { } held) input.QueueKeyUp(held);
        _stick[pad] = null;
    }
}
