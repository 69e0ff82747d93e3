/*
 * Runs the real program with both output streams on /dev/full, where every write fails for lack of
 * space, and expects the exit code it would give on a working terminal.
 */
using System.Diagnostics;
using TabbyNook.Desktop.Tests.Window;

namespace TabbyNook.Desktop.Tests.App;

/// <summary>A terminal that cannot be written to (output sent to a full disk) ends nothing.</summary>
public sealed class FullTerminalTests
{
    [Theory]
    [InlineData("--version", 0)]
    [InlineData("--help", 0)]
    [InlineData("--no-such-option", 2)]
    public async Task The_game_answers_with_its_own_exit_code_when_its_output_cannot_be_written(string option, int exitCode)
    {
        var app = AppRunner.StartInfo(needsDisplay: false, null, [option], out var commandLine);
        var start = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, RedirectStandardError = true };
        // The word "sh" fills $0, so "$@" begins at the program's file name and passes arguments
        // on unquoted and unsplit. With exec the shell becomes the program, so the exit code read
        // below is the program's own.
        foreach (var a in new[] { "-c", "exec \"$@\" >/dev/full 2>/dev/full", "sh", app.FileName }) start.ArgumentList.Add(a);
        foreach (var a in app.ArgumentList) start.ArgumentList.Add(a);
        foreach (var (name, value) in app.Environment) start.Environment[name] = value;

        using var process = Process.Start(start)!;
        var said = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(AppRunner.Patience);
        await process.WaitForExitAsync(timeout.Token);

        Assert.True(process.ExitCode == exitCode, $"{commandLine} > /dev/full ended with {process.ExitCode}: {await said}");
    }
}
