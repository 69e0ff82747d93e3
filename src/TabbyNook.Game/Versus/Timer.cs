using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Game.Versus;

/// <summary>The turn clock: thirty seconds of game time, counted down on a label, then <see cref="onTimeEnd"/>.</summary>
public sealed class Timer : Component
{
    public const int TurnSeconds = 30;

    // The label counts whole seconds, so its few texts are made once.
    private static readonly string[] SecondTexts = BuildTexts();

    internal TextLabel? _timerText;

    /// <summary>The running countdown, if any.</summary>
    private TweenHandle _seq;

    // The share of the turn left, and the delegates that read, show and end it: made once for each clock.
    private float _left;
    private Func<float> _readLeft = static () => 0f;
    private Action<float> _showLeft = static _ => { };
    private Action _timeUp = static () => { };

    private int _shown = -1;

    /// <summary>Raised when the running turn's time is over.</summary>
    public event Action? onTimeEnd;

    public void StartTimer()
    {
        _seq.Kill();
        MakeDelegates();
        ShowSeconds(TurnSeconds);
        var tweens = runtime.Tweens;
        _left = 1f;
        var countdown = tweens.To(_readLeft, _showLeft, 0f, TurnSeconds).SetEase(Ease.Linear);
        var seq = tweens.Sequence();
        seq.Append(countdown).AppendCallback(_timeUp);
        // The turn's thirty seconds are a rule of the match: the show's pace leaves them alone.
        _seq = seq.SetPaced(false).SetTarget(gameObject).Pooled();
    }

    private void ShowLeft(float left)
    {
        _left = left;
        ShowSeconds((int)(1f + (TurnSeconds * left)));
    }

    private void TimeUp() => onTimeEnd?.Invoke();

    /// <summary>Stops the clock where it is; nobody is told.</summary>
    public void StopTimr()
    {
        _seq.Kill();
        _seq = default;
    }

    public bool IsRunning => _seq.IsActive;

    // A copied clock starts with its model's delegates, which aim at the model: each clock makes its own.
    private void MakeDelegates()
    {
        if (ReferenceEquals(_timeUp.Target, this)) return;
        _readLeft = () => _left;
        _showLeft = ShowLeft;
        _timeUp = TimeUp;
    }

    private void ShowSeconds(int seconds)
    {
        // At the very first instant 1 + 30 would read 31; the clock never shows more than a full turn.
        seconds = Math.Clamp(seconds, 0, TurnSeconds);
        if (seconds == _shown || _timerText is null) return;
        _shown = seconds;
        _timerText.text = SecondTexts[seconds];
    }

    private static string[] BuildTexts()
    {
        var texts = new string[TurnSeconds + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
