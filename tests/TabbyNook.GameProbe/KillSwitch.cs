using System.Diagnostics;
using System.Globalization;
using TabbyNook.Engine.Preferences;

namespace TabbyNook.GameProbe;

/// <summary>The probe's own power cut: SIGKILL right after the store's n-th changed key, with nothing run after it.</summary>
internal static class KillSwitch
{
    /// <summary>Arms the cut (0 never cuts); the returned count says how many keys have changed so far.</summary>
    public static Func<int> AfterChange(PreferenceStore store, int change)
    {
        var changes = 0;
        store.Changed += _ =>
        {
            if (++changes != change) return;
            Console.Out.WriteLine("killed " + changes.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
            Process.GetCurrentProcess().Kill();
            Thread.Sleep(Timeout.Infinite);
        };
        return () => changes;
    }
}
