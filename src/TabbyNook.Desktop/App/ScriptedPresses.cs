using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Input.Gamepads;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Desktop.App;

/// <summary>
/// The --press options: each a click on the shown object of that name (a real pointer press and release at
/// its centre), a key press, typed text, a turn of the wheel at the screen's centre, or a new window size or
/// fullscreen toggle, or a click or burst of keys sent through the window system, made a fixed number of
/// frames apart so a window has opened before the next.
/// </summary>
/// <param name="toWindow">Turns a virtual-screen point into a window point, for presses sent through the window system.</param>
internal sealed class ScriptedPresses(IReadOnlyList<string> presses, Func<System.Numerics.Vector2, System.Numerics.Vector2>? toWindow = null)
{
    public const int FirstFrame = 40;
    public const int GapFrames = 40;
    private const string KeyPrefix = "key:";
    private const string PadPrefix = "pad:";
    private const string TextPrefix = "text:";
    private const string WheelPrefix = "wheel:";
    private const string WindowPrefix = "window:";
    private const string Fullscreen = "fullscreen";

    // Through the window system, not the game's input: a click with no time in it, a burst of presses of one key.
    private const string TapPrefix = "tap:";
    private const string BurstPrefix = "burst:";

    // The swipe keys, round and round: the arrows and W A S D as X key symbols.
    private static readonly ulong[] BurstKeys = [0xff51, 0xff52, 0xff53, 0xff54, 0x77, 0x61, 0x73, 0x64];

    private static readonly Dictionary<string, Key> Keys = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Escape"] = Key.Escape,
        ["Enter"] = Key.Enter,
        ["Space"] = Key.Space,
        ["Left"] = Key.Left,
        ["Right"] = Key.Right,
        ["Up"] = Key.Up,
        ["Down"] = Key.Down,
        ["Tab"] = Key.Tab,
        ["Backspace"] = Key.Backspace,
    };

    // A controller's buttons by the names players know them by; no pad exists under a virtual display.
    private static readonly Dictionary<string, PadButton> PadButtons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["A"] = PadButton.FaceDown,
        ["B"] = PadButton.FaceRight,
        ["Start"] = PadButton.Start,
        ["Select"] = PadButton.Select,
        ["Up"] = PadButton.DpadUp,
        ["Down"] = PadButton.DpadDown,
        ["Left"] = PadButton.DpadLeft,
        ["Right"] = PadButton.DpadRight,
        ["LB"] = PadButton.LeftShoulder,
        ["RB"] = PadButton.RightShoulder,
    };

    public static IEnumerable<string> KeyNames => Keys.Keys;

    public static IEnumerable<string> PadNames => PadButtons.Keys;

    /// <summary>False once a press named something that was not on screen.</summary>
    public bool AllFound { get; private set; } = true;

    public static bool IsValid(string press) =>
        press.StartsWith(KeyPrefix, StringComparison.Ordinal) ? Keys.ContainsKey(press[KeyPrefix.Length..])
        : press.StartsWith(PadPrefix, StringComparison.Ordinal) ? PadButtons.ContainsKey(press[PadPrefix.Length..])
        : press.StartsWith(BurstPrefix, StringComparison.Ordinal) ? Burst(press, out _)
        : press.StartsWith(WindowPrefix, StringComparison.Ordinal) ? press[WindowPrefix.Length..] == Fullscreen || CommandLine.TryParseSize(press[WindowPrefix.Length..], out _)
        : !press.StartsWith(WheelPrefix, StringComparison.Ordinal) || Notches(press, out _);

    private static bool Burst(string press, out int times) =>
        int.TryParse(press.AsSpan(BurstPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out times) && times is > 0 and <= 1000;

    // Notches away from the player are positive, as the wheel reports them.
    private static bool Notches(string press, out float notches) =>
        float.TryParse(press.AsSpan(WheelPrefix.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out notches) && float.IsFinite(notches);

    /// <summary>Call once a frame before the frame runs, with the number of frames already run.</summary>
    public void Before(GameRuntime runtime, int frame)
    {
        var offset = frame - FirstFrame;
        if (offset < 0 || offset / GapFrames >= presses.Count) return;
        var press = presses[offset / GapFrames];
        var phase = offset % GapFrames;
        if (phase > 1) return;

        // Typed as one burst, as a quick typist's characters all arrive between two frames.
        if (press.StartsWith(TextPrefix, StringComparison.Ordinal))
        {
            if (phase == 0) runtime.Input.QueueText(press[TextPrefix.Length..]);
            return;
        }

        if (press.StartsWith(WheelPrefix, StringComparison.Ordinal) && Notches(press, out var notches))
        {
            if (phase == 0) runtime.Input.QueueWheel(ScreenSpace.Centre, notches);
            return;
        }

        // The window changed as a player changes it: the library asks the window system, which tells the game back.
        if (press.StartsWith(WindowPrefix, StringComparison.Ordinal))
        {
            if (phase != 0) return;
            var wanted = press[WindowPrefix.Length..];
            if (wanted == Fullscreen) GameWindow.ToggleFullscreen();
            else if (CommandLine.TryParseSize(wanted, out var size)) Raylib_cs.Raylib.SetWindowSize(size.Width, size.Height);
            return;
        }

        if (press.StartsWith(BurstPrefix, StringComparison.Ordinal))
        {
            if (phase == 0 && Burst(press, out var times) && !SystemInput.Burst(BurstKeys, times)) AllFound = false;
            return;
        }

        if (press.StartsWith(PadPrefix, StringComparison.Ordinal))
        {
            var padKey = GamepadReader.KeyOf(PadButtons[press[PadPrefix.Length..]]);
            if (phase == 0) runtime.Input.QueueKeyDown(padKey, InputDevice.Controller);
            else runtime.Input.QueueKeyUp(padKey);
            return;
        }

        if (press.StartsWith(KeyPrefix, StringComparison.Ordinal))
        {
            var key = Keys[press[KeyPrefix.Length..]];
            if (phase == 0) runtime.Input.QueueKeyDown(key);
            else runtime.Input.QueueKeyUp(key);
            return;
        }

        var tap = press.StartsWith(TapPrefix, StringComparison.Ordinal);
        var target = runtime.Find(tap ? press[TapPrefix.Length..] : press);
        if (target is null)
        {
            if (phase == 0) Console.Error.WriteLine($"--press: nothing named '{press}' is on screen.");
            AllFound = false;
            return;
        }

        var at = OnCanvas(target) ? ScreenSpace.CanvasToScreen(target.transform.position) : ScreenSpace.WorldToScreen(target.transform.position);
        if (tap)
        {
            if (phase == 0 && (toWindow is null || !SystemInput.Tap(toWindow(at)))) AllFound = false;
            return;
        }

        if (phase == 0) runtime.Input.QueuePointerDown(at);
        else runtime.Input.QueuePointerUp(at);
    }

    private static bool OnCanvas(GameObject obj)
    {
        for (var t = obj.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is not null) return true;
        }

        return false;
    }
}
