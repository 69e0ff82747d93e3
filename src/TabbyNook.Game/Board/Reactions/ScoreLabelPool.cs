using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Shell;

namespace TabbyNook.Game.Board.Reactions;

/// <summary>
/// The floating "+N" labels of versus merges, on the interface canvas. Each is copied from the template
/// once and used again when it has flown, so a match makes no new labels after its first merges.
/// </summary>
internal sealed class ScoreLabelPool : Component
{
    private const float FlightSeconds = 1.5f;
    private const float FadeSeconds = 1f;
    private const float FadeDelay = 0.5f;
    private const float Lifetime = 1.1f;

    // Made together at the first merge of a match, so no later frame copies a label: a swipe merges at most
    // one pair a line (five), and a label lives about as long as three quick swipes take.
    private const int PreparedLabels = 16;

    private readonly List<ScoreLabel> _labels = new(PreparedLabels);
    private GameObject? _template;

    /// <summary>The pool on this canvas, made on first use.</summary>
    public static ScoreLabelPool On(GameObject canvas) => canvas.GetComponent<ScoreLabelPool>() ?? canvas.AddComponent<ScoreLabelPool>();

    /// <summary>Sends a label with this gain from a canvas point toward a place (none: it stays and fades).</summary>
    public void Launch(GameObject template, Vector3 from, int gain, GameObject? place)
    {
        // The first template stays: every copy is made from the original, never from a parked copy.
        _template ??= template;
        while (_labels.Count < PreparedLabels)
        {
            var spare = runtime.Instantiate(_template, transform);
            spare.SetActive(false);
            _labels.Add(new ScoreLabel(spare, _template));
        }

        var label = FreeLabel();
        label.Show(from, gain > 0 ? NumberTexts.Gain(gain) : "+0");
        var tweens = runtime.Tweens;
        var copy = label.Copy;
        if (place is not null) label.Move = tweens.MoveTo(copy.transform, place.transform.position, FlightSeconds).Pooled();
        if (label.Text is not null) label.TextFade = tweens.FadeTo(label.Text, 0f, FadeSeconds).SetDelay(FadeDelay).Pooled();
        if (label.Frame is not null) label.FrameFade = tweens.FadeTo(label.Frame, 0f, FadeSeconds).SetDelay(FadeDelay).Pooled();

        // The label's end is timed by the tweens, not by a routine: the chip that sent it may be freed by the
        // next merge, and the label must not outlive its flight.
        label.End = tweens.Sequence().AppendInterval(Lifetime).AppendCallback(label.ParkAction).Pooled();
    }

    private ScoreLabel FreeLabel()
    {
        for (var i = 0; i < _labels.Count; i++)
        {
            if (!_labels[i].Busy) return _labels[i];
        }

        var made = new ScoreLabel(runtime.Instantiate(_template!, transform), _template!);
        _labels.Add(made);
        return made;
    }

    /// <summary>One copy of the template and the tweens of its current flight.</summary>
    private sealed class ScoreLabel
    {
        private readonly Vector3 _parkedAt;
        private readonly Color _textColour;
        private readonly Color _frameColour;

        public ScoreLabel(GameObject copy, GameObject template)
        {
            Copy = copy;
            Text = copy.transform.childCount > 0 ? copy.transform.GetChild(0).gameObject.GetComponent<TextLabel>() : null;
            Frame = copy.GetComponent<Image>();
            _parkedAt = template.transform.position;
            _textColour = Text?.color ?? Color.White;
            _frameColour = Frame?.color ?? Color.White;
            ParkAction = Park;
        }

        public GameObject Copy { get; }
        public TextLabel? Text { get; }
        public Image? Frame { get; }
        public Action ParkAction { get; }
        public bool Busy { get; private set; }
        public TweenHandle Move { get; set; }
        public TweenHandle TextFade { get; set; }
        public TweenHandle FrameFade { get; set; }
        public TweenHandle End { get; set; }

        public void Show(Vector3 at, string text)
        {
            Busy = true;
            if (Text is not null)
            {
                Text.text = text;
                Text.color = _textColour;
            }

            if (Frame is not null) Frame.color = _frameColour;
            Copy.transform.position = at;
            Copy.SetActive(true);
        }

        private void Park()
        {
            Move.Kill();
            TextFade.Kill();
            FrameFade.Kill();
            Copy.SetActive(false);
            Copy.transform.position = _parkedAt;
            Busy = false;
        }
    }
}
