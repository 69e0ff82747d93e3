/*
 * Keeps a running total of points and shows it in a label that fades in, holds and fades out with
 * its frame. StartAnim runs that fade alone and never touches the total. AddScore schedules each
 * amount with its own delay, and Add raises the total and rewrites the label.
 */
using System.Collections;
using System.Globalization;
using TabbyNook.Game.Board.Reactions;
using TabbyNook.Game.Shell;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Routines;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Game.Board.Scoring;

/// <summary>The game screen's counter that adds up the chips' points as they fly in at the end of a game.</summary>
public sealed class SetScore : Component
{
    private const float FadeSeconds = 1f;
    private const float ShownSeconds = 3.5f;
    private const float FadeOutSeconds = 0.5f;
    private const float FlightExtraSeconds = 1.5f;
    private const float PulseSeconds = 0.1f;
    private const float PulseScale = 1.1f;

    internal SpriteRenderer? _scoreFrame;
    internal TextLabel? _scoreText;
    /// <summary>
    /// Wider than the int amounts added to it: six chips of 3^18 = 387,420,489 points already pass
    /// int.MaxValue. Nothing in this class resets it.
    /// </summary>
    internal long _totalScore;

    public void StartAnim()
    {
        var tweens = runtime.Tweens;
        var seq = tweens.Sequence();
        if (_scoreFrame is not null) seq.Append(tweens.FadeTo(_scoreFrame, 1f, FadeSeconds));
        // Appended, so with both parts present the text starts only after the frame's full second;
        // the whole run lasts 1 + 1 + 3.5 + 0.5 = 6 seconds.
        if (_scoreText is not null) seq.Append(tweens.FadeTo(_scoreText, 1f, FadeSeconds));
        seq.AppendInterval(ShownSeconds);
        if (_scoreFrame is not null) seq.Append(tweens.FadeTo(_scoreFrame, 0f, FadeOutSeconds));
        if (_scoreText is not null) seq.Join(tweens.FadeTo(_scoreText, 0f, FadeOutSeconds));
        seq.SetTarget(gameObject).Pooled();
    }

    public void AddScore(int score, float delay)
    {
        // Armed even without a label, so the total does not depend on one.
        RunRoutine(ReusableRoutine.FreeOf(runtime.Reuse.Of<ScoreAddition>()).Arm(this, score, delay + FlightExtraSeconds));
        if (_scoreText is null) return;
        var t = _scoreText.transform;
        runtime.Tweens.ScaleTo(t, PulseScale, PulseSeconds).SetDelay(delay).Pooled();
        runtime.Tweens.ScaleTo(t, 1f, PulseSeconds).SetDelay(delay).Pooled();
    }

    /// <summary>Counts points in once they have reached the counter.</summary>
    internal void Add(int score)
    {
        _totalScore += score;
        if (_scoreText is not null) _scoreText.text = NumberTexts.Of(_totalScore);
    }
}
