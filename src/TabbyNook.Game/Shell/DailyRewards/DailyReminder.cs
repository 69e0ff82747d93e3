/*
 * Works out the next reminder time from the last claimed day and replaces pending notifications
 * with one at that time.
 */
using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Shell.DailyRewards;

/// <summary>The one morning reminder, rescheduled from scratch so that never more than one is pending.</summary>
public static class DailyReminder
{
    public const string ChannelId = "quorvane.tabbynook.daily";
    public const string ChannelName = "Gift notifications";
    public const string Title = "Daily reward";
    public const string Text = "Claim your reward!";

    public static void Send(GameRuntime runtime, DateTime localNow)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // At 7:30 with today's prize unclaimed this gives 8:00 today; once claimed, or from 8:00
        // on, 8:00 tomorrow.
        var fireAt = DailyRewardRules.ReminderTime(localNow, ClaimDay.LastClaimed(runtime.Preferences, localNow));
        var notifications = runtime.Services.Notifications;
        notifications.CreateChannel(ChannelId, ChannelName, ChannelName);
        // Must come before Schedule, or it would cancel the new reminder too.
        notifications.CancelAll();
        notifications.Schedule(ChannelId, Title, Text, fireAt);
    }
}
