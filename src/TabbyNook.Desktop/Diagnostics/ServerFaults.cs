using Microsoft.Extensions.Logging;

namespace TabbyNook.Desktop.Diagnostics;

/// <summary>
/// The embedded server's web stack catches what a request throws, answers 500 and logs it: this reads those
/// logs and writes a crash report for each, so a fault in the server is not lost while the game plays on.
/// </summary>
internal sealed class ServerFaults : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) =>
        categoryName.StartsWith("Microsoft.AspNetCore", StringComparison.Ordinal) ? new Watcher() : Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    public void Dispose()
    {
    }

    private sealed class Watcher : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel) && exception is not null) CrashWatch.Report(exception, "the embedded server", fatal: false);
        }
    }
}
