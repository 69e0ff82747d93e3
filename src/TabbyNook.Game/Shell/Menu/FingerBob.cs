using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Game.Shell.Menu;

/// <summary>A pointing hand that taps towards what it points at, on real time, while it is shown.</summary>
public sealed class FingerBob : Component
{
    public const float HalfBobSeconds = 0.45f;

    /// <summary>Where the hand reaches at the tap, from where it rests.</summary>
    public Vector2 _offset = new(0f, 36f);

    private Sequence? _bob;
    private Vector3 _rest;

    protected override void OnEnable()
    {
        _rest = transform.localPosition;
        var tweens = runtime.Tweens;
        var seq = tweens.Sequence();
        seq.Append(tweens.LocalMoveTo(transform, _rest + new Vector3(_offset, 0f), HalfBobSeconds).SetEase(Ease.InOutSine))
            .Append(tweens.LocalMoveTo(transform, _rest, HalfBobSeconds).SetEase(Ease.InOutSine));
        seq.SetLoops(-1).SetUpdate(true).SetTarget(gameObject);
        _bob = seq;
    }

    protected override void OnDisable()
    {
        _bob?.Kill();
        _bob = null;
        transform.localPosition = _rest;
    }
}
