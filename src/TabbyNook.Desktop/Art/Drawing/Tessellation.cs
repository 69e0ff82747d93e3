namespace TabbyNook.Desktop.Art.Drawing;

/// <summary>
/// How finely round things are cut into straight pieces, measured in target pixels: one rule for every
/// arc and every curve, so a shape is as smooth at chip size as at full screen and no finer than needed.
/// </summary>
internal static class Tessellation
{
    /// <summary>A chord may stray this far from the true arc; under a quarter pixel nobody sees the corners.</summary>
    private const float ChordTolerance = 0.25f;

    private const float SmallestRadius = 0.5f;
    private const int MinSegmentsPerCircle = 12;
    public const int MaxSegmentsPerCircle = 96;

    private const float PixelsPerCurveStep = 4f;
    private const int MinCurveSteps = 4;
    private const int MaxCurveSteps = 32;

    /// <summary>Straight pieces for an arc of <paramref name="radiusPixels"/> sweeping <paramref name="sweep"/> radians.</summary>
    public static int ArcSegments(float radiusPixels, float sweep)
    {
        var share = MathF.Min(1f, MathF.Abs(sweep) / MathF.Tau);
        var r = MathF.Max(radiusPixels, SmallestRadius);
        var perSegment = 2f * MathF.Acos(MathF.Max(0f, 1f - (ChordTolerance / r)));
        var wanted = (int)MathF.Ceiling(MathF.Abs(sweep) / perSegment);
        var least = (int)MathF.Ceiling(MinSegmentsPerCircle * share);
        var most = (int)MathF.Ceiling(MaxSegmentsPerCircle * share);
        return Math.Clamp(wanted, Math.Max(1, least), Math.Max(1, most));
    }

    /// <summary>Steps along a curve whose control polygon is <paramref name="lengthPixels"/> long.</summary>
    public static int CurveSteps(float lengthPixels) =>
        Math.Clamp((int)MathF.Ceiling(lengthPixels / PixelsPerCurveStep), MinCurveSteps, MaxCurveSteps);
}
