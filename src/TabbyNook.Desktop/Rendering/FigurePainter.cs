using TabbyNook.Desktop.Art.Cats;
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

    // One delegate for every figure, pointed at the skeleton being drawn: no allocation per frame.
    private SkeletonAnimation? _current;
    private readonly Func<string, bool> _slotVisible;

    public FigurePainter() => _slotVisible = slot => _current?.HasAttachment(slot) ?? true;

    public void Draw(SkeletonAnimation skeleton, in Placement at, float alpha)
    {
        var track = skeleton.GetCurrent(0);
        var name = skeleton.skeletonName;
        var canvas = at.Canvas(alpha);
        if (TryCatIndex(name, out var cat))
        {
            // A cat fills the square cell in the middle of its box.
            var cell = canvas.Scaled(at.Centre, MathF.Min(at.Size.X, at.Size.Y) / CatShape.CellUnits);
            CatArt.Draw(cell, cat, track.animationName, track.time, track.loop);
            return;
        }

        var isGrandma = name == Grandma;
        if (!isGrandma && name != Basket) return;
        _current = skeleton;
        if (isGrandma) GrandmaArt.Draw(canvas.Scaled(at.Centre, at.Size.Y / GrandmaArt.HeightUnits), track.animationName, track.time, _slotVisible);
        else BasketArt.Draw(canvas.Scaled(at.Centre, at.Size.Y / BasketArt.HeightUnits), track.animationName, track.time, _slotVisible);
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
