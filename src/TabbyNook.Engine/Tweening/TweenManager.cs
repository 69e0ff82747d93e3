using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Timing;

namespace TabbyNook.Engine.Tweening;

/// <summary>Owns the playing tweens and advances them once per frame, after the routines.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> _playing = new(64);
    private readonly List<Tween> _added = new(32);
    private readonly Clock _clock;
    private readonly ShowPace _pace;
    private readonly IRandomSource _random;
    private readonly Stack<PropertyTween> _freeProperties = new(64);
    private readonly Stack<Sequence> _freeSequences = new(16);
    private readonly Stack<ValueTween<float>> _freeNumbers = new(8);

    internal TweenManager(Clock clock, ShowPace pace, IRandomSource random)
    {
        _clock = clock;
        _pace = pace;
        _random = random;
    }

    public int PlayingCount => _playing.Count + _added.Count;

    /// <summary>The show's pace and the player's wish for less motion, shared with routines and figures.</summary>
    public ShowPace Pace => _pace;

    /// <summary>Playing tweens of one kind of motion (top-level ones: a sequence counts once).</summary>
    public int CountPlaying(MotionKind kind) => CountPlaying(_playing, kind) + CountPlaying(_added, kind);

    private static int CountPlaying(List<Tween> list, MotionKind kind)
    {
        var count = 0;
        foreach (var t in list)
        {
            if (t.IsActive && t.Motion == kind) count++;
        }

        return count;
    }

    public Sequence Sequence() => Play(_freeSequences.TryPop(out var reused) ? reused : new Sequence(this));

    /// <summary>Tweens made and handed back by <see cref="Tween.Pooled"/> that wait for their next use.</summary>
    public int PooledCount => _freeProperties.Count + _freeSequences.Count + _freeNumbers.Count;

    internal PropertyTween Property(TweenedProperty property, Transform? transform, Graphic? graphic, CanvasGroup? group, Vector4 end, float duration) =>
        Play((_freeProperties.TryPop(out var reused) ? reused : new PropertyTween()).Aim(property, transform, graphic, group, end, duration));

    /// <summary>A number from where it is to an end; with delegates made once and Pooled, it makes no garbage.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Play(_freeNumbers.TryPop(out var reused)
            ? reused.Aim(getter, setter, end, duration)
            : new ValueTween<float>(getter, setter, end, duration, Lerps.Float));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Play(new ValueTween<Vector3>(getter, setter, end, duration, Lerps.Vector));

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Play(new ValueTween<Color>(getter, setter, end, duration, Lerps.Colour));

    public Tween Shake(
        Func<Vector3> getter, Action<Vector3> setter, float duration, float strength, int vibrato, float randomness,
        bool fadeOut) =>
        Play(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut, _random));

    /// <summary>Kills every playing tween aimed at this object.</summary>
    public void KillTweensOf(GameObject target)
    {
        KillTweensOf(_playing, target);
        KillTweensOf(_added, target);
    }

    private static void KillTweensOf(List<Tween> list, GameObject target)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].TargetIs(target)) list[i].Kill();
        }
    }

    private T Play<T>(T tween) where T : Tween
    {
        tween.listed = true;
        _added.Add(tween);
        return tween;
    }

    /// <summary>Puts an ended pooled tween (and the pooled tweens of a timeline) back for reuse.</summary>
    internal void Recycle(Tween tween)
    {
        if (tween is Sequence sequence) sequence.ReleaseChildren(this);
        tween.Forget();
        if (tween is PropertyTween property) _freeProperties.Push(property);
        else if (tween is Sequence reusable) _freeSequences.Push(reusable);
        else if (tween is ValueTween<float> number && number.BlendsBy(Lerps.Float)) _freeNumbers.Push(number);
    }

    internal void Adopt(Tween tween, Sequence sequence)
    {
        tween.owner = sequence;
        tween.listed = false;
        _added.Remove(tween);
        _playing.Remove(tween);
    }

    internal void Tick()
    {
        if (_added.Count > 0)
        {
            _playing.AddRange(_added);
            _added.Clear();
        }

        var count = _playing.Count;
        var calm = _pace.ReduceMotion;
        for (var i = 0; i < count; i++)
        {
            var t = _playing[i];
            if (!t.IsActive) continue;

            // Spared motion ends where one pass of it would: at rest, before the player sees it move.
            if (calm && t.Motion != MotionKind.Plain)
            {
                t.Kill(complete: true);
                continue;
            }

            var dt = t.IsUnscaled ? _clock.unscaledDeltaTime : _clock.deltaTime;
            t.Advance(t.IsPaced && t.Loops >= 0 ? _pace.Scale(dt) : dt);
        }

        // Ended tweens leave the list in place, order kept; the pooled ones go back for reuse.
        var kept = 0;
        for (var i = 0; i < _playing.Count; i++)
        {
            var t = _playing[i];
            if (t.IsActive)
            {
                _playing[kept++] = t;
                continue;
            }

            t.listed = false;
            if (t.recyclable) Recycle(t);
        }

        _playing.RemoveRange(kept, _playing.Count - kept);
    }
}
