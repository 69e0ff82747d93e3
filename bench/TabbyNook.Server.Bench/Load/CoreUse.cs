using System.Diagnostics;

namespace TabbyNook.Server.Bench.Load;

/// <summary>
/// Cores each side of a load run used, from the processes' own CPU times: the client (this
/// process), each server, the balancer. Client and servers share the machine, so a figure is only
/// as good as the cores the servers got.
/// </summary>
internal sealed class CoreUse
{
    private readonly (string Side, Process Process)[] _sides;
    private readonly TimeSpan[] _before;
    private readonly long _started = Stopwatch.GetTimestamp();

    private CoreUse((string Side, Process Process)[] sides)
    {
        _sides = sides;
        _before = sides.Select(side => Cpu(side.Process)).ToArray();
    }

    public static CoreUse Start(IEnumerable<(string Side, Process Process)> others) =>
        new([("client", Process.GetCurrentProcess()), .. others]);

    /// <summary>Cores used since the start, by side, as "client 0.52, server 1.31, …".</summary>
    public string Stop()
    {
        var seconds = Stopwatch.GetElapsedTime(_started).TotalSeconds;
        var used = _sides.Select((side, i) => $"{side.Side} {(Cpu(side.Process) - _before[i]).TotalSeconds / seconds:N2}");
        return $"cores used: {string.Join(", ", used)} (of {Environment.ProcessorCount}, load average {LoadAverage()})";
    }

    private static TimeSpan Cpu(Process process)
    {
        process.Refresh();
        return process.HasExited ? TimeSpan.Zero : process.TotalProcessorTime;
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
