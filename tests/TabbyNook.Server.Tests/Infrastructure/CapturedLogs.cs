/*
 * Gives every logger the same queue to write to, so a test can search all that a host logged,
 * whatever the category.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace TabbyNook.Server.Tests.Infrastructure;

/// <summary>Every log line of a host at every level, with its arguments and exceptions.</summary>
public sealed class CapturedLogs : ILoggerProvider
{
    /// <summary>
    /// A concurrent queue, because requests and background work log from several threads while a
    /// test may be reading.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, _lines);

    public void Dispose()
    {
    }

    private sealed class Logger(string category, ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull
        {
            // Scope values are recorded too, since they may hold text that appears in no message.
            lines.Enqueue($"{category} scope: {state}");
            return null;
        }

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Structured arguments are listed beside the formatted message, so a value the message
            // leaves out still shows up.
            var arguments = state is IEnumerable<KeyValuePair<string, object?>> pairs
                ? string.Join("; ", pairs.Select(pair => $"{pair.Key}={pair.Value}"))
                : "";
            lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} [{arguments}] {exception}");
        }
    }
}
