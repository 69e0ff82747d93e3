using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>The settings window ends with the build's version and commit, for a player quoting it in a report.</summary>
public sealed class AboutLineTests
{
    [Fact]
    public void The_settings_window_names_the_version_and_the_commit()
    {
        var app = new ShellHost().Launch();
        app.TapAndWait(app.Get<TabbyNook.Game.Shell.Switches.Settings>()._open);

        var about = app.Host.Find("About")!.GetComponent<TextLabel>()!;

        Assert.Matches(@"^Tabby Nook \d+\.\d+\.\d+ \(commit [0-9a-f]{7}\)$", about.text);
    }
}
