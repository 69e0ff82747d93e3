using System.Collections;
using System.Globalization;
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
    internal long _totalScore;

    public void StartAnim()
    {
        var tweens = runtime.Tweens;
        var seq = tweens.Sequence();
        if (_scoreFrame is not null) seq.Append(tweens.FadeTo(_scoreFrame, 1f, FadeSeconds));
        if (_scoreText is not null) seq.Append(tweens.FadeTo(_scoreText, 1f, FadeSeconds));
        seq.AppendInterval(ShownSeconds);
        if (_scoreFrame is not null) seq.Append(tweens.FadeTo(_scoreFrame, 0f, FadeOutSeconds));
        if (_scoreText is not null) seq.Join(tweens.FadeTo(_scoreText, 0f, FadeOutSeconds));
        seq.SetTarget(gameObject);
    }

    public void AddScore(int score, float delay)
    {
        StartCoroutine(AddAfter(score, delay));
        if (_scoreText is null) return;
        var t = _scoreText.transform;
        runtime.Tweens.ScaleTo(t, PulseScale, PulseSeconds).SetDelay(delay);
        runtime.Tweens.ScaleTo(t, 1f, PulseSeconds).SetDelay(delay);
    }

    private IEnumerator AddAfter(int score, float delay)
    {
        yield return Wait.Seconds(delay + FlightExtraSeconds);
        _totalScore += score;
        if (_scoreText is not null) _scoreText.text = _totalScore.ToString(CultureInfo.InvariantCulture);
    }
}
