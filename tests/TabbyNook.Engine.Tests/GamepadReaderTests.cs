/*
 * Drives the controller reader frame by frame with scripted pads and a headless host. A test sets
 * which pads are connected, where their sticks lean and which buttons are held; a frame then polls
 * the reader into the host's input and steps the host. Presses, held keys and the last device used
 * are read back from that same input.
 */
using System.Numerics;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Input.Gamepads;
using TabbyNook.Testing;

namespace TabbyNook.Engine.Tests;

/// <summary>
/// The controller reader against a stand-in for the window library's pad state: the stick swipes once per
/// push and never for a drift inside the dead zone, the buttons arrive as the keys they stand for, and a
/// pad may come and go at any frame.
/// </summary>
public sealed class GamepadReaderTests
{
    private readonly ScriptedGamepads _pads = new();
    /// <summary>
    /// The reader remembers what was held at the last poll, so one instance has to serve all the
    /// frames of a test.
    /// </summary>
    private readonly GamepadReader _reader = new();
    private readonly HeadlessHost _host = new();

    private InputState Input => _host.Runtime.Input;

    // Reads the pads and runs one frame; returns that frame's presses.
    private List<KeyPress> Frame()
    {
        // Polling comes before the step so that what the pads report counts in this very frame.
        _reader.Poll(_pads, Input);
        _host.Step();
        return [.. Input.KeyPresses];
    }

    /// <summary>
    /// Plays one position per frame on pad 0 and joins the presses, so a test sees their order and
    /// number but not their frame.
    /// </summary>
    private List<Key> Stick(params (float X, float Y)[] path)
    {
        _pads.Connected[0] = true;
        var keys = new List<Key>();
        foreach (var (x, y) in path)
        {
            _pads.Stick[0] = new Vector2(x, y);
            keys.AddRange(Frame().Select(p => p.Key));
        }

        return keys;
    }

    /// <summary>
    /// A lean of 0.45 presses nothing and one of 0.7 does. After a push, easing back to 0.3 does
    /// not allow another, while (0.1, 0.1) does. On a diagonal the larger axis wins: (0.6, -0.7)
    /// gives Up, (0.8, 0.55) gives Right.
    /// </summary>
    public static TheoryData<string, (float, float)[], Key[]> StickPaths => new()
    {
        { "drift inside the dead zone", [(0.1f, 0f), (0.3f, 0.2f), (0.45f, -0.1f), (0.2f, 0.4f), (0f, 0f)], [] },
        { "one push held for frames", [(0f, 0f), (0.9f, 0.1f), (1f, 0f), (1f, 0.05f), (0.8f, 0f), (0f, 0f)], [Key.Right] },
        { "a push easing back but not to rest, then out again", [(0.9f, 0f), (0.3f, 0f), (0.95f, 0f), (0f, 0f)], [Key.Right] },
        { "two pushes with a rest between", [(-0.9f, 0f), (0f, 0f), (-0.7f, 0f), (0f, 0f)], [Key.Left, Key.Left] },
        { "up and down: the stick's y grows downward", [(0f, -0.8f), (0f, 0f), (0f, 0.8f), (0f, 0f)], [Key.Up, Key.Down] },
        { "a diagonal goes the longer way", [(0.6f, -0.7f), (0.1f, 0.1f), (0.8f, 0.55f), (0f, 0f)], [Key.Up, Key.Right] },
        { "a push straight from one side to the other is one push", [(0.9f, 0f), (-0.9f, 0f), (0f, 0f)], [Key.Right] },
    };

    [Theory]
    [MemberData(nameof(StickPaths))]
    public void The_stick_swipes_once_per_push(string path, (float, float)[] positions, Key[] expected)
    {
        Assert.True(expected.SequenceEqual(Stick(positions)), path);
    }

    public static TheoryData<PadButton, Key> Buttons => new()
    {
        { PadButton.DpadUp, Key.Up },
        { PadButton.DpadDown, Key.Down },
        { PadButton.DpadLeft, Key.Left },
        { PadButton.DpadRight, Key.Right },
        { PadButton.FaceDown, Key.Enter },
        { PadButton.FaceRight, Key.Escape },
        { PadButton.Start, Key.Escape },
        { PadButton.Select, Key.Tab },
        { PadButton.LeftShoulder, Key.PreviousTab },
        { PadButton.RightShoulder, Key.NextTab },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_button_is_one_press_of_its_key_however_long_it_is_held(PadButton button, Key key)
    {
        _pads.Connected[1] = true;
        _pads.Held.Add((1, button));
        Assert.Equal([new KeyPress(key, false)], Frame());
        Assert.Empty(Frame());
        Assert.Empty(Frame());
        // The key stays down for as long as the button is held, though its press was listed in the
        // first frame only.
        Assert.True(Input.GetKey(key));
        Assert.Equal(InputDevice.Controller, Input.lastDevice);

        _pads.Held.Clear();
        Assert.Empty(Frame());
        Assert.False(Input.GetKey(key));
    }

    [Fact]
    public void A_pad_plugged_in_mid_game_works_at_once_and_one_pulled_out_lets_go()
    {
        // A button held on a pad that is not connected is ignored; once the pad connects, it
        // counts as a new press.
        _pads.Held.Add((2, PadButton.FaceDown));
        Assert.Empty(Frame());

        _pads.Connected[2] = true;
        Assert.Equal([new KeyPress(Key.Enter, false)], Frame());
        _pads.Stick[2] = new Vector2(0f, 1f);
        // Enter is still held here, so only the stick's new key is listed.
        Assert.Equal([new KeyPress(Key.Down, false)], Frame());

        _pads.Connected[2] = false;
        // The release reaches the input only through another poll and step.
        Frame();
        Assert.False(Input.GetKey(Key.Enter));
        Assert.False(Input.GetKey(Key.Down));

        // Back in with the stick still leaning: a fresh push.
        _pads.Connected[2] = true;
        // Unplugging cleared both the button and the stick, so both press again, the button's key
        // first.
        Assert.Equal([new KeyPress(Key.Enter, false), new KeyPress(Key.Down, false)], Frame());
    }

    [Fact]
    public void The_last_device_follows_the_last_press()
    {
        _pads.Connected[0] = true;
        _pads.Held.Add((0, PadButton.FaceDown));
        Frame();
        Assert.Equal(InputDevice.Controller, Input.lastDevice);

        // The pad's button stays held through the rest of this test, so a held button must not
        // take the last device back from the mouse or keyboard.
        Input.QueuePointerDown(new Vector2(10f, 10f));
        Frame();
        Assert.Equal(InputDevice.Mouse, Input.lastDevice);

        Input.QueueKeyDown(Key.Tab);
        Frame();
        Assert.Equal(InputDevice.Keyboard, Input.lastDevice);
    }
}
