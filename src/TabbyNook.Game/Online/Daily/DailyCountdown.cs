using System.Globalization;

namespace TabbyNook.Game.Online.Daily;

/// <summary>
/// How long the day's puzzle has left, and the player's own clock time when the next one comes: the
/// day turns at midnight UTC, which is another hour on every player's wall.
/// </summary>
public static class DailyCountdown
{
    /// <summary>E.g. "5 h 12 min left", then "next puzzle at 01:00" on a line of its own; whole minutes, rounded up so the last minute never reads 0.</summary>
    public static string Text(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var now = clock.GetUtcNow();
        var end = DailyDay.EndOf(DailyDay.Of(now));
        var minutes = (int)Math.Ceiling((end - now).TotalMinutes);
        var local = TimeZoneInfo.ConvertTime(end, clock.LocalTimeZone);
        var left = minutes >= 60
            ? string.Create(CultureInfo.InvariantCulture, $"{minutes / 60} h {minutes % 60} min")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes} min");
        return left + " left\nnext puzzle at " + local.ToString("HH:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>The minute the text changes at, so a reader redraws once a minute and not every frame.</summary>
    public static long MinuteOf(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return clock.GetUtcNow().UtcTicks / TimeSpan.TicksPerMinute;
    }
}
