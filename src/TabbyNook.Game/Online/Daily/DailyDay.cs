using System.Globalization;

namespace TabbyNook.Game.Online.Daily;

/// <summary>
/// The daily puzzle's day: a UTC date, turning at 00:00 UTC for every player wherever they are, so
/// that everyone on a server plays the same day's game at the same moment.
/// </summary>
public static class DailyDay
{
    public const string DateFormat = "yyyy-MM-dd";

    public static DateOnly Of(DateTimeOffset moment) => DateOnly.FromDateTime(moment.UtcDateTime);

    /// <summary>The next 00:00 UTC, when this day's puzzle ends and the next begins.</summary>
    public static DateTimeOffset EndOf(DateOnly day) => new(day.AddDays(1).ToDateTime(TimeOnly.MinValue), TimeSpan.Zero);

    public static TimeSpan Left(DateTimeOffset now) => EndOf(Of(now)) - now;

    public static string Text(DateOnly day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static DateOnly? TryParse(string? text) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : null;
}
