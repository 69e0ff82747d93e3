/*
 * Shows and hides the daily-reward window and runs its decoration, without touching the streak or
 * the coins. Start hides the prize figure, hooks the three buttons and launches the endless box
 * shakes. Open fades the window in, while Close starts the fade-out and leaves the hiding to a
 * coroutine, so IsOpen stays true until the fade time has passed.
 */
using System.Collections;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Routines;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Shell.Animations;

namespace TabbyNook.Game.Shell.DailyRewards;

/// <summary>Opens and closes the daily-reward window, plays the prize at a claim and keeps the gift boxes shaking.</summary>
public sealed class DailyRewardsView : Component
{
    public const string PrizeAnimation = "animation";
    public const float ShakeGapSeconds = 0.4f;
    public const float ShakeSeconds = 0.9f;
    public const float ShakeStrength = 0.15f;
    public const int ShakeVibrato = 5;
    public const float ShakeRandomness = 35f;

    public Button? _open;
    public Button? _exit;
    public Button? _claim;
    public GameObject? _dailyRewarad;
    public CanvasGroup? _dailyRewaradCg;
    public Transform? _box1;
    public Transform? _box2;
    public Transform? _box3;
    public SkeletonAnimation? _prizeAnim;
    public BounceAnim? _bounceAnim;

    protected override void Start()
    {
        // A group assigned beforehand is kept; otherwise it is looked up on the window object.
        _dailyRewaradCg ??= _dailyRewarad?.GetComponent<CanvasGroup>();
        _prizeAnim?.gameObject.SetActive(false);
        _claim?.onClick.AddListener(PlayPrize);
        _open?.onClick.AddListener(Open);
        _exit?.onClick.AddListener(Close);
        StartBoxes();
    }

    public bool IsOpen => _dailyRewarad is not null && _dailyRewarad.activeSelf;

    public void Open()
    {
        if (_dailyRewaradCg is not null) FrameAnim.InAnim(runtime.Tweens, _dailyRewaradCg);
        _dailyRewarad?.SetActive(true);
        _bounceAnim?.StopAnim();
    }

    public void Close()
    {
        if (_dailyRewaradCg is not null) FrameAnim.OutAnim(runtime.Tweens, _dailyRewaradCg);
        StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        // Waits as long as the fade-out takes; deactivating at once would cut it off.
        yield return Wait.Seconds(FrameAnim.Seconds);
        _dailyRewarad?.SetActive(false);
    }

    private void PlayPrize()
    {
        if (_prizeAnim is null) return;
        // The figure was hidden in Start, so it is activated before its track is set.
        _prizeAnim.gameObject.SetActive(true);
        _prizeAnim.SetAnimation(0, PrizeAnimation, false);
    }

    // Each shake outlasts the gap, so the boxes wobble into one another. One endless shake per box, made
    // once: a new shake every gap would be garbage every 0.4 s on the menu.
    private void StartBoxes()
    {
        // The timing counts on three boxes, so one missing box leaves them all still.
        if (_box1 is null || _box2 is null || _box3 is null) return;
        var boxes = new[] { _box1, _box2, _box3 };
        // 0.4 s times 3 boxes is a 1.2 s round: each box shakes for 0.9 s and rests 0.3 s. Starts
        // are staggered at 0, 0.4 and 0.8 s, so box 2 begins while box 1 still moves. Keep the
        // round at least as long as one shake, or the interval below turns negative.
        var round = ShakeGapSeconds * boxes.Length;
        for (var i = 0; i < boxes.Length; i++)
        {
            var shake = runtime.Tweens.ShakeScale(boxes[i], ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, true);
            var seq = runtime.Tweens.Sequence();
            seq.Append(shake).AppendInterval(round - ShakeSeconds);
            seq.SetLoops(-1).SetDelay(ShakeGapSeconds * i).SetMotion(MotionKind.Shake).SetTarget(gameObject);
        }
    }
}
