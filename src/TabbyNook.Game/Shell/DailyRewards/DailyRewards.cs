/*
 * Runs the daily claim from the stored streak and last claim day. Start seeds both keys when the
 * streak is missing, hooks the claim button and draws the first state; from then on each frame
 * calls Refresh, which derives the display from the preferences and the clock. Claim checks the
 * same rules again, writes its changes in one batch and redraws. The reminder is sent again at
 * start, after a claim, on focus changes, on quit and on destroy. The shown-label and shown-second
 * fields only cache what is on screen and play no part in whether a claim is open.
 */
using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Statistics;

namespace TabbyNook.Game.Shell.DailyRewards;

/// <summary>The daily reward: the streak's day buttons, the claim, the countdown to midnight and the reminder.</summary>
public sealed class DailyRewards : Component, IUpdatable
{
    public const string StreakCount = StoredKeys.StreakCount;
    public const string LastDayOfTaking = StoredKeys.LastDayOfTaking;
    public const string DailyItem = "daily";
    public const string ClaimText = "CLAIM";
    public const int SeventhDay = 6;
    public const string SeventhDayText = "DAY 7\n300\nCOINS";

    /// <summary>
    /// The index here is the streak day, so the order must follow the days; _caimButtonsText is
    /// matched by the same index and may be shorter.
    /// </summary>
    public List<Button> _claimButtons = new();
    public List<TextLabel> _caimButtonsText = new();
    public Button? _claim;
    public TextLabel? _timer;
    public BounceAnim? _bounceAnim;

    /// <summary>Runs after each claim; the menu hangs its balance refresh here.</summary>
    public UiEvent claimed = new();

    // What the labels show now, so a frame only writes text that changed.
    private readonly string?[] _shownLabels = new string?[16];
    /// <summary>
    /// Second of the day last written to the timer; -1 matches no real second, so it forces the
    /// next write.
    /// </summary>
    private int _shownTimerSecond = -1;
    private bool _running;

    protected override void Start()
    {
        var prefs = runtime.Preferences;
        if (!prefs.HasKey(StreakCount))
        {
            using (prefs.BeginBatch())
            {
                prefs.SetInt(StreakCount, 0);
                // Yesterday as the last claimed day leaves today's prize open on a first run.
                prefs.SetInt(LastDayOfTaking, ClaimDay.Of(LocalClock.Now(runtime)) - 1);
            }
        }

        _running = true;
        SendDailyNotification();
        _claim?.onClick.AddListener(Claim);
        Refresh();
    }

    /// <summary>
    /// Polling each frame opens the claim when midnight passes, without any event for the day
    /// change.
    /// </summary>
    void IUpdatable.Update() => Refresh();

    /// <summary>Whether there is nothing to claim today: taken already, or the clock is behind the last claim.</summary>
    public bool ClaimedToday
    {
        get
        {
            var now = LocalClock.Now(runtime);
            return !DailyRewardRules.ClaimOpen(ClaimDay.Of(now), ClaimDay.LastClaimed(runtime.Preferences, now));
        }
    }

    /// <summary>
    /// Today's prize, once: the claim day, the coins, the streak and its statistics in one commit. Only a
    /// day after the last claimed one pays, whatever the button showed; the reminder moves to tomorrow.
    /// </summary>
    public void Claim()
    {
        var prefs = runtime.Preferences;
        var now = LocalClock.Now(runtime);
        var today = ClaimDay.Of(now);
        var last = ClaimDay.LastClaimed(prefs, now);
        if (!DailyRewardRules.ClaimOpen(today, last)) return;
        // Streak and prize are worked out before the batch, because the writes below replace the
        // stored values they come from.
        var streak = DailyRewardRules.StreakDay(prefs.ReadInt(StreakCount), today, last);
        var prize = DailyRewardRules.Prize(streak);
        using (prefs.BeginBatch())
        {
            PlayerStatistics.RecordClaim(prefs, today, last);
            prefs.SetInt(LastDayOfTaking, today);
            Wallet.Earn(prefs, prize);
            // Stores one past the claimed week day, which StreakDay takes as its input next time.
            prefs.SetInt(StreakCount, DailyRewardRules.WeekDay(streak) + 1);
        }

        runtime.Services.Analytics.ResourceEvent(ResourceFlow.Source, Wallet.Currency, prize, DailyItem, DailyItem);
        SendDailyNotification();
        claimed.Invoke();
        Refresh();
    }

