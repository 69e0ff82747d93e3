/*
 * Holds the instruments for score submissions, store calls and rank folds, all created on one
 * static meter that OperationsSetup registers by name for the Prometheus endpoint. Callers report
 * through Submitted and Folded, or wrap a store task in TimeStoreAsync, which passes its result or
 * exception through unchanged.
 */
using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace TabbyNook.Server.Operations;

/// <summary>
/// The server's own instruments, beside the framework's request metrics: what submissions
/// came to, how long the store takes, and the rank folds. Static, as a Meter is meant to be.
/// </summary>
internal static class ServerMetrics
{
    public const string MeterName = "TabbyNook.Server";

    /// <summary>
    /// Has to stay above the instruments: static fields are initialized in textual order, and the
    /// CreateCounter and CreateHistogram calls below would otherwise meet a null Meter.
    /// </summary>
    private static readonly Meter Meter = new(MeterName);

    private static readonly Counter<long> Submissions = Meter.CreateCounter<long>(
        "tabbynook.submissions", "{submission}", "Accepted score submissions: kept (as good as the best or better) or lower than the best.");

    private static readonly Histogram<double> StoreDuration = Meter.CreateHistogram<double>(
        "tabbynook.store.duration", "s", "How long a store operation took, queueing for the writer included.");

    private static readonly Histogram<double> FoldDuration = Meter.CreateHistogram<double>(
        "tabbynook.rank_fold.duration", "s", "How long one fold of rank count changes took.");

    private static readonly Counter<long> FoldedCounts = Meter.CreateCounter<long>(
        "tabbynook.rank_fold.counts", "{row}", "Rank count rows a fold changed.");

    public static void Submitted(bool kept) =>
        Submissions.Add(1, new KeyValuePair<string, object?>("tabbynook.outcome", kept ? "kept" : "lower"));

    /// <summary>
    /// The start must come from Stopwatch.GetTimestamp, as ticks of another clock would give a
    /// meaningless duration.
    /// </summary>
    public static void Folded(long started, int countRows)
    {
        FoldDuration.Record(Stopwatch.GetElapsedTime(started).TotalSeconds);
        FoldedCounts.Add(countRows);
    }

    /// <param name="operation">"read", "write" or "submit".</param>
    public static async Task<T> TimeStoreAsync<T>(string operation, Task<T> work)
    {
        var started = Stopwatch.GetTimestamp();
        var outcome = "ok";
        try
        {
            return await work;
        }
        catch
        {
            // Cancellation arrives as an exception too, so a cancelled operation is counted as
            // failed.
            outcome = "failed";
            throw;
        }
        finally
        {
            // Recorded in finally so that failures are timed as well, by which time outcome has
            // its final value.
            StoreDuration.Record(
                Stopwatch.GetElapsedTime(started).TotalSeconds,
                new KeyValuePair<string, object?>("tabbynook.store.operation", operation),
                new KeyValuePair<string, object?>("tabbynook.outcome", outcome));
        }
    }
}
