namespace TabbyNook.Game.Tests.Daily;

/// <summary>A local clock the test sets; its local time zone is UTC so the wall time is what the test says.</summary>
public sealed class SettableClock(DateTime now) : TimeProvider
{
    public DateTime Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Utc));
}
