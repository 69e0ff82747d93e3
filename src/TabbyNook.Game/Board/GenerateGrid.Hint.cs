/*
 * Animates a finger that suggests a swipe to an idle player. Update calls ShowHelp once its idle
 * timer runs out; ShowHelp asks the bot for a direction and starts two endless sequences, one for
 * movement and one for fading. HideHint hides the finger and stops both, which also lets Update
 * count idle time again.
 */
using System.Numerics;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Game.Board;

public sealed partial class GenerateGrid
{
    private const float HintTravel = 300f;
    private const float HintMoveSeconds = 2f;
    private const float HintFadeSeconds = 1f;

    /// <summary>The hint finger, an interface image, filled in the scene.</summary>
    public Engine.Core.GameObject? _finger;
    public Sequence? _seq1;
    public Sequence? _seq2;

    /// <summary>After a long pause: a finger shows the swipe the computer would choose.</summary>
    public void ShowHelp()
    {
        // Sequences left looping would fight the new ones over the same finger, so both are killed
        // before their handles are replaced.
        _seq1?.Kill();
        _seq2?.Kill();
        var tweens = runtime.Tweens;
        _seq1 = tweens.Sequence();
        _seq2 = tweens.Sequence();
        var direction = _botController?.GetBestMove() ?? SwipeType.Down;
        if (_finger is null) return;

        _finger.SetActive(true);
        var t = _finger.transform;
        var (from, to) = direction switch
        {
            SwipeType.Left => (new Vector3(HintTravel, 0f, 0f), new Vector3(-HintTravel, 0f, 0f)),
            SwipeType.Right => (new Vector3(-HintTravel, 0f, 0f), new Vector3(HintTravel, 0f, 0f)),
            SwipeType.Up => (new Vector3(0f, -HintTravel, 0f), new Vector3(0f, HintTravel, 0f)),
            _ => (new Vector3(0f, HintTravel, 0f), new Vector3(0f, -HintTravel, 0f)),
        };
        t.localPosition = from;
        _seq1.Append(tweens.LocalMoveTo(t, to, HintMoveSeconds));

        var image = _finger.GetComponent<Image>();
        if (image is not null)
        {
            image.color = image.color.WithAlpha(0f);
            // Two one-second fades match the two-second move, so the finger is brightest halfway
            // and invisible when the loop jumps back to the start.
            _seq2.Append(tweens.FadeTo(image, 1f, HintFadeSeconds)).Append(tweens.FadeTo(image, 0f, HintFadeSeconds));
        }

        _seq1.SetLoops(-1).SetTarget(_finger);
        _seq2.SetLoops(-1).SetTarget(_finger);
    }

    private void HideHint()
    {
        if (_finger is null || !_finger.activeSelf) return;
        _finger.SetActive(false);
        _seq1?.Kill();
        _seq2?.Kill();
    }
}
