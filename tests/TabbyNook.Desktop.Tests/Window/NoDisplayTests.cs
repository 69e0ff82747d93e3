using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>Started where no window can open, the app says so in a sentence and ends with exit code 2.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("", "No display could be opened: DISPLAY is not set.")]
    [InlineData(":4711", "No display could be opened at DISPLAY=:4711.")]
    public async Task Without_a_display_the_app_says_so_and_exits_with_2(string display, string said)
    {
        var run = await AppRunner.RunAsync(needsDisplay: false, new Dictionary<string, string> { ["DISPLAY"] = display },
            "--data-dir", _dir.File("data"), "--frames", "5");

        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains(said, run.StandardError, StringComparison.Ordinal);
    }
}
