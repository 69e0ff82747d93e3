using System.Numerics;

namespace TabbyNook.Game.Tutorials;

/// <summary>What one tutorial step shows: where its bubble sits and how its arrow slides (none when null).</summary>
public readonly record struct TutorialStepLook(Vector2? TextPosition, Vector2? ArrowStart, float ArrowEnd, bool ArrowHorizontal)
{
    /// <summary>The arrow picture points right; a turn about the view axis aims it, y up.</summary>
    public float ArrowRotation => ArrowHorizontal
        ? (ArrowStart is { } s && ArrowEnd < s.X ? 180f : 0f)
        : (ArrowStart is { } v && ArrowEnd < v.Y ? -90f : 90f);
}

/// <summary>The six guided steps as data: their looks and the strokes each one waits for.</summary>
public static class TutorialSteps
{
    public const int Count = 6;

    /// <summary>A stroke must be longer than this along its axis, in screen pixels; equal is too short.</summary>
    public const float Threshold = 40f;

    private static readonly TutorialStepLook[] Looks =
    [
        new(new Vector2(0f, 300f), new Vector2(0f, 150f), -300f, ArrowHorizontal: false),
        new(new Vector2(0f, 100f), new Vector2(-150f, 0f), 300f, ArrowHorizontal: true),
        new(null, null, 0f, ArrowHorizontal: false),
        new(null, new Vector2(150f, 0f), -300f, ArrowHorizontal: true),
        new(null, new Vector2(-150f, 0f), 300f, ArrowHorizontal: true),
        new(null, null, 0f, ArrowHorizontal: false),
    ];

    /// <summary>The look of a step, 1 to 6.</summary>
    public static TutorialStepLook Look(int step) => Looks[step - 1];

    /// <summary>
    /// Whether a stroke (start minus end, y up) is the one a step waits for. The directed steps want
    /// their axis strictly longer than the other, so an equal diagonal is no swipe at all there.
    /// </summary>
    public static bool Accepts(int step, Vector2 d)
    {
        var ax = MathF.Abs(d.X);
        var ay = MathF.Abs(d.Y);
        return step switch
        {
            1 => d.Y > Threshold && ay > ax,
            2 or 5 => d.X < -Threshold && ax > ay,
            4 => d.X > Threshold && ax > ay,
            3 or 6 => ax > Threshold || ay > Threshold,
            _ => false,
        };
    }
}
