using BenchmarkDotNet.Running;

namespace TabbyNook.Server.Bench;

/// <summary>
/// The score server's benchmarks, all on loopback: pick with --filter, e.g. --filter '*Leaderboard*';
/// or a timed load run: load leaderboard | load scale (see LoadCommand).
/// PostgreSQL cases run when TABBYNOOK_BENCH_POSTGRES (or TABBYNOOK_TEST_POSTGRES) holds a connection string.
/// </summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        if (args.FirstOrDefault() == "load")
        {
            return await Load.LoadCommand.RunAsync(args[1..]);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
