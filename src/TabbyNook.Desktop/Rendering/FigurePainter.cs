using TabbyNook.Desktop.Art.Cats;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Desktop.Art.Figures;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Desktop.Rendering;

/// <summary>
/// Draws skeleton figures by name: the twenty cats ("cat0" … "cat19"), the grandmother ("babka") and
/// her basket ("korzina"), each in the pose of the animation playing on track 0. Unknown names draw nothing.
/// </summary>
internal sealed class FigurePainter
{
    public const int CatCount = 20;
    private const string CatPrefix = "cat";
    private const string Grandma = "babka";
    private const string Basket = "korzina";
    private const string IdleAnimation = "idle";

    // One delegate for every figure, pointed at the skeleton being drawn: no allocation per frame.
    private SkeletonAnimation? _current;
    private readonly Func<string, bool> _slotVisible;

    public FigurePainter() => _slotVisible = slot => _current?.HasAttachment(slot) ?? true;

    /// <summary>The figure's pieces go to <paramref name="sink"/>; <paramref name="onRest"/> is told the figure's scale at rest first.</summary>
    public void Draw(SkeletonAnimation skeleton, in Placement at, float alpha, IPieceSink sink, IdleClock idle, Action<float>? onRest = null)
    {
        var track = skeleton.GetCurrent(0);
        var name = skeleton.skeletonName;
        var canvas = at.Canvas(alpha);
        var lag = idle.Lag(skeleton.unscaledTime);
        if (TryCatIndex(name, out var cat))
        {
            // A cat fills the square cell in the middle of its box.
            var cell = canvas.Scaled(at.Centre, MathF.Min(at.Size.X, at.Size.Y) / CatShape.CellUnits);
            onRest?.Invoke(cell.PixelsPerUnit);
            var time = !CatPose.IsIdle(track.animationName, track.time, track.loop) ? track.time
                : idle.Still ? CatPose.LengthOf(track.animationName)
                : track.time - lag;
            CatArt.Draw(cell, cat, track.animationName, time, track.loop, sink);
            return;
        }

        var isGrandma = name == Grandma;
        if (!isGrandma && name != Basket) return;
        _current = skeleton;
        var figureTime = track.animationName != IdleAnimation ? track.time
            : idle.Still ? 0f
            : MathF.Max(0f, track.time - lag);
        if (isGrandma)
        {
            var floor = canvas.Scaled(at.Centre, at.Size.Y / GrandmaArt.HeightUnits);
            onRest?.Invoke(floor.PixelsPerUnit);
            GrandmaArt.Draw(floor, track.animationName, figureTime, _slotVisible, sink);
        }
        else
        {
            var floor = canvas.Scaled(at.Centre, at.Size.Y / BasketArt.HeightUnits);
            onRest?.Invoke(floor.PixelsPerUnit);
            BasketArt.Draw(floor, track.animationName, figureTime, _slotVisible, sink);
        }

        _current = null;
    }

    /// <summary>"cat0" … "cat19" give 0 … 19; anything else (including "cat07" or "cat20") is not a cat.</summary>
    public static bool TryCatIndex(string skeletonName, out int index)
    {
        index = -1;
        if (!skeletonName.StartsWith(CatPrefix, StringComparison.Ordinal)) return false;
        var digits = skeletonName.AsSpan(CatPrefix.Length);
        if (digits.Length is 0 or > 2 || (digits.Length == 2 && digits[0] == '0')) return false;
        foreach (var d in digits)
        {
            if (d is < '0' or > '9') return false;
        }

        return int.TryParse(digits, out index) && index < CatCount;
    }
}
