using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TabbyNook.Desktop.App;

/// <summary>
/// Every key and mouse button change the window library hears, in order, however many come between two
/// frames. The library itself keeps only how things stand after its read of the window's events (a click
/// inside one frame is no change at all) and at most sixteen key presses. So its callbacks are wrapped: each
/// event is passed on to it, as before, and written down here for the frame to take. Where the wrapping is
/// not possible the game reads the library's state as before.
/// </summary>
internal sealed unsafe class WindowEvents
{
    /// <summary>The library's codes for what happened to a key or button.</summary>
    public const int Release = 0;
    public const int Press = 1;
    public const int Repeat = 2;

    // Room for bursts far beyond any hand; the lists grow if ever needed, and are reused every frame.
    private const int StartingRoom = 256;

    private const string SetKeyCallback = "glfwSetKeyCallback";
    private const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";

    private static Task<nint[]?>? s_finding;
    private static WindowEvents? s_hooked;
    private static delegate* unmanaged<nint, int, int, int, int, void> s_libraryKey;
    private static delegate* unmanaged<nint, int, int, int, void> s_libraryButton;

    private readonly List<KeyEvent> _keys = new(StartingRoom);
    private readonly List<ButtonEvent> _buttons = new(StartingRoom);

    private WindowEvents()
    {
    }

    /// <summary>The keys since the last <see cref="Clear"/>, in order.</summary>
    public IReadOnlyList<KeyEvent> Keys => _keys;

    /// <summary>The mouse buttons since the last <see cref="Clear"/>, in order, each with the pointer where it was then.</summary>
    public IReadOnlyList<ButtonEvent> Buttons => _buttons;

    /// <summary>Looks the library's functions up on a worker, while the window opens (reading its symbols takes a moment).</summary>
    public static void BeginFinding() => s_finding ??= Task.Run(() => LibrarySymbols.Find(SetKeyCallback, SetMouseButtonCallback));

    /// <summary>Wraps the open window's callbacks; null where the library's functions cannot be found.</summary>
    public static WindowEvents? Hook()
    {
        if (s_hooked is not null) return s_hooked;
        BeginFinding();
        if (s_finding!.GetAwaiter().GetResult() is not [var setKey, var setButton]) return null;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return null;
        var events = new WindowEvents();
        s_hooked = events;
        var keys = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, int, void>, delegate* unmanaged<nint, int, int, int, int, void>>)setKey;
        var buttons = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setButton;
        s_libraryKey = keys(window, &OnKey);
        s_libraryButton = buttons(window, &OnButton);
        return events;
    }

    /// <summary>Call once the frame has taken the events.</summary>
    public void Clear()
    {
        _keys.Clear();
        _buttons.Clear();
    }

    [UnmanagedCallersOnly]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (s_libraryKey is not null) s_libraryKey(window, key, scancode, action, mods);
        s_hooked?._keys.Add(new KeyEvent((KeyboardKey)key, action));
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (s_libraryButton is not null) s_libraryButton(window, button, action, mods);
        // The library has taken every motion before this event: its pointer is where the button changed.
        s_hooked?._buttons.Add(new ButtonEvent((MouseButton)button, action == Press, Raylib.GetMousePosition()));
    }

    internal readonly record struct KeyEvent(KeyboardKey Key, int Action);

    internal readonly record struct ButtonEvent(MouseButton Button, bool Down, Vector2 At);
}
