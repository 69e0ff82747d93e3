/*
 * Turns the command line into one of three load runs: the first argument names the run, the rest
 * are key=value options with defaults per run. The local functions parse an option only when the
 * chosen case asks for it, so a key that the run doesn't use is ignored, whatever its value.
 */
using System.Globalization;

namespace TabbyNook.Server.Bench.Load;

/// <summary>
/// Timed load runs, outside BenchmarkDotNet because they need many clients at once, other
/// processes and a balancer; each is bounded in time:
///   load leaderboard [stores=sqlite,postgresql] [players=1000000] [clients=16] [seconds=10]
///   load scale [processes=1,2,4] [clients=64,256] [seconds=6]
///   load wal [clients=256] [seconds=300]
/// </summary>
internal static class LoadCommand
{
    public static async Task<int> RunAsync(string[] args)
    {
        // An argument without '=' is dropped silently, and only the first '=' splits. Keys ignore
        // case, so players=5 with Players=6 is a duplicate, on which ToDictionary throws.
        var options = args.Skip(1).Select(arg => arg.Split('=', 2)).Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => pair[1], StringComparer.OrdinalIgnoreCase);
        // The fallback covers only a missing key; text that isn't a whole number throws
        // FormatException.
        int Number(string key, int fallback) => options.TryGetValue(key, out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
        int[] Numbers(string key, int[] fallback) => options.TryGetValue(key, out var text)
            ? text.Split(',').Select(part => int.Parse(part, CultureInfo.InvariantCulture)).ToArray()
            : fallback;

        IEnumerable<Backend> Stores() => options.TryGetValue("stores", out var text)
            ? text.Split(',').Select(name => Enum.Parse<Backend>(name, ignoreCase: true))
            : BenchDatabase.Available;

        switch (args.FirstOrDefault())
        {
            case "leaderboard":
                await LeaderboardLoad.RunAsync(Stores(), Number("players", 1_000_000), Number("clients", 16), TimeSpan.FromSeconds(Number("seconds", 10)));
                return 0;
            case "scale":
                await ScaleLoad.RunAsync(Numbers("processes", [1, 2, 4]), Numbers("clients", [64, 256]), TimeSpan.FromSeconds(Number("seconds", 6)));
                return 0;
            case "wal":
                await WalLoad.RunAsync(Number("clients", 256), TimeSpan.FromSeconds(Number("seconds", 300)));
                return 0;
            // Also reached with no arguments at all, where FirstOrDefault gives null.
            default:
                await Console.Error.WriteLineAsync("load leaderboard [stores=sqlite,postgresql] [players=N] [clients=N] [seconds=N] | load scale [processes=1,2,4] [clients=64,256] [seconds=N] | load wal [clients=N] [seconds=N]");
                return 2;
        }
    }
}
