using System.Globalization;
using Raylib_cs;

namespace TabbyNook.Desktop.App;

/// <summary>
/// The F3 overlay: frames per second, frame time (working part and whole) and bytes allocated, in the
/// window's corner. Its text is renewed a few times a second, so the overlay itself makes little garbage.
/// </summary>
internal sealed class StatsOverlay
{
    private const double RefreshSeconds = 0.5;
    private const int FontSize = 20;
    private const int Margin = 8;

    private string _text = "";
    private double _refreshedAt = double.NegativeInfinity;
    private float _worstWork;
    private long _bytes;

    public bool Visible { get; private set; }

    public void Toggle() => Visible = !Visible;

    public void Draw(FrameStats stats, double now)
    {
        _worstWork = MathF.Max(_worstWork, stats.LastWork);
        _bytes += stats.LastBytes;
        if (!Visible) return;
        if (now - _refreshedAt >= RefreshSeconds)
        {
            var fps = stats.LastInterval > 0f ? 1000f / stats.LastInterval : 0f;
            _text = string.Create(CultureInfo.InvariantCulture, $"{fps:F0} fps  {stats.LastInterval:F1} ms  work {_worstWork:F1} ms  {_bytes} B");
            _refreshedAt = now;
            _worstWork = 0f;
            _bytes = 0;
        }

        var width = Raylib.MeasureText(_text, FontSize);
        Raylib.DrawRectangle(Margin - 4, Margin - 4, width + 8, FontSize + 8, new Color(0, 0, 0, 160));
        Raylib.DrawText(_text, Margin, Margin, FontSize, Color.White);
    }
}
