using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace TabbyNook.Desktop.App;

/// <summary>
/// Times every frame (from its start to the start of the next, and the part of it spent working rather
/// than sleeping) and counts the bytes the main thread allocated in it. Kept in arrays made at start.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Frames at the start left out of the summary: loading, first bakes, first compilation.</summary>
    public const int WarmUpFrames = 60;

    private const int Capacity = 1 << 16;

    private readonly float[] _interval = new float[Capacity];
    private readonly float[] _work = new float[Capacity];
    private readonly long[] _bytes = new long[Capacity];
    private readonly bool[] _painted = new bool[Capacity];
    private int _count;
    private long _frameStart;
    private TimeSpan _cpuAtWarmUp;
    private long _wallAtWarmUp;
    private long _allocatedAtStart;
    private int _keyPresses;

    public int Count => _count;

    public float LastInterval { get; private set; }

    public float LastWork { get; private set; }

    public long LastBytes { get; private set; }

    public void BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_frameStart != 0) LastInterval = (float)Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds;
        _frameStart = now;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Counts the frame's fresh key presses (not a held key's repeats), as the game got them.</summary>
    public void CountKeyPresses(IReadOnlyList<TabbyNook.Engine.Input.KeyPress> presses)
    {
        for (var i = 0; i < presses.Count; i++)
        {
            if (!presses[i].Repeat) _keyPresses++;
        }
    }

    /// <summary>Ends the working part of the frame; the interval is completed when the next one begins.</summary>
    public void EndWork(bool painted)
    {
        LastWork = (float)Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        LastBytes = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        if (_count > 0 && _count - 1 < Capacity) _interval[_count - 1] = LastInterval;
        if (_count == WarmUpFrames) (_cpuAtWarmUp, _wallAtWarmUp) = (Process.GetCurrentProcess().TotalProcessorTime, Stopwatch.GetTimestamp());
        if (_count >= Capacity) return;
        _work[_count] = LastWork;
        _bytes[_count] = LastBytes;
        _painted[_count] = painted;
        _count++;
    }

    /// <summary>A plain-text summary of the frames after the warm-up.</summary>
    public string Summary()
    {
        var from = Math.Min(WarmUpFrames, Math.Max(0, _count - 1));
        var frames = _count - from;
        var intervals = Slice(_interval, from, Math.Max(0, frames - 1));
        var work = Slice(_work, from, frames);
        long bytes = 0;
        var painted = 0;
        for (var i = from; i < _count; i++)
        {
            bytes += _bytes[i];
            if (_painted[i]) painted++;
        }

        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"frames {frames} (after {from} warm-up frames), painted {painted}");
        text.AppendLine(c, $"key presses the game got {_keyPresses} (all frames)");
        text.AppendLine(c, $"frame interval ms: median {Percentile(intervals, 0.5):F2}, p99 {Percentile(intervals, 0.99):F2}, max {Max(intervals):F2}");
        text.AppendLine(c, $"frame work ms: median {Percentile(work, 0.5):F2}, p99 {Percentile(work, 0.99):F2}, max {Max(work):F2}");
        text.AppendLine(c, $"fps {(intervals.Length == 0 ? 0 : 1000.0 / Mean(intervals)):F1}");
        if (_wallAtWarmUp != 0)
        {
            var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtWarmUp).TotalSeconds;
            text.AppendLine(c, $"process processor use {cpu / Stopwatch.GetElapsedTime(_wallAtWarmUp).TotalSeconds:F2} cores (all threads, after the warm-up)");
        }

        text.AppendLine(c, $"bytes allocated {bytes} ({(frames == 0 ? 0 : bytes / (double)frames):F1} per frame)");
        return text.ToString();
    }

    private static float[] Slice(float[] source, int from, int count) => source.AsSpan(from, Math.Max(0, count)).ToArray();

    private static double Percentile(float[] values, double share)
    {
        if (values.Length == 0) return 0;
        var sorted = (float[])values.Clone();
        Array.Sort(sorted);
        var index = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    private static double Max(float[] values) => values.Length == 0 ? 0 : values.Max();

    private static double Mean(float[] values) => values.Average();
}