    public void SendDailyNotification() => DailyReminder.Send(runtime, LocalClock.Now(runtime));

    protected override void OnApplicationFocus(bool hasFocus) => SendDailyNotification();

    protected override void OnApplicationQuit() => SendDailyNotification();

    protected override void OnDestroy()
    {
        // Start sets _running, so a component destroyed before it ran sends nothing.
        if (_running) SendDailyNotification();
    }

    // Reads only: a clock that is wrong for a moment must not cost a streak.
    private void Refresh()
    {
        var now = LocalClock.Now(runtime);
        var today = ClaimDay.Of(now);
        var last = ClaimDay.LastClaimed(runtime.Preferences, now);
        var claimedToday = !DailyRewardRules.ClaimOpen(today, last);
        var streak = DailyRewardRules.StreakDay(runtime.Preferences.ReadInt(StreakCount), today, last);

        if (claimedToday) _bounceAnim?.StopAnim();
        else _bounceAnim?.StartAnim();

        for (var i = 0; i < _claimButtons.Count; i++) ShowDay(i, streak, claimedToday);
        if (_claim is not null) _claim.interactable = !claimedToday;
        ShowTimer(now, claimedToday);
    }

    /// <summary>
    /// With streak 2 and at least three children per button, buttons 0 and 1 show their last child,
    /// button 2 shows its second child and is interactable while unclaimed, and later buttons show
    /// neither.
    /// </summary>
    private void ShowDay(int i, int streak, bool claimedToday)
    {
        var button = _claimButtons[i].transform;
        if (button.childCount > 1) button.GetChild(1).gameObject.SetActive(i == streak);
        if (button.childCount > 0) button.GetChild(button.childCount - 1).gameObject.SetActive(i < streak);
        _claimButtons[i].interactable = !claimedToday && i == streak;
        if (i >= _caimButtonsText.Count || i >= _shownLabels.Length) return;
        var text = i == SeventhDay ? SeventhDayText
            : i == streak ? PrizeTexts[DailyRewardRules.WeekDay(streak)]
            : DayText(i);
        // Comparing references is enough: each text is a constant or an element of a static array,
        // and the length check above keeps DayText from building a new string.
        if (ReferenceEquals(text, _shownLabels[i])) return;
        _shownLabels[i] = text;
        _caimButtonsText[i].text = text;
    }

    private void ShowTimer(DateTime now, bool claimedToday)
    {
        if (_timer is null) return;
        if (!claimedToday)
        {
            _timer.text = ClaimText;
            // Reset so the countdown is written on the first claimed frame, even within the same
            // second.
            _shownTimerSecond = -1;
            return;
        }

        // 23:59:30.4 gives 86370; further frames in that second return before a new string is
        // formatted.
        var second = (int)now.TimeOfDay.TotalSeconds;
        if (second == _shownTimerSecond) return;
        _shownTimerSecond = second;
        _timer.text = DailyRewardRules.TimeToMidnight(now);
    }

    private static readonly string[] DayTexts = Enumerable.Range(1, 16).Select(d => "DAY " + d.ToString(CultureInfo.InvariantCulture)).ToArray();

    private static string DayText(int i) => i < DayTexts.Length ? DayTexts[i] : "DAY " + (i + 1).ToString(CultureInfo.InvariantCulture);

    private static readonly string[] PrizeTexts =
        DailyRewardRules.PrizesValue.Select(p => p.ToString(CultureInfo.InvariantCulture) + " COINS").ToArray();
}
