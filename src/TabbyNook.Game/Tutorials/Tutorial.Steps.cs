/*
 * Puts a tutorial step on screen and takes it away again: the dimming, the text bubble, the
 * sliding arrow and the pulse of the next-cat display. Check hides the current step and starts the
 * routine of the following one, which pauses and then calls ShowStep; step 1 is shown directly.
 * Running tweens are kept in fields and killed before a successor starts, so two never drive the
 * same property.
 */
using System.Collections;
using System.Numerics;
using TabbyNook.Engine.Routines;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Game.Tutorials;

public sealed partial class Tutorial
{
    public const float StepPauseSeconds = 1f;
    public const float FadeAlpha = 0.25f;
    public const float FadeSeconds = 0.2f;
    public const float ArrowSlideSeconds = 2f;
    /// <summary>
    /// Fading in and out takes 2 × 1 s, the length of one slide, so the arrow is transparent when
    /// the slide jumps back to its start.
    /// </summary>
    public const float ArrowBlinkSeconds = 1f;

    public const float FrontPulseScale = 1.08f;
    public const float FrontPulseSeconds = 0.5f;

    private Tween? _fadeTween;
    private Tween? _frontPulse;

    public void MoveDownStep1() => ShowStep(1);

    public IEnumerator MergeCatsStep2() => ShowLater(2);

    public IEnumerator NextCatStep3() => ShowLater(3);

    public IEnumerator NextCatStep4() => ShowLater(4);

    public IEnumerator MergeStep5() => ShowLater(5);

    public IEnumerator EndStep6() => ShowLater(6);

    private IEnumerator ShowLater(int step)
    {
        // The pause is the lesson's own: swipes in it are ignored at every pace.
        yield return Wait.RuleSeconds(StepPauseSeconds);
        ShowStep(step);
    }

    private void ShowStep(int step)
    {
        // Throws for a step outside 1 to 6, before any state has changed.
        var look = TutorialSteps.Look(step);
        // A positive step makes Check listen to swipes again; it was negative during the pause.
        tutorialStep = step;
        FadeTo(FadeAlpha);

        var box = TextBox;
        if (box is not null)
        {
            box.SetActive(true);
            // Steps 3 to 6 give no position, so the bubble stays where step 2 put it.
            if (look.TextPosition is { } at) box.transform.localPosition = new Vector3(at, 0f);
        }

        // Messages count from 0 and steps from 1; with too few messages the previous text remains.
        if (_tutorialText is not null && step - 1 < messages.Count) _tutorialText.text = messages[step - 1];
        // Steps 3 and 6 have no arrow; HideStep has already hidden the earlier one.
        if (look.ArrowStart is { } start) ShowArrow(look, start);
    }

    private void ShowArrow(TutorialStepLook look, Vector2 start)
    {
        if (_arrow is null) return;
        var tweens = runtime.Tweens;
        var t = _arrow.transform;
        KillArrow();
        _arrow.gameObject.SetActive(true);
        t.localPosition = new Vector3(start, 0f);
        t.localRotation = look.ArrowRotation;

        // The slide shows the way, so it stays for a player who asked for less motion; the blink goes.
        _tween1 = (look.ArrowHorizontal
                ? tweens.LocalMoveXTo(t, look.ArrowEnd, ArrowSlideSeconds)
                : tweens.LocalMoveYTo(t, look.ArrowEnd, ArrowSlideSeconds))
            .SetLoops(-1)
            .SetMotion(MotionKind.Plain);
        if (tweens.Pace.ReduceMotion)
        {
            // A blink killed midway may have left the arrow partly transparent, so it is made
            // fully visible here.
            _arrow.color = _arrow.color.WithAlpha(1f);
            return;
        }

        _arrow.color = _arrow.color.WithAlpha(0f);
        _tween2 = tweens.Sequence()
            .Append(tweens.FadeTo(_arrow, 1f, ArrowBlinkSeconds))
            .Append(tweens.FadeTo(_arrow, 0f, ArrowBlinkSeconds))
            .SetLoops(-1)
            .SetTarget(_arrow.gameObject);
    }

    /// <summary>
    /// Called once Check has made the step negative. The dimming object stays active and only fades
    /// to alpha 0.
    /// </summary>
    private void HideStep()
    {
        KillArrow();
        TextBox?.SetActive(false);
        _arrow?.gameObject.SetActive(false);
        FadeTo(0f);
    }

    private void KillArrow()
    {
        _tween1?.Kill();
        _tween2?.Kill();
        _tween1 = null;
        _tween2 = null;
    }

    private void FadeTo(float alpha)
    {
        if (_fade is null) return;
        _fadeTween?.Kill();
        _fade.gameObject.SetActive(true);
        _fadeTween = runtime.Tweens.FadeTo(_fade, alpha, FadeSeconds);
    }

    // The next cat breathes gently while it is the one being talked about.
    private void PulseFront(bool on)
    {
        _frontPulse?.Kill();
        _frontPulse = null;
        if (_nextCatFront is null) return;
        var t = _nextCatFront.transform;
        // A pulse killed midway leaves a scale between 1 and 1.08, so it is reset both when
        // stopping and before starting anew.
        t.localScale = Vector3.One;
        if (!on) return;
        var tweens = runtime.Tweens;
        _frontPulse = tweens.Sequence()
            .Append(tweens.ScaleTo(t, FrontPulseScale, FrontPulseSeconds))
            .Append(tweens.ScaleTo(t, 1f, FrontPulseSeconds))
            .SetLoops(-1)
            .SetTarget(_nextCatFront);
    }

    private Engine.Core.GameObject? TextBox => _textBox ?? _tutorialText?.gameObject;
}
