using System.Collections.Concurrent;

namespace TabbyNook.Server.Faults;

/// <summary>
/// One log line per kind of failure, then at most one more per quiet period telling how many
/// followed: a database that is down fails every request, and a line with a stack for each
/// buried everything else. The stack of every failure still goes out at debug level.
/// </summary>
internal sealed partial class FaultLog(ILogger<FaultLog> log, TimeProvider clock)
{
    private static readonly TimeSpan Quiet = TimeSpan.FromSeconds(30);
    private readonly ConcurrentDictionary<string, Repeats> _seen = new(StringComparer.Ordinal);

    /// <param name="where">Where it happened, e.g. the request's path or "housekeeping".</param>
    public void Failed(FaultKind kind, Exception error, string where)
    {
        LogStack(log, kind, where, error);
        var key = $"{kind} {error.GetType().FullName}";
        var repeats = _seen.GetOrAdd(key, _ => new Repeats());
        var now = clock.GetUtcNow();
        int since;
        lock (repeats)
        {
            if (repeats.LastLine is { } last && now - last < Quiet)
            {
                repeats.Suppressed++;
                return;
            }

            since = repeats.Suppressed;
            repeats.LastLine = now;
            repeats.Suppressed = 0;
        }

        var message = error.Message;
        if (kind == FaultKind.Unexpected)
        {
            LogUnexpected(log, error.GetType().Name, message, where, since);
        }
        else
        {
            LogStore(log, kind, error.GetType().Name, message, where, since);
        }
    }

    private sealed class Repeats
    {
        public DateTimeOffset? LastLine { get; set; }

        public int Suppressed { get; set; }
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "{Kind} at {Where}")]
    private static partial void LogStack(ILogger logger, FaultKind kind, string where, Exception error);

    [LoggerMessage(Level = LogLevel.Error, Message = "Unexpected {Error} at {Where}: {Message} ({Since} more like it since the last line; stacks at debug level)")]
    private static partial void LogUnexpected(ILogger logger, string error, string message, string where, int since);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Kind}: {Error} at {Where}: {Message} ({Since} more like it since the last line; answering 503)")]
    private static partial void LogStore(ILogger logger, FaultKind kind, string error, string message, string where, int since);
}
