/*
 * Makes a press on the button beside it play the click sound and shake the lock. The listener is
 * added once in Awake, and _lock is read at each press, so it may be assigned later.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Menu;

/// <summary>A press on a locked button is not lost in silence: the lock gives a little shake.</summary>
public sealed class LockedHint : Component
{
    public const float ShakeSeconds = 0.4f;
    public Transform? _lock;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(() =>
    {
        SoundManager.Instance?.PlayButtonSound();
        if (_lock is null) return;
        // Stops a shake still running, found by the target set below, so quick presses don't turn
        // the lock against each other.
        runtime.Tweens.KillTweensOf(_lock.gameObject);
        var seq = runtime.Tweens.Sequence();
        seq.Append(runtime.Tweens.RotateTo(_lock, 14f, ShakeSeconds / 4f))
            .Append(runtime.Tweens.RotateTo(_lock, -12f, ShakeSeconds / 4f))
            .Append(runtime.Tweens.RotateTo(_lock, 6f, ShakeSeconds / 4f))
            .Append(runtime.Tweens.RotateTo(_lock, 0f, ShakeSeconds / 4f));
        seq.SetMotion(MotionKind.Shake);
        seq.SetTarget(_lock.gameObject);
    });
}
