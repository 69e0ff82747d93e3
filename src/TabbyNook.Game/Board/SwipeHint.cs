using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Board;

/// <summary>
/// The idle hint of a single game: after a long pause a finger slides the way the computer's
/// look-ahead would swipe, until the next move hides it.
/// </summary>
internal sealed class SwipeHint(TweenManager tweens, GameObject? finger)
{
    /// <summary>Seconds without a move before the hint shows a swipe; the wait must be passed, not met.</summary>
    public const float HintDelaySeconds = 7f;

    private const float HintTravel = 300f;
    private const float HintMoveSeconds = 2f;
    private const float HintFadeSeconds = 1f;

    private float _leftTime;
    private TweenHandle _seq1;
    private TweenHandle _seq2;

    /// <summary>Seconds counted toward the hint since the last move.</summary>
    public float IdleSeconds
    {
        get => _leftTime;
        set => _leftTime = value;
    }

    public bool IsShown => finger is not null && finger.activeSelf;

    /// <summary>Counts a frame while the finger is hidden; true when the wait is over (the count starts again).</summary>
    public bool Tick(float deltaTime)
    {
        if (IsShown) return false;
        _leftTime += deltaTime;
        if (_leftTime <= HintDelaySeconds) return false;
        _leftTime = 0f;
        return true;
    }

    /// <summary>Shows the swipe the depth-4 search picks on this board, moving and fading without end.</summary>
    public void Show(in BoardModel board)
    {
        _seq1.Kill();
        _seq2.Kill();
        var move = tweens.Sequence();
        var fade = tweens.Sequence();
        _seq1 = move.Pooled();
        _seq2 = fade.Pooled();
        var direction = BoardSearch.Best(board, BoardSearch.HintDepth).Move;
        if (finger is null) return;

        finger.SetActive(true);
        var t = finger.transform;
        var (from, to) = direction switch
        {
            SwipeType.Left => (new Vector3(HintTravel, 0f, 0f), new Vector3(-HintTravel, 0f, 0f)),
            SwipeType.Right => (new Vector3(-HintTravel, 0f, 0f), new Vector3(HintTravel, 0f, 0f)),
            SwipeType.Up => (new Vector3(0f, -HintTravel, 0f), new Vector3(0f, HintTravel, 0f)),
            _ => (new Vector3(0f, HintTravel, 0f), new Vector3(0f, -HintTravel, 0f)),
        };
        t.localPosition = from;
        move.Append(tweens.LocalMoveTo(t, to, HintMoveSeconds));

        // The slide shows the way, so it stays for a player who asked for less motion; the blink goes.
        var image = finger.GetComponent<Image>();
        if (image is not null && tweens.Pace.ReduceMotion) image.color = image.color.WithAlpha(1f);
        else if (image is not null)
        {
            image.color = image.color.WithAlpha(0f);
            fade.Append(tweens.FadeTo(image, 1f, HintFadeSeconds)).Append(tweens.FadeTo(image, 0f, HintFadeSeconds));
        }

        move.SetLoops(-1).SetMotion(MotionKind.Plain).SetTarget(finger);
        fade.SetLoops(-1).SetTarget(finger);
    }

    /// <summary>A move was made: the idle count starts again and the finger goes.</summary>
    public void Restart()
    {
        _leftTime = 0f;
        if (!IsShown) return;
        finger!.SetActive(false);
        _seq1.Kill();
        _seq2.Kill();
    }
}
