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

    /// <summary>Presses in the order they were made (several in one frame stay several), then repeats, then releases.</summary>
    public static void Poll(InputState input)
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
        PollText(input);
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

    public static bool FullscreenPressed() => Raylib.IsKeyPressed(KeyboardKey.F11);
}
