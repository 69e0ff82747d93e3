/*
 * Queues key events and steps a bare host to see what the input reports for that frame. KeyPresses
 * lists downs and repeats in the order they came, with true marking a repeat, while GetKeyDown
 * answers to downs.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Testing;

namespace TabbyNook.Engine.Tests;

/// <summary>Presses between two frames are all kept, in order, with the keyboard's repeats among them.</summary>
public sealed class KeyPressTests
{
    [Fact]
    public void A_burst_keeps_every_press_and_repeat_in_order_for_one_frame_only()
    {
        var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.QueueKeyDown(Key.Left);
        input.QueueKeyRepeat(Key.Left);
        input.QueueKeyDown(Key.Up);
        // Comes after Up went down, so it must remain a separate last entry and not be merged with
        // the earlier repeat.
        input.QueueKeyRepeat(Key.Left);
        host.Step();

        Assert.Equal(
            [new KeyPress(Key.Left, false), new KeyPress(Key.Left, true), new KeyPress(Key.Up, false), new KeyPress(Key.Left, true)],
            input.KeyPresses);
        Assert.True(input.GetKeyDown(Key.Left));

        // Nothing new is queued, so this frame has to start empty.
        host.Step();
        Assert.Empty(input.KeyPresses);
        Assert.False(input.GetKeyDown(Key.Left));
    }

    [Fact]
    public void A_repeat_alone_is_no_fresh_key_down()
    {
        var host = new HeadlessHost();
        // No down precedes it, so it is listed as a press but does not count as a fresh key down.
        host.Runtime.Input.QueueKeyRepeat(Key.Enter);
        host.Step();

        Assert.False(host.Runtime.Input.GetKeyDown(Key.Enter));
        Assert.Single(host.Runtime.Input.KeyPresses);
    }
}
