using System.Diagnostics;
using System.Globalization;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Save;

/// <summary>
/// One run of the probe's play stream, killed at a chosen moment: what it found in the store, the state
/// it started from, and the state each operation it began was to leave.
/// </summary>
internal sealed class StreamRun
{
    /// <summary>Kill only once the whole stream is played.</summary>
    public const int AtTheEnd = -1;

    private readonly List<string> _operations = new();
    private readonly List<string> _after = new();

    public string Stored { get; private set; } = "";
    public string Start { get; private set; } = "";
    public bool Done { get; private set; }

    /// <summary>The operation the kill hit, or the last one made when the stream had ended.</summary>
    public string InFlight => _operations.Count == 0 ? "(none)" : $"#{_operations.Count - 1} {_operations[^1]}";

    /// <summary>
    /// The store a kill may leave: as before the operation in flight, or as after it (once the stream
    /// has ended, only the last state).
    /// </summary>
    public IReadOnlyList<string> StatesAKillMayLeave()
    {
        if (_after.Count == 0) return [Start];
        if (Done) return [_after[^1]];
        return [_after.Count == 1 ? Start : _after[^2], _after[^1]];
    }

    public bool LeftTheStateBefore(string stored) => !Done && _after.Count > 0 && stored != _after[^1];

    public static async Task<StreamRun> PlayAndKillAsync(string dataDir, int seed, int operations, int killAtOperation, TimeSpan delay)
    {
        using var process = GameProbe.Launch(
            "stream", dataDir, seed.ToString(CultureInfo.InvariantCulture), operations.ToString(CultureInfo.InvariantCulture));
        var stderr = process.StandardError.ReadToEndAsync();
        var run = new StreamRun();
        try
        {
            while (true)
            {
                var line = await process.StandardOutput.ReadLineAsync().WaitAsync(GameProbe.Patience);
                if (line is null)
                {
                    await process.WaitForExitAsync().WaitAsync(GameProbe.Patience);
                    Assert.Fail($"the probe ended by itself ({process.ExitCode}): {await stderr}");
                }

                var begun = run.Take(line);
                if (run.Done || (killAtOperation != AtTheEnd && begun == killAtOperation)) break;
            }

            // A timer would round up to whole milliseconds; the moments that matter are shorter.
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < delay) Thread.SpinWait(20);
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }

        // What the probe printed before it died is still in the pipe.
        while (await process.StandardOutput.ReadLineAsync().WaitAsync(GameProbe.Patience) is { } rest) run.Take(rest);
        await process.WaitForExitAsync().WaitAsync(GameProbe.Patience);
        Assert.True(process.ExitCode == GameProbe.KilledExitCode, $"the probe ended with {process.ExitCode}, not by the kill: {await stderr}");
        return run;
    }

    /// <summary>Reads one line; returns the index of the operation it begins, else −1.</summary>
    private int Take(string line)
    {
        var fields = line.Split('\t');
        switch (fields)
        {
            case ["stored", var state]:
                Stored = state;
                break;
            case ["start", var state]:
                Start = state;
                break;
            case ["expect", var index, var operation, var state]:
                Assert.Equal(_after.Count, int.Parse(index, CultureInfo.InvariantCulture));
                _operations.Add(operation);
                _after.Add(state);
                return _after.Count - 1;
            case ["done"]:
                Done = true;
                break;
            default:
                Assert.Fail($"the probe printed '{line}'");
                break;
        }

        return -1;
    }
}
