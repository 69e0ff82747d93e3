using System.Globalization;
using System.Text;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Sharing;

/// <summary>
/// The share overlay: writes the player's score into its layout, blinks a white camera flash and then
/// has the share button capture the strip and hand it to the share sheet.
/// </summary>
public sealed class ShareSceneController : Component
{
    public const string ScoreFormat = "YOUR SCORE: {0}";
    private static readonly CompositeFormat ScoreComposite = CompositeFormat.Parse(ScoreFormat);

    /// <summary>A versus score from this many points on reads as a win on the picture, whoever won the match.</summary>
    public const int WinScore = 100;

    /// <summary>The beat before the flash, so the overlay is seen on screen first.</summary>
    public const float FlashDelaySeconds = 0.5f;

    public const float FlashSeconds = 0.35f;

    /// <summary>The flash value runs from 0 to this; the flash is opaque at its middle.</summary>
    public const float FlashEnd = 2f;

    /// <summary>
    /// One blink: the value must end at FlashEnd so the picture is taken clean. The engine's Flash ease
    /// returns to its start, which would blink twice; this one passes the white peak fastest.
    /// </summary>
    public const Ease FlashEase = Ease.InOutSine;

    // Filled in the scene.
    internal GameObject? _onlineWinText;
    internal GameObject? _onlineLoseText;
    internal GameObject? _text;
    internal TextLabel? _score;
    internal Image? _fade;
    internal ShareButton? _takeScreenshotAndShare;

    private float _flash;

    /// <summary>The running flash, for whoever needs to know it is still on.</summary>
    public Sequence? Flash { get; private set; }

    protected override void Awake()
    {
        PlayFlash();

        var store = runtime.Preferences;
        var s = ScoreShown(store.ReadInt(StoredKeys.Score));
        if (store.ReadInt(StoredKeys.Online) == 1)
        {
            _onlineLoseText?.SetActive(s < WinScore);
            _onlineWinText?.SetActive(s >= WinScore);
        }

        _text?.SetActive(store.ReadInt(StoredKeys.Online) != 1);
        if (_score is not null) _score.text = string.Format(CultureInfo.InvariantCulture, ScoreComposite, s);
    }

    /// <summary>
    /// The end screen keeps a paid score negative, so the picture shows its size. The one number with no
    /// positive twin, a damaged int.MinValue, shows as the largest score instead of failing the share.
    /// </summary>
    public static int ScoreShown(int stored) => stored == int.MinValue ? int.MaxValue : Math.Abs(stored);

    /// <summary>The flash's opacity for a flash value x: clear at 0, white at 1, clear again at 2.</summary>
    public static float FlashAlpha(float x) => 1f - MathF.Abs(x - 1f);

    private void PlayFlash()
    {
        var tweens = runtime.Tweens;
        Flash = tweens.Sequence();
        Flash.AppendCallback(() => _fade?.gameObject.SetActive(true));
        Flash.AppendInterval(FlashDelaySeconds);
        Flash.Append(tweens.To(() => _flash, SetFlash, FlashEnd, FlashSeconds).SetEase(FlashEase));
        Flash.AppendCallback(StartSharing);
        Flash.SetTarget(gameObject);
    }

    private void SetFlash(float x)
    {
        _flash = x;
        if (_fade is not null) _fade.color = Color.White.WithAlpha(Math.Clamp(FlashAlpha(x), 0f, 1f));
    }

    private void StartSharing()
    {
        if (_takeScreenshotAndShare is { } share && !share.IsDestroyed) share.StartCoroutine(share.TakeScreenshotAndShare());
    }
}
