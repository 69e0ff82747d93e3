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

    /// <param name="own">What this process runs: the client alone, or the client with the server in it.</param>
    public static CoreUse Start(string own, IEnumerable<(string Side, Process Process)> others) =>
        new([(own, Process.GetCurrentProcess()), .. others]);

    /// <summary>
    /// Cores used since the start, by side, as "client 0.52, server 1.31, …"; with the answers
    /// given, also the CPU time all sides spent on one, which the machine's other load moves far
    /// less than it moves the answer times.
    /// </summary>
    public string Stop(long answers = 0)
    {
        var seconds = Stopwatch.GetElapsedTime(_started).TotalSeconds;
        var spent = _sides.Select((side, i) => Cpu(side.Process) - _before[i]).ToArray();
        var used = _sides.Select((side, i) => $"{side.Side} {spent[i].TotalSeconds / seconds:N2}");
        var each = answers > 0 ? $", {spent.Sum(time => time.TotalMicroseconds) / answers:N0} µs of CPU per answer" : "";
        return $"cores used: {string.Join(", ", used)} (of {Environment.ProcessorCount}, load average {LoadAverage()}){each}";
    }

    private static TimeSpan Cpu(Process process)
    {
        process.Refresh();
        return process.HasExited ? TimeSpan.Zero : process.TotalProcessorTime;
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
