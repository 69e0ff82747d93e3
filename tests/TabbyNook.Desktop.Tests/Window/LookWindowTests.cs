using TabbyNook.Desktop.Storage;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// The high-contrast switch in the real window: the screen is baked again in the new look at once, the
/// open window with it, and the paper behind loses its paw prints.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class LookWindowTests : IDisposable
{
    // At 540 × 960: a strip of the paper's margin (left of the settings window, dimmed by its cover), where
    // the usual look scatters paw prints.
    internal const int MarginLeft = 0;
    internal const int MarginRight = 45;
    internal const int MarginTop = 300;
    internal const int MarginBottom = 700;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task Switching_on_high_contrast_redraws_the_open_window_and_lays_plain_paper()
    {
        var usual = await Shot("usual", "--press", "SettingsButton");
        var high = await Shot("high", "--press", "SettingsButton", "--press", "ContrastSwitch");
        using (var store = SqlitePreferenceStore.Open(_dir.File("high")))
        {
            Assert.Equal(1, store.GetInt(StoredKeys.HighContrast));
        }

        // The window is still up over its dimming cover after the art was baked again...
        Assert.True(Brightness(high[20, 500]) < 200, $"the margin is not dimmed: {high[20, 500]}");
        Assert.Equal(Brightness(usual[270, 760]), Brightness(high[270, 760]), 8.0);

        // ...and the paw prints that scatter the usual paper are gone.
        Assert.True(usual.DistinctColours(MarginLeft, MarginTop, MarginRight, MarginBottom) > 1, "the usual paper shows no paw prints");
        Assert.Equal(1, high.DistinctColours(MarginLeft, MarginTop, MarginRight, MarginBottom));
    }

    private async Task<Picture> Shot(string name, params string[] presses)
    {
        var shot = _dir.File(name + ".png");
        var run = await AppRunner.RunAsync(needsDisplay: true,
            [.. new[] { "--data-dir", _dir.File(name), "--frames", "200", "--screenshot", shot }, .. presses]);
        Assert.True(run.ExitCode == 0, run.Describe());
        return Picture.Load(shot);
    }

    private static double Brightness(Raylib_cs.Color c) => (c.R + c.G + c.B) / 3.0;
}
