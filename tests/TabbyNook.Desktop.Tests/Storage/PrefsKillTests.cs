/*
 * Lets a probe process write one value, kills it as soon as it reports the write, and has a second
 * process read the value back. Waiting for the probe's "written" line before the kill is what
 * makes the check fair: only a write that returned has to survive.
 */
using TabbyNook.Testing;
using TabbyNook.Desktop.Storage;

namespace TabbyNook.Desktop.Tests.Storage;

/// <summary>A write that returned is on disk even when the process is killed right after it.</summary>
public sealed class PrefsKillTests : IDisposable
{
    // What .NET reports for a child ended by SIGKILL (128 + 9): proof nothing closed the store.
    private const int KilledExitCode = 137;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_write_survives_a_kill_and_is_read_back_by_a_new_process(bool overwritesEarlierValue)
    {
        // Closed at the end of this block, before the probe opens the same folder.
        if (overwritesEarlierValue)
        {
            using var earlier = SqlitePreferenceStore.Open(_dir.Path);
            earlier.SetString("board", "old value");
        }

        // The random part makes sure that no earlier value can pass for this one.
        var value = "1 2 3 " + Guid.NewGuid().ToString("N");
        using (var writer = PrefsProbe.Start("write", _dir.Path, "board", value))
        {
            try
            {
                // Reading starts before the wait below, so a full error pipe cannot hold up the
                // probe.
                var stderr = writer.StandardError.ReadToEndAsync();
                var firstLine = await writer.StandardOutput.ReadLineAsync().WaitAsync(PrefsProbe.Patience);
                Assert.True(firstLine == "written", $"the probe said '{firstLine}' instead of 'written'; stderr: " +
                    (writer.HasExited ? await stderr : "(still running)"));
            }
            finally
            {
                // In a finally block, so that a timeout or failed check leaves no probe running.
                writer.Kill(entireProcessTree: true);
            }

            await writer.WaitForExitAsync().WaitAsync(PrefsProbe.Patience);
            Assert.Equal(KilledExitCode, writer.ExitCode);
        }

        var (exitCode, output, error) = await PrefsProbe.RunAsync("read", _dir.Path, "board");

        Assert.True(exitCode == 0, $"read failed ({exitCode}): {error}");
        Assert.Equal(value, output.TrimEnd('\n'));
    }
}
