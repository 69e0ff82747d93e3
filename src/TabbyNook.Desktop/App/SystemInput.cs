using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TabbyNook.Desktop.App;

/// <summary>
/// Presses made through the X server's test extension, as a mouse or keyboard makes them: for scripted runs
/// that must take the window library's own road (a click whose press and release reach the game in one
/// frame, a burst of keys). Every event is sent at once, so all of them arrive in one read of the events.
/// </summary>
internal static partial class SystemInput
{
    private const int LeftButton = 1;
    private const int ThisScreen = -1;

    /// <summary>Moves the pointer to the window point and clicks there with no time between press and release.</summary>
    public static bool Tap(Vector2 windowPoint)
    {
        var display = Display();
        if (display == 0) return false;
        var at = Raylib.GetWindowPosition() + windowPoint;
        _ = FakeMotion(display, ThisScreen, (int)MathF.Round(at.X), (int)MathF.Round(at.Y), 0);
        _ = FakeButton(display, LeftButton, 1, 0);
        _ = FakeButton(display, LeftButton, 0, 0);
        return Flush(display) != 0;
    }

    /// <summary>
    /// Presses and releases <paramref name="times"/> keys at once, going round the given X key symbols. The same
    /// key twice in one millisecond is no keypress a hand can make (the window library takes it for a doubled
    /// event), so each round is a millisecond after the last.
    /// </summary>
    public static bool Burst(ReadOnlySpan<ulong> keysyms, int times)
    {
        var display = Display();
        if (display == 0) return false;
        Span<uint> codes = stackalloc uint[keysyms.Length];
        for (var k = 0; k < keysyms.Length; k++)
        {
            codes[k] = KeysymToKeycode(display, keysyms[k]);
            if (codes[k] == 0) return false;
        }

        for (var i = 0; i < times; i++)
        {
            var code = codes[i % codes.Length];
            _ = FakeKey(display, code, 1, i > 0 && i % codes.Length == 0 ? 1UL : 0UL);
            _ = FakeKey(display, code, 0, 0);
        }

        return Flush(display) != 0;
    }

    private static nint Display() => OperatingSystem.IsLinux() ? GetCurrentDisplay() : 0;

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport("libXtst.so.6", EntryPoint = "XTestFakeMotionEvent")]
    private static partial int FakeMotion(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6", EntryPoint = "XTestFakeButtonEvent")]
    private static partial int FakeButton(nint display, uint button, int down, ulong delay);

    [LibraryImport("libXtst.so.6", EntryPoint = "XTestFakeKeyEvent")]
    private static partial int FakeKey(nint display, uint keycode, int down, ulong delay);

    [LibraryImport("libX11.so.6", EntryPoint = "XKeysymToKeycode")]
    private static partial byte KeysymToKeycode(nint display, ulong keysym);

    [LibraryImport("libX11.so.6", EntryPoint = "XFlush")]
    private static partial int Flush(nint display);
}
