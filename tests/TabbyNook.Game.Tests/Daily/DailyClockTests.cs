using TabbyNook.Game.Online.Daily;

namespace TabbyNook.Game.Tests.Daily;

/// <summary>The daily puzzle's day turns at 00:00 UTC in every time zone; the menu tells the player's own hour of it.</summary>
public sealed class DailyClockTests
{
    /// <summary>A clock at a set UTC moment, in a zone the test makes (no dependence on the machine's zone files).</summary>
    private sealed class ZonedClock(DateTimeOffset utc, TimeSpan offset) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => utc;

        public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("Test", offset, "Test", "Test");
    }

    public static TheoryData<string, double, string> Days() => new()
    {
        // Local wall time with its offset, and the UTC date it belongs to.
        { "2027-01-05T08:30:00+09:00", 9, "2027-01-04" },
        { "2027-01-05T09:00:00+09:00", 9, "2027-01-05" },
        { "2027-01-04T23:59:59+00:00", 0, "2027-01-04" },
        { "2027-01-05T00:00:00+00:00", 0, "2027-01-05" },
        { "2027-01-04T18:59:59-05:00", -5, "2027-01-04" },
        { "2027-01-04T19:00:00-05:00", -5, "2027-01-05" },
        { "2027-01-05T13:59:59+14:00", 14, "2027-01-04" },
        { "2027-01-04T12:00:00-12:00", -12, "2027-01-05" },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void The_day_is_the_utc_date_wherever_the_player_is(string local, double offsetHours, string day)
    {
        var moment = DateTimeOffset.Parse(local, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(TimeSpan.FromHours(offsetHours), moment.Offset);
        Assert.Equal(day, DailyDay.Text(DailyDay.Of(moment)));
    }

    public static TheoryData<string, double, string> Countdowns() => new()
    {
        { "2027-01-05T04:35:30Z", 0, "19 h 25 min left\nnext puzzle at 00:00" },
        { "2027-01-05T04:35:30Z", 9, "19 h 25 min left\nnext puzzle at 09:00" },
        { "2027-01-05T04:35:30Z", -5, "19 h 25 min left\nnext puzzle at 19:00" },
        { "2027-01-05T04:35:30Z", 5.75, "19 h 25 min left\nnext puzzle at 05:45" },
        { "2027-01-05T23:59:30Z", 1, "1 min left\nnext puzzle at 01:00" },
        { "2027-01-05T23:00:00Z", 0, "1 h 0 min left\nnext puzzle at 00:00" },
        { "2027-01-05T23:01:00Z", 0, "59 min left\nnext puzzle at 00:00" },
        { "2027-01-05T00:00:00Z", 0, "24 h 0 min left\nnext puzzle at 00:00" },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void The_countdown_runs_to_midnight_utc_and_names_the_players_hour_of_it(string utc, double offsetHours, string text)
    {
        var clock = new ZonedClock(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromHours(offsetHours));
        Assert.Equal(text, DailyCountdown.Text(clock));
    }
}
