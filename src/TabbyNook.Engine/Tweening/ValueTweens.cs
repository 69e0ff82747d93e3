/*
 * Drives values through getter and setter delegates, either towards an end or in a shake around
 * the start. Tween.Goto calls Capture once, when the delay is over, then Apply with the eased
 * progress on each move. TweenManager makes these tweens, and reuses the float ones that blend by
 * Lerps.Float.
 */
using System.Numerics;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Engine.Tweening;

/// <summary>Interpolates a value of type T from where it is when the tween starts to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private Func<T> _getter;
    private Action<T> _setter;
    private T _end;
    /// <summary>
    /// Aim leaves this as it was, so a reused tween blends as its first maker chose.
    /// </summary>
    private Func<T, T, float, T> _lerp;
    private T _start = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>
    /// Recycle pools a float tween only if this holds, because To takes one back without passing a
    /// blend.
    /// </summary>
    internal bool BlendsBy(Func<T, T, float, T> lerp) => _lerp == lerp;

    /// <summary>A pooled tween taken for a new use.</summary>
    internal ValueTween<T> Aim(Func<T> getter, Action<T> setter, T end, float duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        // Forget has set the duration to 0, so each use must set it again; a negative one counts
        // as 0 and ends once the delay is over.
        Duration = Math.Max(0f, duration);
        return this;
    }

    /// <summary>
    /// Loops and rewinds keep this value, since only Forget lets Capture run again.
    /// </summary>
    protected override void Capture() => _start = _getter();

    protected override void Apply(float progress) => _setter(_lerp(_start, _end, progress));
}

internal static class Lerps
{
    /// <summary>
    /// Not clamped: from 0 to 10, a progress of 1.1 gives 11, so an overshooting curve shows.
    /// </summary>
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + ((b - a) * t);
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector = static (a, b, t) => Vector3.Lerp(a, b, t);
    public static readonly Func<Color, Color, float, Color> Colour = static (a, b, t) => Color.Lerp(a, b, t);
}

/// <summary>Shakes a vector around its start value, with an optional fade-out, and ends on the start.</summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly float _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly Core.IRandomSource _random;
    private Vector3 _start;
    private Vector3 _offset;
    /// <summary>
    /// Starts at −1 so that step 0 already counts as a change and picks an offset.
    /// </summary>
    private int _step = -1;
    private float _angle;

    internal ShakeTween(
        Func<Vector3> getter, Action<Vector3> setter, float duration, float strength, int vibrato, float randomness,
        bool fadeOut, Core.IRandomSource random)
    {
        _getter = getter;
        _setter = setter;
        Duration = Math.Max(0f, duration);
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = randomness;
        _fadeOut = fadeOut;
        _random = random;
        SetEase(Ease.Linear);
    }

    /// <summary>
    /// Under ReduceMotion, Tick completes a shake at once, which leaves the value at its start.
    /// </summary>
    protected override MotionKind DefaultMotion => MotionKind.Shake;

    protected override void Capture() => _start = _getter();

    protected override void Apply(float progress)
    {
        if (progress >= 1f)
        {
            _setter(_start);
            return;
        }

        // With a vibrato of 10, progress 0.37 falls in step 3; the offset holds until step 4
        // begins at 0.4.
        var step = (int)(progress * _vibrato);
        if (step != _step)
        {
            // Each shake swings roughly opposite to the last one, turned by up to the randomness.
            _step = step;
            _angle += 180f + _random.Range(-_randomness, _randomness);
            // The fade is taken once per step: strength 0.2 at progress 0.5 swings by 0.1.
            var amount = _strength * (_fadeOut ? 1f - progress : 1f);
            var rad = _angle * (MathF.PI / 180f);
            _offset = new Vector3(MathF.Cos(rad) * amount, MathF.Sin(rad) * amount, 0f);
        }

        // Added to the captured start, not the current value, so offsets never pile up.
        _setter(_start + _offset);
    }
}
