/*
 * Loops a short pause and a squash-and-bounce on one object, driven by a single progress value
 * that runs from 0 to 1. StartAnim records the resting position and size, ShowBounce works out
 * each pose from those two, and StopAnim kills the loop and puts them back. Because no pose builds
 * on the one before, repeated loops do not drift.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Game.Shell.Animations;

/// <summary>A looping squash-and-bounce that draws the eye to a button; safe to start every frame.</summary>
public sealed class BounceAnim : Component
{
    public const float PauseSeconds = 0.25f;
    public const float BounceSeconds = 1f;

    public GameObject? _animObject;
    public AnimationCurve _curvePos = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 13f), new Keyframe(1f, 1f));
    public AnimationCurve _curveScale = new(new Keyframe(0f, 1f), new Keyframe(0.25f, 0.92f), new Keyframe(0.6f, 1.06f), new Keyframe(1f, 1f));
    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private Sequence? _seq;
    private bool _animIsStarted;
    private Vector3 _startPos;
    private Vector2 _startScale;
    private float _progress;
    private Transform? _bounced;

    public bool IsBouncing => _animIsStarted;

    public void StartAnim()
    {
        // A second start during a bounce would record a mid-bounce pose as the resting one.
        if (_animIsStarted || _animObject is null) return;
        _animIsStarted = true;
        _bounced = _animObject.transform;
        _startPos = _bounced.position;
        _startScale = _bounced.size;
        _progress = 0f;

        // Only this object is captured, so the every-frame call that finds the bounce running makes nothing.
        var bounce = runtime.Tweens.To(() => _progress, ShowBounce, 1f, BounceSeconds).SetEase(animationCurve);
        _seq = runtime.Tweens.Sequence();
        _seq.AppendInterval(PauseSeconds).Append(bounce);
        _seq.SetLoops(-1).SetTarget(_animObject);
    }

    private void ShowBounce(float progress)
    {
        _progress = progress;
        var t = _bounced!;
        var stretch = _curveScale.Evaluate(progress);
        // Width is divided by what height is multiplied by, so the area stays constant: at 0.92
        // the object is 8% shorter and about 8.7% wider.
        t.size = new Vector2(_startScale.X / stretch, _startScale.Y * stretch);
        // The default curve is 1 at both ends, which the -1 cancels to no offset; its 13 halfway
        // adds 12 to y.
        t.position = new Vector3(_startPos.X, _startPos.Y - 1f + _curvePos.Evaluate(progress), _startPos.Z);
    }

    public void StopAnim()
    {
        _animIsStarted = false;
        if (_seq is null || _animObject is null) return;
        _seq.Kill();
        _seq = null;
        _animObject.transform.position = _startPos;
        _animObject.transform.size = _startScale;
    }
}
