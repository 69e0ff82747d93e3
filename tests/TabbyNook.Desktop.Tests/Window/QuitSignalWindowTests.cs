using System.Diagnostics;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// A log-out or a Ctrl+C ends the game as closing its window does: the frame loop stops, the game is kept
/// and the process ends of its own accord. (The embedded score server's host once took the signal for
/// itself, and the game went on running without a server.)
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class QuitSignalWindowTests : IDisposable
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Closing = TimeSpan.FromSeconds(30);

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_quit_signal_closes_the_game_as_its_window_would(string signal)
    {
        var data = _dir.File("data-" + signal);
        var start = AppRunner.StartInfo(needsDisplay: true, null, ["--data-dir", data, "--frames", "1000000"], out var commandLine);
        using var runner = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + commandLine);
        var stdout = runner.StandardOutput.ReadToEndAsync();
        var stderr = runner.StandardError.ReadToEndAsync();

        var app = await AppProcessUsing(data);
        await Task.Delay(Settle);
        using (var kill = Process.Start("kill", ["-" + signal, app.ToString(System.Globalization.CultureInfo.InvariantCulture)])) await kill.WaitForExitAsync();

        using var patience = new CancellationTokenSource(Closing);
        try
        {
            await runner.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            runner.Kill(entireProcessTree: true);
            Assert.Fail($"the game was still running {Closing.TotalSeconds} s after SIG{signal}\n{await stderr}");
        }

        Assert.True(runner.ExitCode == 0, $"exit code {runner.ExitCode}\n{await stdout}\n{await stderr}");
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")), "the store was not kept");
    }

    // The app's own process (xvfb-run starts it as a grandchild): the one whose command line names the folder.
    private static async Task<int> AppProcessUsing(string data)
    {
        for (var tries = 0; tries < 600; tries++)
        {
            foreach (var dir in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(dir), out var pid)) continue;
                string cmdline;
                try
                {
                    cmdline = await File.ReadAllTextAsync(Path.Combine(dir, "cmdline"));
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    continue;
                }

                var parts = cmdline.Split('\0');
                if (parts.Contains(data) && parts.Any(p => p.EndsWith("TabbyNook.Desktop.dll", StringComparison.Ordinal)) && !parts.Contains("xvfb-run") && !parts[0].EndsWith("sh", StringComparison.Ordinal)) return pid;
            }

            await Task.Delay(100);
        }

        throw new InvalidOperationException("the app's process did not show up");
    }
}
