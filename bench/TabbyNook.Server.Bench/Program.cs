using BenchmarkDotNet.Running;

namespace TabbyNook.Server.Bench;

/// <summary>
/// The score server's benchmarks, all on loopback: pick with --filter, e.g. --filter '*Leaderboard*'.
/// PostgreSQL cases run when TABBYNOOK_BENCH_POSTGRES (or TABBYNOOK_TEST_POSTGRES) holds a connection string.
/// </summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
