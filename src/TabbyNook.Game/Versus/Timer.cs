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
    internal Sequence? _seq;

    private int _shown = -1;

    /// <summary>Raised when the running turn's time is over.</summary>
    public event Action? onTimeEnd;

    public void StartTimer()
    {
        _seq?.Kill();
        ShowSeconds(TurnSeconds);
        var tweens = runtime.Tweens;
        var x = 1f;
        var countdown = tweens.To(() => x, v =>
        {
            x = v;
            ShowSeconds((int)(1f + (TurnSeconds * x)));
        }, 0f, TurnSeconds).SetEase(Ease.Linear);

        var seq = tweens.Sequence();
        seq.Append(countdown).AppendCallback(() => onTimeEnd?.Invoke());
        // The turn's thirty seconds are a rule of the match: the show's pace leaves them alone.
        seq.SetPaced(false).SetTarget(gameObject);
        _seq = seq;
    }

    /// <summary>Stops the clock where it is; nobody is told.</summary>
    public void StopTimr()
    {
        _seq?.Kill();
        _seq = null;
    }

    public bool IsRunning => _seq is { IsActive: true };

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
