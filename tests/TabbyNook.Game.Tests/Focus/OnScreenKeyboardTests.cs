/*
 * Drives the name and login windows through a launched app and checks when letter keys appear on
 * the screen. Two tests press Down on a controller before the window is asked for, then type or
 * walk with the focus ring; the last uses the keyboard and expects no keys. The press must come
 * before the window opens, and the window needs its opening time before focus is read.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Tests.Shell;

namespace TabbyNook.Game.Tests.Focus;

/// <summary>The text windows bring keys on the screen when the last press came from a controller, and only then.</summary>
public sealed class OnScreenKeyboardTests
{
    [Fact]
    public void A_controller_types_a_name_on_the_screen_s_keys_with_capitals_starting_words()
    {
        var app = new ShellHost().Launch();
        var pad = new PadHands(app);
        pad.Move(Key.Down);
        string? answer = "none";
        NameWindow.Ask(app.Runtime, "", text => answer = text);
        app.Host.StepSeconds(ShellHost.WindowSeconds);
        Assert.Equal("KeyQ", pad.Focused);

        // Both capitals come from the window, as the key names carry no case. The second KeyN is
        // pressed without moving, since GoTo returns at once when the ring already stands there.
        // Delete takes back the O, so "Anna Bo" becomes "Anna Be".
        foreach (var key in new[] { "KeyA", "KeyN", "KeyN", "KeyA", OnScreenKeyboard.SpaceName, "KeyB", "KeyO", OnScreenKeyboard.DeleteName, "KeyE" })
        {
            Assert.True(pad.GoTo(key), key);
            pad.Press();
        }

        Assert.True(pad.GoTo("Confirm"));
        pad.Press();
        Assert.Equal("Anna Be", answer);
    }

    [Fact]
    public void The_d_pad_walks_the_keys_as_they_stand()
    {
        var app = new ShellHost().Launch();
        var pad = new PadHands(app);
        pad.Move(Key.Down);
        NameWindow.Ask(app.Runtime, "", _ => { });
        app.Host.StepSeconds(ShellHost.WindowSeconds);

        var walked = new List<string?>();
        foreach (var arrow in new[] { Key.Down, Key.Down, Key.Right, Key.Right, Key.Down, Key.Right, Key.Down, Key.Left, Key.Up, Key.Up })
        {
            pad.Move(arrow);
            walked.Add(pad.Focused);
        }

        // The first Down leaves KeyQ, where the ring starts.
        Assert.Equal(["KeyA", "KeyZ", "KeyX", "KeyC", OnScreenKeyboard.SpaceName, OnScreenKeyboard.DeleteName, "Confirm", "Cancel", OnScreenKeyboard.SpaceName, "KeyC"], walked);
    }

    [Fact]
    public void After_a_key_press_or_a_click_the_window_has_no_keys_of_its_own()
    {
        var app = new ShellHost().Launch();
        app.Key(Key.Down);
        NameWindow.Ask(app.Runtime, "", _ => { });
        app.Host.StepSeconds(ShellHost.WindowSeconds);
        Assert.Null(app.Runtime.Find("KeyQ"));
        Assert.False(app.Runtime.Focus.isShown);

        LoginWindow.Ask(app.Runtime, _ => { });
        app.Host.StepSeconds(ShellHost.WindowSeconds);
        Assert.Null(app.Runtime.Find("KeyQ"));
    }
}
