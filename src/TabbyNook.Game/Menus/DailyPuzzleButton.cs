using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Online.Daily;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Menus;

/// <summary>
/// The menu's daily puzzle button: with the day's seed at hand and the day's attempt still open, it opens
/// the day's game, or the half-played one; offline, or once the day's game has ended, it offers nothing.
/// </summary>
public sealed class DailyPuzzleButton : Component, IUpdatable
{
    public const string DailyProgression = "daily";

    public Button? _button;

    protected override void Awake() => _button?.onClick.AddListener(Open);

    public void Update()
    {
        if (_button is null) return;
        var open = OpenDay() is not null;
        if (_button.interactable != open) _button.interactable = open;
    }

    private DateOnly? _checkedDay;
    private bool _played;

    private DailySeedClient? OpenDay()
    {
        var daily = runtime.AppWide.Get<DailySeedClient>();
        if (daily is not { Status: DailyStatus.Ready, Day: { } day }) return null;

        // Read once a day: the attempt is used up only in the Game scene, and a frame makes no text.
        if (day != _checkedDay)
        {
            _played = DailyAttempt.ScoreOf(runtime.Preferences, day) is not null;
            _checkedDay = day;
        }

        return _played ? null : daily;
    }

    private void Open()
    {
        if (OpenDay() is not { Day: { } day } daily) return;
        if (!DailyAttempt.TryBegin(runtime.Preferences, day, daily.Seed)) return;
        SoundManager.Instance?.PlayButtonSound();
        runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Start, DailyProgression);
        SceneLoadManager.Load(runtime, SceneNames.Game, false);
    }
}
