namespace TabbyNook.Desktop.Diagnostics;

/// <summary>
/// Turns every unhandled exception of the process (the main thread's and any worker's) into a crash
/// report and tells the terminal where it is; the runtime then ends the process as it always does.
/// Also tells, once, that the last run crashed.
/// </summary>
internal static class CrashWatch
{
    private static string _stateDir = "";
    private static int _reported;
    private static int _serverReported;

    public static void Install(string stateDir)
    {
        _stateDir = stateDir;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception) Report(exception, Thread.CurrentThread.IsBackground ? "a worker" : "the main thread");
        };
        if (CrashReport.TakePending(stateDir) is { } last)
        {
            Console.Error.WriteLine($"The last run of Tabby Nook crashed; its report is {last}");
            var log = GameLog.For("TabbyNook.Crash");
            LogLines.LastRunCrashed(log, last);
        }
    }

    /// <summary>
    /// Writes a report for <paramref name="exception"/>; one fatal crash is reported once, however many threads
    /// fall with it, and a fault the game survives once a run, however many requests meet it.
    /// </summary>
    public static string? Report(Exception exception, string where, bool fatal = true)
    {
        if (Interlocked.Exchange(ref fatal ? ref _reported : ref _serverReported, 1) == 1) return null;
        var log = GameLog.For("TabbyNook.Crash");
        LogLines.Unhandled(log, exception, where);
        if (fatal) GameLog.Stop();
        var path = CrashReport.Write(_stateDir, exception, where, DateTimeOffset.Now);
        Console.Error.WriteLine(path is null
            ? $"Tabby Nook crashed ({exception.GetType().Name}: {exception.Message}) and no report could be written in {_stateDir}."
            : $"Tabby Nook crashed: the report is {path}");
        return path;
    }
}
