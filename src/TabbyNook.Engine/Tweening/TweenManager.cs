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
    public int CountPlaying(MotionKind kind)
    {
        var count = 0;
        foreach (var list in new[] { _playing, _added })
        {
            foreach (var t in list)
            {
                if (t.IsActive && t.Motion == kind) count++;
            }
        }

        return count;
    }

    public Sequence Sequence() => Play(new Sequence(this));

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Play(new ValueTween<float>(getter, setter, end, duration, Lerps.Float));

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
        foreach (var list in new[] { _playing, _added })
        {
            foreach (var t in list)
            {
                if (t.TargetIs(target)) t.Kill();
            }
        }
    }

    private T Play<T>(T tween) where T : Tween
    {
        _added.Add(tween);
        return tween;
    }

    internal void Adopt(Tween tween, Sequence sequence)
    {
        tween.owner = sequence;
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

        _playing.RemoveAll(static t => !t.IsActive);
    }
}
