using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Game.Tutorials;

/// <summary>An endless pulse on real time, so it keeps going while the game clock stands still.</summary>
public sealed class StartButtonAnimation : Component
{
    public const float PulseScale = 1.11f;
    public const float HalfPulseSeconds = 0.35f;

    /// <summary>The object that pulses, filled in the scene.</summary>
    internal GameObject? _startButton;

    /// <summary>The running pulse, if any.</summary>
    internal Sequence? _seq;

    public bool IsPulsing => _seq is { IsActive: true };

    public void StartAnim()
    {
        // A second start must not leave two pulses fighting over one scale.
        _seq?.Kill();
        var target = (_startButton ?? gameObject).transform;
        var tweens = runtime.Tweens;
        var seq = tweens.Sequence();
        seq.Append(tweens.ScaleTo(target, PulseScale, HalfPulseSeconds).SetUpdate(true))
            .Append(tweens.ScaleTo(target, 1f, HalfPulseSeconds).SetUpdate(true));
        seq.SetLoops(-1).SetUpdate(true).SetTarget(target.gameObject);
        _seq = seq;
    }

    public void StopAnim()
    {
        _seq?.Kill();
        _seq = null;
        (_startButton ?? gameObject).transform.localScale = Vector3.One;
    }
}
