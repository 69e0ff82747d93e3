using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.EndScreen;

/// <summary>
/// The continue outlives a kill at any of its commits: the process is killed while the video plays, then
/// straight after each change the press, the video and the continued game's first second make; what it
/// left is the game's end with its continue unspent (only while the video played) or the continued board
/// with its continue spent.
/// </summary>
public sealed class ContinueKillTests
{
    private const string Unspent = "0;-";
    private const string Continued = "1;1 1 2 2 6 6 3 3 12 12 24 24 96 96 48 48 192 192 384 768";

    // Far more than the press, the video and the game's start write.
    private const int MostChanges = 40;

    [Fact]
    public async Task A_kill_at_any_commit_of_a_continue_leaves_the_count_and_the_board_together()
    {
        var left = new List<string>();
        for (var kill = 0; kill <= MostChanges; kill++)
        {
            using var data = new TempFolder();
            var (said, exitCode) = await RunAsync("continue", data.Path, kill.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var state = Assert.Single((await RunAsync("continue-state", data.Path)).Said);
            left.Add($"kill {kill}: {state}");
            Assert.True(state == (kill == 0 ? Unspent : Continued), string.Join("\n", left));
            if (said.Any(l => l.StartsWith("done", StringComparison.Ordinal)))
            {
                Assert.Equal(0, exitCode);
                Assert.Equal(Continued, state);
                return;
            }

            Assert.Equal(GameProbe.KilledExitCode, exitCode);
        }

        Assert.Fail("the continue made more changes than the test allows for:\n" + string.Join("\n", left));
    }

    private static async Task<(List<string> Said, int ExitCode)> RunAsync(params string[] args)
    {
        using var process = GameProbe.Launch(args);
        process.StandardInput.Close();
        var stderr = process.StandardError.ReadToEndAsync();
        var said = new List<string>();
        while (await process.StandardOutput.ReadLineAsync().WaitAsync(GameProbe.Patience) is { } line) said.Add(line);
        await process.WaitForExitAsync().WaitAsync(GameProbe.Patience);
        Assert.True(process.ExitCode is 0 or GameProbe.KilledExitCode, $"the probe ended with {process.ExitCode}: {await stderr}");
        return (said, process.ExitCode);
    }
}
