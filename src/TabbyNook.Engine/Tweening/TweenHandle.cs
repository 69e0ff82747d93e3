namespace TabbyNook.Engine.Tweening;

/// <summary>
/// A pooled tween as its maker may keep it: it reaches the tween only while that run lasts, so killing an
/// old handle never stops a later tween that reuses the same object.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _run;

    internal TweenHandle(Tween tween, int run)
    {
        _tween = tween;
        _run = run;
    }

    private bool Current => _tween is not null && _tween.Run == _run;

    public bool IsActive => Current && _tween!.IsActive;

    public void Kill(bool complete = false)
    {
        if (Current) _tween!.Kill(complete);
    }
}
