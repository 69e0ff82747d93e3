/*
 * Reports the one instant given at construction as the current UTC time, whatever offset it
 * carries.
 */
namespace TabbyNook.Engine.Tests.Preferences;

internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
}
