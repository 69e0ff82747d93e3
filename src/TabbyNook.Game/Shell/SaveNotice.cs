using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Game.Shell;

/// <summary>
/// Tells the player once when progress stops reaching the disk, and why, and once more when it is saved
/// again: a small toast at the top of the screen that never takes a touch. It lives for the whole run
/// and watches the store, so any scene may be on screen when the trouble starts.
/// </summary>
public sealed class SaveNotice : Component, IUpdatable
{
    public const string TroubleTitle = "Progress can't be saved";
    public const string PlayOn = "Play on: your game is saved as soon as it can be.";
    public const string SavedAgainTitle = "Progress is saved again";
    public const string SavedAgainBody = "Everything you played meanwhile is on the disk now.";
    public const string TroubleBadge = "!";
    public const string SavedAgainBadge = "OK";

    /// <summary>Long enough to read two lines, short enough not to be in the way.</summary>
    public const float ShownSeconds = 6f;

    public const float FadeSeconds = 0.35f;
    public const float SlideUnits = 40f;

    internal CanvasGroup? _group;
    internal Transform? _panel;
    internal Image? _badge;
    internal TextLabel? _badgeText;
    internal TextLabel? _title;
    internal TextLabel? _body;
    internal Color _troubleColor = Color.White;
    internal Color _savedAgainColor = Color.White;

    private float _restY;
    private bool _told;
    private Sequence? _showing;

    /// <summary>How many toasts have been shown this run.</summary>
    public int TimesShown { get; private set; }

    /// <summary>Whether a toast is on screen.</summary>
    public bool IsShowing => _group is not null && _group.gameObject.activeSelf;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        runtime.AppWide.Register(this);
        _restY = _panel?.localPosition.Y ?? 0f;
        _group?.gameObject.SetActive(false);
    }

    public void Update()
    {
        var problem = runtime.Preferences.SaveProblem;
        if (problem is not null && !_told)
        {
            _told = true;
            Show(TroubleTitle, problem + " " + PlayOn, TroubleBadge, _troubleColor);
        }
        else if (problem is null && _told)
        {
            _told = false;
            Show(SavedAgainTitle, SavedAgainBody, SavedAgainBadge, _savedAgainColor);
        }
    }

    private void Show(string title, string body, string badge, Color badgeColor)
    {
        if (_group is null || _panel is null) return;
        TimesShown++;
        if (_title is not null) _title.text = title;
        if (_body is not null) _body.text = body;
        if (_badgeText is not null) _badgeText.text = badge;
        if (_badge is not null) _badge.color = badgeColor;

        // Real time: the notice comes and goes while a window holds the game clock still.
        _showing?.Kill();
        var tweens = runtime.Tweens;
        _group.alpha = 0f;
        _group.gameObject.SetActive(true);
        _panel.localPosition = _panel.localPosition with { Y = _restY + SlideUnits };
        _showing = tweens.Sequence();
        _showing.Append(tweens.FadeTo(_group, 1f, FadeSeconds));
        _showing.Join(tweens.LocalMoveYTo(_panel, _restY, FadeSeconds));
        _showing.AppendInterval(ShownSeconds);
        _showing.Append(tweens.FadeTo(_group, 0f, FadeSeconds));
        _showing.AppendCallback(() => _group.gameObject.SetActive(false));
        _showing.SetUpdate(true);
        _showing.SetTarget(gameObject);
    }
}
