using System.Collections;
using System.Globalization;
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Routines;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Board.Reactions;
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
    private static readonly WaitForSeconds LabelStartWait = Wait.Seconds(LabelStartDelay);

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
            tweens.FadeTo(sr, 1f, RevealFadeSeconds).Pooled();
            tweens.MoveTo(sr.transform, ScoreTarget, duration).SetDelay(RevealFlightDelay).SetEase(Ease.Linear).Pooled();
            tweens.ScaleTo(sr.transform, Vector3.Zero, RevealShrinkSeconds).SetDelay(shrinkDelay).SetEase(Ease.Linear).Pooled();
        }

        if (scoreText is not null)
        {
            var label = scoreText;
            label.gameObject.SetActive(true);
            label.text = NumberTexts.Gain(score);
            tweens.MoveTo(label.transform, ScoreTarget, duration).SetDelay(RevealFlightDelay).SetEase(Ease.Linear).Pooled();
            tweens.FadeTo(label, 1f, RevealFadeSeconds).Pooled();
            tweens.ScaleTo(label.transform, Vector3.Zero, RevealShrinkSeconds).SetDelay(shrinkDelay).SetEase(Ease.Linear).Pooled();
            tweens.FadeTo(label, 0f, RevealShrinkSeconds).SetDelay(shrinkDelay).SetEase(Ease.Linear).Pooled();
        }

        return duration;
    }

    /// <summary>Starts the floating "+N" label of a versus merge.</summary>
    public void MoveScore(bool botTurn) => RunRoutine(ReusableRoutine.FreeOf(runtime.Reuse.Of<LabelLaunch>()).Arm(this, botTurn, LabelStartWait));

    /// <summary>Sends the label from where the chip now stands toward the mover's score.</summary>
    internal void LaunchScoreLabel(bool botTurn)
    {
        if (_floatingLabelTemplate is null || _canvas is null) return;

        // The label lives on the interface canvas, whose units are screen pixels around the centre.
        var p = transform.position * ScreenSpace.PixelsPerUnit;
        var gain = Math.Max(CatIndex - 1, 0);
        ScoreLabelPool.On(_canvas).Launch(_floatingLabelTemplate, new Vector3(p.X, p.Y, 0f), gain, botTurn ? _opponentScorePlace : _playerScorePlace);
    }
}
