using TabbyNook.Build;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace TabbyNook.Desktop.Diagnostics;

/// <summary>
/// A crash written down for whoever gets to look at it: the version, the system, the exception with its
/// stack and the log's last lines, in one plain text file in the state folder. A note beside it tells the
/// next start that the last run crashed.
/// </summary>
internal static class CrashReport
{
    /// <summary>Holds the path of the last report until a start has told the player about it.</summary>
    public const string PendingNote = "last-crash";
    public const int LogLines = 40;

    /// <summary>Writes the report and the note; returns the report's path, or null when nothing could be written.</summary>
    public static string? Write(string stateDir, Exception exception, string where, DateTimeOffset now)
    {
        try
        {
            Directory.CreateDirectory(stateDir);
            var path = Path.Combine(stateDir, $"crash-{now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.txt");
            File.WriteAllText(path, Text(exception, where, now));
            File.WriteAllText(Path.Combine(stateDir, PendingNote), path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static string Text(Exception exception, string where, DateTimeOffset now)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Tabby Nook {BuildVersion.Text} crashed ({where})");
        text.AppendLine(CultureInfo.InvariantCulture, $"When: {now:O}");
        text.AppendLine(CultureInfo.InvariantCulture, $"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        text.AppendLine(CultureInfo.InvariantCulture, $"Runtime: {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.RuntimeIdentifier})");
        text.AppendLine(CultureInfo.InvariantCulture, $"Command line: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}");
        text.AppendLine();
        text.AppendLine(exception.ToString());
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Last lines of the log ({GameLog.Path ?? "no log file"}):");
        foreach (var line in GameLog.LastLines(LogLines)) text.AppendLine(line);
        return text.ToString();
    }

    /// <summary>The report the last run left untold, once: the note goes as it is read.</summary>
    public static string? TakePending(string stateDir)
    {
        var note = Path.Combine(stateDir, PendingNote);
        try
        {
            if (!File.Exists(note)) return null;
            var report = File.ReadAllText(note).Trim();
            File.Delete(note);
            return report.Length > 0 ? report : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
