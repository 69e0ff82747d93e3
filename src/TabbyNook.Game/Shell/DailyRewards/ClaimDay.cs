using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Shell.DailyRewards;

/// <summary>
/// Days as the rewards count them: whole days since the calendar's start, so month ends, year ends and a
/// year away all count as the days they are. Older versions stored a day code of month and day alone
/// (at most 415); such a value still reads, as the nearest date with that month and day.
/// </summary>
public static class ClaimDay
{
    /// <summary>The largest day code: 31 + 32 × 12. Every real day number is far above it.</summary>
    public const int LastDayCode = 31 + (DailyRewardRules.DaysPerMonthCode * MonthsPerYear);

    private const int MonthsPerYear = 12;

    public static int Of(DateTime local) => DateOnly.FromDateTime(local).DayNumber;

    /// <summary>The day of the last claim; 0 (long ago) when none was ever stored.</summary>
    public static int LastClaimed(PreferenceStore store, DateTime local)
    {
        ArgumentNullException.ThrowIfNull(store);
        return Read(store.ReadInt(StoredKeys.LastDayOfTaking), local);
    }

    public static int Read(int stored, DateTime local) => stored > LastDayCode ? stored : FromDayCode(stored, local);

    /// <summary>
    /// An old day code as the date with its month and day nearest to today (the code's day 0 is the
    /// month's eve, as the first run wrote it). A code that names no month is no claim at all.
    /// </summary>
    public static int FromDayCode(int code, DateTime local)
    {
        var month = code / DailyRewardRules.DaysPerMonthCode;
        var day = code % DailyRewardRules.DaysPerMonthCode;
        if (code <= 0 || month is < 1 or > MonthsPerYear) return 0;
        var today = Of(local);
        var nearest = 0;
        var nearestGap = long.MaxValue;
        for (var year = local.Year - 1; year <= local.Year + 1; year++)
        {
            if (year < DateOnly.MinValue.Year || year >= DateOnly.MaxValue.Year) continue;
            var candidate = new DateOnly(year, month, 1).DayNumber + day - 1;
            var gap = Math.Abs((long)candidate - today);
            if (gap >= nearestGap) continue;
            nearest = candidate;
            nearestGap = gap;
        }

        return nearest;
    }
}
