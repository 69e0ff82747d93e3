using System.Numerics;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Tests.Shell;

namespace TabbyNook.Game.Tests.Focus;

/// <summary>The prompt line names the keys or the controller's buttons, whichever was pressed last, and stands aside for the mouse.</summary>
public sealed class ButtonPromptTests
{
    public static TheoryData<string, string[], string, string> Screens => new()
    {
        { "menu", [], "Arrows or Tab  Move     Enter  Choose", "D-pad  Move     A  Choose" },
        { "settings", ["SettingsButton"], "Arrows or Tab  Move     Enter  Choose     Esc  Back", "D-pad  Move     A  Choose     B  Back" },
        { "game", ["Play"], "Arrows  Swipe     Tab  Buttons     Esc  Pause", "D-pad  Swipe     Select  Buttons     Start  Pause" },
        { "leaderboard", ["Leaderboard"], "Up Down  Scroll     Left Right  Tables     Esc  Back", "D-pad  Scroll     LB RB  Tables     B  Back" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_line_follows_the_device_pressed_last(string screen, string[] openers, string keyboard, string controller)
    {
        var app = new ShellHost().Launch();
        Assert.Empty(Shown(app));

        var pad = new PadHands(app);
        pad.Next();
        foreach (var opener in openers)
        {
            Assert.True(pad.GoTo(opener), $"{screen}: {opener}");
            pad.Press();
            app.Host.StepSeconds(ShellHost.WindowSeconds);
        }

        Assert.Equal([controller], Shown(app));
        app.Key(Key.Tab);
        Assert.Equal([keyboard], Shown(app));

        // A click somewhere quiet: the line and the ring both go.
        app.Host.Tap(new Vector2(4f, 4f));
        app.Host.Step(2);
        Assert.Empty(Shown(app));
        Assert.False(app.Runtime.Focus.isShown);
    }

    // Every prompt line on screen now, by its text.
    private static List<string> Shown(ShellHost app) =>
        [.. app.Runtime.FindAll<TextLabel>().Where(l => l.name == "PromptText" && l.gameObject.activeInHierarchy).Select(l => l.text)];
}
