using System.Diagnostics;
using System.Globalization;
using System.Text;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.App;

/// <summary>
/// When each step of the start was done, in milliseconds since the process was launched: for the frame
/// summary, so a slow start can be taken apart. Steps done on workers mark too, so it takes any thread;
/// the summary lists them in the order they were done.
/// </summary>
internal static class StartTimeline
{
    private static readonly List<(string Step, double At)> Marks = new(16);
    private static readonly Stopwatch SinceFirstMark = new();
    private static double _firstMarkAt = double.NaN;
    private static bool _painted;
    private static bool _gameShown;

    public static void Mark(string step)
    {
        lock (Marks)
        {
            // The launch time is read once: asking the system for it costs more than a mark should.
            if (double.IsNaN(_firstMarkAt))
            {
                _firstMarkAt = LaunchedAgo();
                SinceFirstMark.Start();
            }

            Marks.Add((step, _firstMarkAt + SinceFirstMark.Elapsed.TotalMilliseconds));
        }
    }

    /// <summary>
    /// Call once a frame is shown: marks the first frame, and the first that shows the game. On a plain launch
    /// they are one frame (the start scene's is not shown); a frame budget that ends on the start scene shows it.
    /// True once, for the frame that first shows the game.
    /// </summary>
    public static bool Painted(string? activeScene)
    {
        if (_gameShown) return false;
        if (!_painted)
        {
            _painted = true;
            Mark("first frame");
        }

        if (activeScene is null || activeScene == GameScenes.FirstScene) return false;
        _gameShown = true;
        Mark("game shown");
        return true;
    }

    public static string Describe()
    {
        var text = new StringBuilder("start, ms since launch:");
        lock (Marks)
        {
            foreach (var (step, at) in Marks.OrderBy(mark => mark.At)) text.Append(CultureInfo.InvariantCulture, $" {step} {at:F0};");
        }

        return text.ToString();
    }

    private static double LaunchedAgo()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
