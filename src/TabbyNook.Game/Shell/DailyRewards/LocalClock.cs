using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Shell.DailyRewards;

/// <summary>The local date and time the rewards go by: the system's, unless a test registered its own clock.</summary>
public static class LocalClock
{
    public static DateTime Now(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return (runtime.AppWide.Get<TimeProvider>() ?? TimeProvider.System).GetLocalNow().DateTime;
    }
}
