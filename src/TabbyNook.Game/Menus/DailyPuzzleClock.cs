using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Online.Daily;

namespace TabbyNook.Game.Menus;

/// <summary>
/// The menu's word on the daily puzzle: how long today's has left and when, on the player's own clock,
/// the next one comes, or the day's score once its game has ended; or that the server, and so the day's
/// seed, cannot be had. The text is made again only when the minute or the status changes, not every frame.
/// </summary>
public sealed class DailyPuzzleClock : Component, IUpdatable
{
    public const string OfflineText = "Offline: no daily puzzle";
    public const string AskingText = "Asking the server...";

    public TextLabel? _status;

    private long _shownMinute = -1;
    private DailyStatus? _shownStatus;

    /// <summary>E.g. "Today's score: 1234", then "next puzzle at 01:00" as the countdown says it.</summary>
    public static string ScoreText(int score, TimeProvider clock)
    {
        var countdown = DailyCountdown.Text(clock);
        return string.Create(CultureInfo.InvariantCulture, $"Today's score: {score}") + countdown[countdown.IndexOf('\n', StringComparison.Ordinal)..];
    }

    public void Update()
    {
        var daily = runtime.AppWide.Get<DailySeedClient>();
        if (_status is null || daily is null) return;
        var clock = runtime.AppWide.Get<TimeProvider>() ?? TimeProvider.System;
        var minute = DailyCountdown.MinuteOf(clock);
        if (minute == _shownMinute && daily.Status == _shownStatus) return;

        // Once a minute: a day that turned, or a server that came back, is asked again.
        if (minute != _shownMinute && daily.Status != DailyStatus.Ready) daily.Fetch();
        _shownMinute = minute;
        _shownStatus = daily.Status;
        _status.text = _shownStatus switch
        {
            DailyStatus.Ready when daily.Day is { } day && DailyAttempt.ScoreOf(runtime.Preferences, day) is { } score => ScoreText(score, clock),
            DailyStatus.Ready => DailyCountdown.Text(clock),
            DailyStatus.Offline => OfflineText,
            _ => AskingText,
        };
    }
}
