/*
 * Runs scripted presses against a headless host: Before is called for the first scripted frame,
 * and AllFound then tells whether the named targets were met.
 */
using TabbyNook.Desktop.App;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.App;

public sealed class ScriptedPressesTests
{
    [Theory]
    [InlineData("Top")]
    [InlineData("Play")]
    [InlineData("wheel")]
    public void A_short_object_name_is_looked_for_not_read_as_a_wheel_turn(string name)
    {
        // Even "wheel" is an object name without its colon, and this host has no such object, so
        // it stays unfound.
        var host = new HeadlessHost();
        var presses = new ScriptedPresses([name]);

        presses.Before(host.Runtime, ScriptedPresses.FirstFrame);

        Assert.False(presses.AllFound);
    }

    [Fact]
    public void A_wheel_press_turns_the_wheel_in_its_frame()
    {
        var host = new HeadlessHost();
        var presses = new ScriptedPresses(["wheel:-3"]);

        presses.Before(host.Runtime, ScriptedPresses.FirstFrame);
        // Before comes first, so the turn is in the input when the frame runs.
        host.Step();

        Assert.Equal(-3f, host.Runtime.Input.wheelDelta);
        Assert.True(presses.AllFound);
    }
}
