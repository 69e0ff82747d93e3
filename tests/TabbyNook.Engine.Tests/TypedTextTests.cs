/*
 * Checks that characters queued on the input become inputString for exactly one frame, and that
 * control characters and invalid code points are dropped. Each test queues, steps the host once
 * and reads the string, on a host loaded with an empty scene.
 */
using TabbyNook.Engine.Tests.Support;
using TabbyNook.Testing;

namespace TabbyNook.Engine.Tests;

/// <summary>Typed characters reach the game in the frame after they were typed, once, without control characters.</summary>
public sealed class TypedTextTests
{
    private readonly HeadlessHost _host = Hosts.Loaded(_ => { });

    [Fact]
    public void Text_typed_between_frames_is_that_frames_input_and_gone_in_the_next()
    {
        var input = _host.Runtime.Input;
        input.QueueText("Ann");
        input.QueueChar('a');
        // This code point lies above U+FFFF, so it must arrive as a surrogate pair, two chars of
        // the string.
        input.QueueChar(0x1F63A);
        Assert.Equal("", input.inputString);

        _host.Step();
        Assert.Equal("Anna\U0001F63A", input.inputString);

        _host.Step();
        Assert.Equal("", input.inputString);
    }

    [Theory]
    [InlineData("line\nbreak\t\r", "linebreak")]
    [InlineData("\b\u007f", "")]
    [InlineData("Zoë", "Zoë")]
    public void Control_characters_of_a_paste_are_left_out(string pasted, string typed)
    {
        _host.Runtime.Input.QueueText(pasted);
        _host.Step();

        Assert.Equal(typed, _host.Runtime.Input.inputString);
    }

    [Theory]
    [InlineData(0x0A)]
    [InlineData(0xD800)]
    [InlineData(0x110000)]
    public void A_control_or_invalid_code_point_types_nothing(int codePoint)
    {
        // The cases are a line feed, half of a surrogate pair, and the first number past the last
        // Unicode code point, 0x10FFFF.
        _host.Runtime.Input.QueueChar(codePoint);
        _host.Step();

        Assert.Equal("", _host.Runtime.Input.inputString);
    }
}
