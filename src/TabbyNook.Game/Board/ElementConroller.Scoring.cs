using System.Collections;
using System.Globalization;
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Routines;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Board.Scoring;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Board;

public sealed partial class ElementConroller
{
    /// <summary>Where revealed points fly to: the score counter at the top of the board.</summary>
    public static readonly Vector3 ScoreTarget = new(0f, 4f, 0f);

    // Timings of the reveal fly-out and of the floating versus label.
    private const float RevealFadeSeconds = 1f;
    private const float RevealFlightDelay = 1.5f;
    private const float RevealShrinkSeconds = 0.5f;
    private const float RevealShrinkAfterFlight = 1.25f;
    private const float RevealDistanceDivisor = 50f;
    private const float LabelStartDelay = 0.1f;
    private const float LabelFlightSeconds = 1.5f;
    private const float LabelFadeSeconds = 1f;
    private const float LabelFadeDelay = 0.5f;
    private const float LabelLifetime = 1.1f;

    /// <summary>The score label and the sprite behind it, filled in the scene.</summary>
    internal TextLabel? scoreText;
    internal SpriteRenderer? _sr;

    // Versus: looked up by name when the chip first runs.
    private GameObject? _floatingLabelTemplate;
    private GameObject? _canvas;
    private GameObject? _playerScorePlace;
    private GameObject? _opponentScorePlace;

    protected override void Start()
    {
        if (!runtime.Preferences.ReadsVersus()) return;
        _opponentScorePlace = runtime.Find("OpponentScore");
        _playerScorePlace = runtime.Find("YourScore");
        _floatingLabelTemplate = runtime.Find("ScorePrefab");
        _canvas = runtime.Find("TopCanvas");
    }

    /// <summary>Starts the chip's reveal at the end of a game and returns how long its points fly.</summary>
    public float ShowSocre()
    {
        SetScore();
        SoundManager.Instance?.PlaySoundScore();
        var from = scoreText?.transform.position ?? transform.position;
        var duration = Vector3.DistanceSquared(from, ScoreTarget) / RevealDistanceDivisor;
        var shrinkDelay = duration + RevealShrinkAfterFlight;
        var tweens = runtime.Tweens;

        if (_sr is not null)
        {
            var sr = _sr;
            sr.gameObject.SetActive(true);
            tweens.FadeTo(sr, 1f, RevealFadeSeconds);
            tweens.MoveTo(sr.transform, ScoreTarget, duration).SetDelay(RevealFlightDelay).SetEase(Ease.Linear);
            tweens.ScaleTo(sr.transform, Vector3.Zero, RevealShrinkSeconds).SetDelay(shrinkDelay).SetEase(Ease.Linear);
        }

        if (scoreText is not null)
        {
            var label = scoreText;
            label.gameObject.SetActive(true);
            label.text = score > 0 ? "+" + score.ToString(CultureInfo.InvariantCulture) : score.ToString(CultureInfo.InvariantCulture);
            tweens.MoveTo(label.transform, ScoreTarget, duration).SetDelay(RevealFlightDelay).SetEase(Ease.Linear);
            tweens.FadeTo(label, 1f, RevealFadeSeconds);
            tweens.ScaleTo(label.transform, Vector3.Zero, RevealShrinkSeconds).SetDelay(shrinkDelay).SetEase(Ease.Linear);
            tweens.FadeTo(label, 0f, RevealShrinkSeconds).SetDelay(shrinkDelay).SetEase(Ease.Linear);
        }

        return duration;
    }

    /// <summary>Starts the floating "+N" label of a versus merge.</summary>
    public void MoveScore(bool botTurn) => StartCoroutine(ResetScoreText(botTurn));

    public IEnumerator ResetScoreText(bool botTurn)
    {
        yield return Wait.Seconds(LabelStartDelay);
        if (_floatingLabelTemplate is null || _canvas is null) yield break;
        var copy = runtime.Instantiate(_floatingLabelTemplate, _canvas.transform);
        copy.SetActive(true);
        var gain = Math.Max(CatIndex - 1, 0);
        var label = copy.transform.childCount > 0 ? copy.transform.GetChild(0).gameObject.GetComponent<TextLabel>() : null;
        if (label is not null) label.text = "+" + gain.ToString(CultureInfo.InvariantCulture);

        // The label lives on the interface canvas, whose units are screen pixels around the centre.
        var p = transform.position * ScreenSpace.PixelsPerUnit;
        copy.transform.position = new Vector3(p.X, p.Y, 0f);
        var place = botTurn ? _opponentScorePlace : _playerScorePlace;
        var tweens = runtime.Tweens;
        if (place is not null) tweens.MoveTo(copy.transform, place.transform.position, LabelFlightSeconds);
        if (label is not null) tweens.FadeTo(label, 0f, LabelFadeSeconds).SetDelay(LabelFadeDelay);
        var frame = copy.GetComponent<Image>();
        if (frame is not null) tweens.FadeTo(frame, 0f, LabelFadeSeconds).SetDelay(LabelFadeDelay);

        // The copy's end is timed by the tweens, not by this routine: a chip freed by the next merge
        // stops its routines, and the label must not outlive its flight.
        tweens.Sequence().AppendInterval(LabelLifetime).AppendCallback(() => Destroy(copy));
    }
}
