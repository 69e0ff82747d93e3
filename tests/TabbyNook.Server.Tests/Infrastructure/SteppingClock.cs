namespace TabbyNook.Server.Tests.Infrastructure;

/// <summary>A clock that moves one millisecond each time it is read, so "who came first" is the request order.</summary>
public sealed class SteppingClock : TimeProvider
{
    private long _ticks = new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero).UtcTicks;

    public override DateTimeOffset GetUtcNow() =>
        new(Interlocked.Add(ref _ticks, TimeSpan.TicksPerMillisecond), TimeSpan.Zero);
}
