/*
 * Launches the app as a separate process and judges it by its exit code, its error output and the
 * preference store it leaves behind. Tests that launch twice reuse one data folder, so the second
 * run starts from what the first one saved. The store is opened here only after a run has ended,
 * to read what the app wrote.
 */
using TabbyNook.Desktop.App;
using TabbyNook.Desktop.Storage;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>The real app's ways in: a launch straight into a match is for that launch only, and a wrong scene name is answered helpfully.</summary>
[Collection(WindowTestGroup.Name)]
public sealed class ShellWindowTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task A_versus_launch_plays_a_match_and_the_next_plain_launch_opens_the_menu()
    {
        var data = _dir.File("data");
        var versus = await AppRunner.RunAsync(needsDisplay: true, "--data-dir", data, "--versus", "--frames", "10");
        Assert.True(versus.ExitCode == 0, versus.Describe());
        // The block closes the store before the next launch opens the same folder.
        using (var store = SqlitePreferenceStore.Open(data))
        {
            Assert.Equal(1, store.GetInt(StoredKeys.Online));
            // The menu leaves this key behind when it opens, so its absence shows that the match
            // started directly, and its presence after the plain launch shows that the versus
            // choice did not carry over.
            Assert.False(store.HasKey(StoredKeys.MenuFirstEnter), "the versus launch went through the menu");
        }

        var plain = await AppRunner.RunAsync(needsDisplay: true, "--data-dir", data, "--frames", "10");
        Assert.True(plain.ExitCode == 0, plain.Describe());
        using var after = SqlitePreferenceStore.Open(data);
        Assert.True(after.HasKey(StoredKeys.MenuFirstEnter), "the plain launch did not open the menu");
    }

    [Fact]
    public async Task An_unknown_scene_is_answered_with_the_names_there_are()
    {
        // No display is asked for, because the name has to be refused before a window is needed.
        var run = await AppRunner.RunAsync(needsDisplay: false, "--data-dir", _dir.File("data"), "--scene", "Menuu");

        Assert.True(run.ExitCode == CommandLine.UsageExitCode, run.Describe());
        foreach (var name in new[] { "Menu", "Game", "EndGame", "Start", "Showcase" })
        {
            Assert.Contains(name, run.StandardError, StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task Scripted_presses_open_and_close_the_settings_and_a_missing_name_fails_the_run()
    {
        var shot = _dir.File("settings.png");
        var run = await AppRunner.RunAsync(needsDisplay: true,
            "--data-dir", _dir.File("data"), "--press", "SettingsButton", "--press", "MusicSwitch", "--press", "key:Escape",
            "--frames", "200", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.Describe());
        // Music stored as 0 proves that the first two presses landed: the settings opened and the
        // switch inside them was turned off.
        using (var store = SqlitePreferenceStore.Open(_dir.File("data")))
        {
            Assert.Equal(0, store.GetInt(StoredKeys.Music));
        }

        var missing = await AppRunner.RunAsync(needsDisplay: true, "--data-dir", _dir.File("data"), "--press", "NoSuchButton", "--frames", "60");
        // A press that finds no target ends with 1, a failed run, and the error output must name
        // the target.
        Assert.Equal(1, missing.ExitCode);
        Assert.Contains("NoSuchButton", missing.StandardError, StringComparison.Ordinal);
    }
}
