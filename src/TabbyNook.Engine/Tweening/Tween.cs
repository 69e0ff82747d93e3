using TabbyNook.Engine.Core;

namespace TabbyNook.Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween or a sequence. Tweens play as soon as they are
/// made, on game time unless set to unscaled, and capture their start value when their delay ends.
/// </summary>
public abstract class Tween
{
    private Ease _ease = Easing.Default;
    private AnimationCurve? _curve;
    private Action? _onUpdate;
    private Action? _onComplete;
    private GameObject? _target;
    private bool _started;
    private int _lastLoop;
    private MotionKind? _motion;

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public int Loops { get; private set; } = 1;
    public bool IsUnscaled { get; private set; }

    /// <summary>False for a tween that times a rule: the show's pace never hurries it.</summary>
    public bool IsPaced { get; private set; } = true;

    /// <summary>What kind of motion this is, for players who ask for less: an endless loop is a pulse unless told.</summary>
    public MotionKind Motion => _motion ?? (Loops < 0 ? MotionKind.Pulse : DefaultMotion);

    protected virtual MotionKind DefaultMotion => MotionKind.Plain;

    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsComplete && !IsKilled;
    public float Elapsed { get; private set; }
    internal Sequence? owner;

    // Pooling: a tween handed to Pooled() goes back to its manager's pool once it has ended, and each new
    // use counts one more run, so a handle kept from an old run can no longer touch it.
    internal bool recyclable;
    internal bool listed;

    /// <summary>Counts the uses of this object; a <see cref="TweenHandle"/> holds the run it was given for.</summary>
    public int Run { get; private set; }

    /// <summary>One pass including the delay; endless tweens report one pass.</summary>
    public float TotalDuration => Delay + (Duration * Math.Max(Loops, 1));

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        _curve = null;
        return this;
    }

    public Tween SetEase(AnimationCurve curve)
    {
        _curve = curve;
        return this;
    }

    /// <summary>−1 loops forever; each loop restarts from the start value.</summary>
    public Tween SetLoops(int loops)
    {
        Loops = loops;
        return this;
    }

    public Tween SetUpdate(bool unscaled)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>A tween that times a rule passes false: it keeps its seconds at every pace.</summary>
    public Tween SetPaced(bool paced)
    {
        IsPaced = paced;
        return this;
    }

    public Tween SetMotion(MotionKind kind)
    {
        _motion = kind;
        return this;
    }

    public Tween SetTarget(GameObject? target)
    {
        _target = target;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>
    /// Lets the manager reuse this tween once it has ended (a timeline with the tweens placed on it): from
    /// here on keep only the handle, never the tween itself, for the object may be playing another tween by then.
    /// </summary>
    public TweenHandle Pooled()
    {
        recyclable = true;
        return new TweenHandle(this, Run);
    }

    /// <summary>Clears every setting and callback, ready for a new use.</summary>
    internal virtual void Forget()
    {
        _ease = Easing.Default;
        _curve = null;
        _onUpdate = null;
        _onComplete = null;
        _target = null;
        _started = false;
        _lastLoop = 0;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        IsUnscaled = false;
        IsPaced = true;
        _motion = null;
        IsComplete = false;
        IsKilled = false;
        Elapsed = 0f;
        owner = null;
        recyclable = false;
        listed = false;
        Run++;
    }

    /// <summary>Stops the tween where it is, or jumps to its end first when asked.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            // An endless tween has no last loop: finish the one it is in.
            if (Loops < 0) Loops = _lastLoop + 1;
            Goto(float.MaxValue);
            if (IsActive) IsKilled = true;
            return;
        }

        IsKilled = true;
    }

    internal bool TargetGone => _target is not null && _target.IsDestroyed;

    internal bool TargetIs(GameObject obj) => _target == obj;

    internal void Advance(float dt) => Goto(Elapsed + dt);

    /// <summary>Moves the tween to a time measured from its start, delay included.</summary>
    internal void Goto(float elapsed)
    {
        if (!IsActive) return;
        if (TargetGone)
        {
            IsKilled = true;
            return;
        }

        Elapsed = elapsed;
        var local = elapsed - Delay;
        if (local < 0f) return;
        if (!_started)
        {
            _started = true;
            Capture();
        }

        if (Loops >= 0 && local >= Duration * Math.Max(Loops, 1))
        {
            ApplyTime(Duration, Math.Max(Loops, 1) - 1);
            if (!IsActive) return;
            _onUpdate?.Invoke();
            IsComplete = true;
            _onComplete?.Invoke();
            return;
        }

        var loop = Duration > 0f ? (int)(local / Duration) : 0;
        ApplyTime(local - (loop * Duration), loop);
        if (IsActive) _onUpdate?.Invoke();
    }

    private void ApplyTime(float loopTime, int loop)
    {
        if (loop != _lastLoop)
        {
            FinishLoop();
            _lastLoop = loop;
        }

        ApplyLocal(loopTime);
    }

    /// <summary>Puts a tween that a looping sequence is replaying back to its beginning.</summary>
    internal void Rewind()
    {
        IsComplete = false;
        Elapsed = 0f;
        _lastLoop = 0;
        if (_started) ApplyLocal(0f);
    }

    protected float Eased(float t) => _curve is not null ? _curve.Evaluate(t) : Easing.Evaluate(_ease, t);

    protected abstract void Capture();

    protected virtual void ApplyLocal(float loopTime) => Apply(Eased(Duration > 0f ? loopTime / Duration : 1f));

    protected virtual void FinishLoop()
    {
    }

    protected abstract void Apply(float progress);
}
