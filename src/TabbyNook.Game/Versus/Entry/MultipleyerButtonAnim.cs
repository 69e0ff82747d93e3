using TabbyNook.Engine.Core;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Game.Versus.Entry;

/// <summary>
/// The versus button's wiggle: five swings in 0.9 s that swell to about 23.5 degrees and die away,
/// then three seconds of rest, for ever.
/// </summary>
public sealed class MultipleyerButtonAnim : Component
{
    public const float WiggleSeconds = 0.9f;
    public const float RestSeconds = 3f;
    public const float Amplitude = 30f;
    public const float Sharpness = 0.35f;
    public const float SwingDegreesPerUnit = 1800f;

    public GameObject? _button;

    private Sequence? _seq;

    /// <summary>The turn in degrees at progress x (0 to 1) through a wiggle.</summary>
    public static float Angle(float x) =>
        Amplitude * MathF.Pow(0.5f - MathF.Abs(x - 0.5f), Sharpness) * MathF.Sin(SwingDegreesPerUnit * x * MathF.PI / 180f);

    public void StartAnim()
    {
        var target = (_button ?? gameObject).transform;
        var tweens = runtime.Tweens;
        _seq?.Kill();
        var x = 0f;
        var wiggle = tweens.To(() => x, v =>
        {
            x = v;
            target.localRotation = Angle(v);
        }, 1f, WiggleSeconds).SetEase(Ease.Linear);
        var seq = tweens.Sequence();
        seq.Append(wiggle).AppendInterval(RestSeconds);
        seq.SetLoops(-1).SetMotion(MotionKind.Wiggle).SetTarget(target.gameObject);
        _seq = seq;
    }
}
