using Raylib_cs;
using TabbyNook.Engine.Input;

namespace TabbyNook.Desktop.App;

/// <summary>The keys the game listens to, passed on as they go down and up.</summary>
internal static class KeyboardInput
{
    private static readonly (KeyboardKey Physical, Key Game)[] Map =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.U, Key.U),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.Tab, Key.Tab),
    ];

    // Text entry keeps deleting while Backspace is held, as every text box does.
    private const KeyboardKey TextRepeat = KeyboardKey.Backspace;

    // The keys whose repeats while held are presses of their own: a held arrow keeps swiping.
    private static readonly (KeyboardKey Physical, Key Game)[] Repeating =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
    ];

    /// <summary>
    /// Presses, repeats and releases in the order they were made, however many came in the frame; without the
    /// window's events, the library's state: presses in order (at most sixteen), then repeats, then releases.
    /// </summary>
    public static void Poll(InputState input, WindowEvents? events)
    {
        if (events is null) PollState(input);
        else PollEvents(input, events.Keys);
        PollText(input);
    }

    private static void PollEvents(InputState input, IReadOnlyList<WindowEvents.KeyEvent> keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            var (physical, action) = keys[i];
            if (GameKey(physical) is not { } key) continue;
            if (action == WindowEvents.Press) input.QueueKeyDown(key);
            else if (action == WindowEvents.Release) input.QueueKeyUp(key);
            else if (physical == TextRepeat) input.QueueKeyDown(key);
            else if (Repeats(physical)) input.QueueKeyRepeat(key);
        }
    }

    private static bool Repeats(KeyboardKey physical)
    {
        foreach (var (p, _) in Repeating)
        {
            if (p == physical) return true;
        }

        return false;
    }

    private static void PollState(InputState input)
    {
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (GameKey((KeyboardKey)pressed) is { } key) input.QueueKeyDown(key);
        }

        foreach (var (physical, game) in Repeating)
        {
            if (Raylib.IsKeyPressedRepeat(physical)) input.QueueKeyRepeat(game);
        }

        foreach (var (physical, game) in Map)
        {
            if (Raylib.IsKeyReleased(physical)) input.QueueKeyUp(game);
        }

        if (Raylib.IsKeyPressedRepeat(TextRepeat)) input.QueueKeyDown(Key.Backspace);
    }

    /// <summary>Typed characters as the keyboard layout makes them, and Ctrl+V's clipboard text.</summary>
    private static void PollText(InputState input)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) input.QueueChar(c);
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.V) && Raylib.GetClipboardText_() is { Length: > 0 } pasted) input.QueueText(pasted);
    }

    private static Key? GameKey(KeyboardKey physical)
    {
        foreach (var (p, game) in Map)
        {
            if (p == physical) return game;
        }

        return null;
    }

    /// <summary>Lets every held key go, so nothing stays stuck down while the window is away.</summary>
    public static void ReleaseAll(InputState input)
    {
        foreach (var (_, game) in Map) input.QueueKeyUp(game);
    }

    /// <summary>True when the key went down this frame, however quickly it came up again.</summary>
    public static bool Pressed(KeyboardKey physical, WindowEvents? events)
    {
        if (events is null) return Raylib.IsKeyPressed(physical);
        var keys = events.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i].Key == physical && keys[i].Action == WindowEvents.Press) return true;
        }

        return false;
    }
}
