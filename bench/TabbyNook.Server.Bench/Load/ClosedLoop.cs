using System.Diagnostics;

namespace TabbyNook.Server.Bench.Load;

/// <summary>What a timed run came to: how many answers, how fast, and the answer times' percentiles.</summary>
internal sealed record LoadFigures(long Answers, double PerSecond, double P50Ms, double P99Ms)
{
    public override string ToString() => $"{Answers} answers, {PerSecond:N0}/s, p50 {P50Ms:N2} ms, p99 {P99Ms:N2} ms";
}

/// <summary>
/// Clients in closed loops (each sends its next request once the last is answered) for a fixed
/// time: bounded in time whatever the rate, and every answer's time is kept.
/// </summary>
internal static class ClosedLoop
{
    public static async Task<LoadFigures> RunAsync(int clients, TimeSpan length, Func<int, Task> request)
    {
        var times = new List<long>[clients];
        var started = Stopwatch.GetTimestamp();
        var end = started + (long)(length.TotalSeconds * Stopwatch.Frequency);
        await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var mine = times[client] = new List<long>(4096);
            while (Stopwatch.GetTimestamp() < end)
            {
                var sent = Stopwatch.GetTimestamp();
                await request(client);
                mine.Add(Stopwatch.GetTimestamp() - sent);
            }
        })));
        var elapsed = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var all = times.SelectMany(list => list).Order().ToArray();
        return new LoadFigures(all.Length, all.Length / elapsed, Percentile(all, 0.50), Percentile(all, 0.99));
    }

    private static double Percentile(long[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))] * 1000.0 / Stopwatch.Frequency;
}
