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
    private const KeyboardKey Repeating = KeyboardKey.Backspace;

    public static void Poll(InputState input)
    {
        foreach (var (physical, game) in Map)
        {
            if (Raylib.IsKeyPressed(physical)) input.QueueKeyDown(game);
            if (Raylib.IsKeyReleased(physical)) input.QueueKeyUp(game);
        }

        if (Raylib.IsKeyPressedRepeat(Repeating)) input.QueueKeyDown(Key.Backspace);
        PollText(input);
    }

    /// <summary>Typed characters as the keyboard layout makes them, and Ctrl+V's clipboard text.</summary>
    private static void PollText(InputState input)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) input.QueueChar(c);
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && Raylib.IsKeyPressed(KeyboardKey.V) && Raylib.GetClipboardText_() is { Length: > 0 } pasted) input.QueueText(pasted);
    }

    /// <summary>Lets every held key go, so nothing stays stuck down while the window is away.</summary>
    public static void ReleaseAll(InputState input)
    {
        foreach (var (_, game) in Map) input.QueueKeyUp(game);
    }

    public static bool FullscreenPressed() => Raylib.IsKeyPressed(KeyboardKey.F11);
}
