using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace TabbyNook.Server.Bench;

/// <summary>
/// Few long iterations, each a fixed number of requests from many clients, reported as requests
/// per second. In-process, and this one job only: a --inProcess on the command line would add
/// BenchmarkDotNet's unbounded default job beside it.
/// </summary>
internal sealed class ThroughputConfig : ManualConfig
{
    // Enough rounds for the JIT to reach its optimised code before anything is measured.
    private const int WarmupRounds = 4;
    private const int MeasuredRounds = 8;

    public ThroughputConfig()
    {
        AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithInvocationCount(1).WithUnrollFactor(1)
            .WithWarmupCount(WarmupRounds).WithIterationCount(MeasuredRounds).WithLaunchCount(1)
            .WithToolchain(InProcessEmitToolchain.Instance));
        AddColumn(StatisticColumn.OperationsPerSecond, StatisticColumn.Median);
    }
}
