namespace TabbyNook.Game.Shell.DailyRewards;

/// <summary>The daily reward's arithmetic on local dates and times, free of scene objects.</summary>
public static class DailyRewardRules
{
    public const int DaysPerMonthCode = 32;
    public const int StreakBreakDays = 2;
    public const int ReminderHour = 8;
    public const int HoursPerDay = 24;

    /// <summary>
    /// The prize of each day of a week's streak. The seventh day pays the 300 its button announces; the
    /// day after it a new week starts, so no claim reads past the table.
    /// </summary>
    private static readonly int[] Prizes = [100, 100, 200, 200, 200, 200, 300];

    public static IReadOnlyList<int> PrizesValue { get; } = Array.AsReadOnly(Prizes);

    public static int Days => Prizes.Length;

    /// <summary>
    /// Day of the month + 32 × month: 1 January is 33, 31 December is 415. The year takes no part, so the
    /// rewards count in <see cref="ClaimDay"/> numbers; this only reads what older versions stored.
    /// </summary>
    public static int DayCode(DateTime local) => local.Day + (DaysPerMonthCode * local.Month);

    /// <summary>The prize at a streak index; a week that is complete starts over.</summary>
    public static int Prize(int streak) => Prizes[WeekDay(streak)];

    public static int WeekDay(int streak) => streak >= 0 ? streak % Prizes.Length : 0;

    /// <summary>Only a day after the last claimed one pays: a clock put back finds nothing to claim.</summary>
    public static bool ClaimOpen(int today, int lastClaimed) => today > lastClaimed;

    /// <summary>A day missed between two claims breaks the streak; a clock behind the last claim breaks nothing.</summary>
    public static bool StreakBroken(int today, int lastClaimed) => today - (long)lastClaimed >= StreakBreakDays;

    /// <summary>
    /// The streak day a claim now would pay: the stored one, or the first after a gap or a complete week.
    /// Worked out rather than stored, so a start on a wrong date leaves the stored streak as it was.
    /// </summary>
    public static int StreakDay(int storedStreak, int today, int lastClaimed) =>
        StreakBroken(today, lastClaimed) || (ClaimOpen(today, lastClaimed) && storedStreak >= Days) ? 0 : Math.Max(0, storedStreak);

    /// <summary>What is left of today, as HH:MM:SS; 23:59:59 leaves 00:00:00.</summary>
    public static string TimeToMidnight(DateTime local) =>
        string.Create(8, local, static (span, t) =>
        {
            Two(span, 0, 23 - t.Hour);
            span[2] = ':';
            Two(span, 3, 59 - t.Minute);
            span[5] = ':';
            Two(span, 6, 59 - t.Second);
        });

    /// <summary>The next eight o'clock at which the prize is open: today's while it is early and untaken.</summary>
    public static DateTime ReminderTime(DateTime local, int lastClaimed)
    {
        var open = ClaimOpen(ClaimDay.Of(local), lastClaimed);
        var target = local.Hour < ReminderHour && open ? ReminderHour : ReminderHour + HoursPerDay;
        return local.Date.AddHours(target);
    }

    private static void Two(Span<char> span, int at, int value)
    {
        span[at] = (char)('0' + (value / 10));
        span[at + 1] = (char)('0' + (value % 10));
    }
}
