namespace TabbyNook.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline. Append puts a tween after everything so far, Join
/// beside the last appended one, Insert at a given time; callbacks fire when the timeline reaches them.
/// </summary>
public sealed class Sequence : Tween
{
    // Room for a usual timeline from the start: a pooled timeline may serve any maker next.
    private readonly List<(float Start, Tween Tween)> _tweens = new(4);
    private readonly List<(float Time, Action Callback)> _callbacks = new(4);
    private readonly TweenManager _manager;
    private float _lastAppendStart;
    private float _lastTime = -1f;

    internal Sequence(TweenManager manager) => _manager = manager;

    public Sequence Append(Tween tween)
    {
        _lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    public Sequence Insert(float time, Tween tween)
    {
        _manager.Adopt(tween, this);
        _tweens.Add((time, tween));
        Duration = Math.Max(Duration, time + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        _callbacks.Add((time, callback));
        Duration = Math.Max(Duration, time);
        return this;
    }

    protected override void Capture()
    {
    }

    internal override void Forget()
    {
        base.Forget();
        _tweens.Clear();
        _callbacks.Clear();
        _lastAppendStart = 0f;
        _lastTime = -1f;
    }

    /// <summary>A pooled timeline takes the tweens placed on it back to the pool with it: they were its own.</summary>
    internal void ReleaseChildren(TweenManager manager)
    {
        for (var i = 0; i < _tweens.Count; i++) manager.Recycle(_tweens[i].Tween);
    }

    protected override void Apply(float progress)
    {
    }

    protected override void ApplyLocal(float loopTime)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var (start, tween) = _tweens[i];
            if (loopTime >= start) tween.Goto(loopTime - start);
        }

        FireCallbacks(loopTime);
    }

    protected override void FinishLoop()
    {
        ApplyLocal(Duration);
        for (var i = 0; i < _tweens.Count; i++) _tweens[i].Tween.Rewind();
        _lastTime = -1f;
    }

    private void FireCallbacks(float upTo)
    {
        for (var i = 0; i < _callbacks.Count && IsActive; i++)
        {
            var (time, callback) = _callbacks[i];
            if (time > _lastTime && time <= upTo) callback();
        }

        _lastTime = upTo;
    }
}
