using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace TabbyNook.Desktop.App;

/// <summary>
/// When each step of the start was done, in milliseconds since the process was launched: for the frame
/// summary, so a slow start can be taken apart.
/// </summary>
internal static class StartTimeline
{
    private static readonly List<(string Step, double At)> Marks = new(16);

    public static void Mark(string step) => Marks.Add((step, SinceLaunch()));

    public static string Describe()
    {
        var text = new StringBuilder("start, ms since launch:");
        foreach (var (step, at) in Marks) text.Append(CultureInfo.InvariantCulture, $" {step} {at:F0};");
        return text.ToString();
    }

    private static double SinceLaunch()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
