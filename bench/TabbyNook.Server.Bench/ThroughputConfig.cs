using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace TabbyNook.Server.Bench;

/// <summary>Few long iterations, each a fixed number of requests from many clients, reported as requests per second.</summary>
internal sealed class ThroughputConfig : ManualConfig
{
    public ThroughputConfig()
    {
        AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithInvocationCount(1).WithUnrollFactor(1)
            .WithWarmupCount(2).WithIterationCount(8).WithLaunchCount(1));
        AddColumn(StatisticColumn.OperationsPerSecond);
    }
}
