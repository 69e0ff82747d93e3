/*
 * Adds one column to the benchmark table: the chosen percentile of a case's measured iterations,
 * turned from BenchmarkDotNet's nanoseconds into milliseconds. LeaderboardBenchmarks adds it for
 * 50 and for 99, and the percentage is part of the Id so that the two stay distinct.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace TabbyNook.Server.Bench;

/// <summary>A latency percentile in milliseconds, over iterations of one request each.</summary>
internal sealed class PercentileColumn(int percent) : IColumn
{
    public string Id => $"P{percent}ms";

    public string ColumnName => $"P{percent} [ms]";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Statistics;

    public int PriorityInCategory => percent;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"{percent}th percentile of the answer time, in milliseconds";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var statistics = summary[benchmarkCase]?.ResultStatistics;
        // A case that gave no results has null statistics and shows a dash. Otherwise 2,500,000 ns
        // / 1e6 prints as 2.500, with a point whatever the culture.
        return statistics is null ? "-" : (statistics.Percentiles.Percentile(percent) / 1e6).ToString("0.000", CultureInfo.InvariantCulture);
    }

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}
