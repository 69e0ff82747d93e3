using System.Diagnostics;
using System.Globalization;
using TabbyNook.Desktop.Storage;
using TabbyNook.Engine.Preferences;

namespace TabbyNook.GameProbe;

/// <summary>
/// The probe's own power cut: SIGKILL right after the store's n-th changed key, with nothing run after it
/// but the store's writer finishing what it was handed: a player's kill comes long after the writer's few
/// milliseconds, and the stream run checks what a kill in the middle of them loses.
/// </summary>
internal static class KillSwitch
{
    /// <summary>Kills the process once the store's writer has what it was handed on disk.</summary>
    public static void Now(PreferenceStore store)
    {
        (store as FallbackPreferenceStore)?.Settle();
        Process.GetCurrentProcess().Kill();
        Thread.Sleep(Timeout.Infinite);
    }

    /// <summary>Arms the cut (0 never cuts); the returned count says how many keys have changed so far.</summary>
    public static Func<int> AfterChange(PreferenceStore store, int change)
    {
        var changes = 0;
        store.Changed += _ =>
        {
            if (++changes != change) return;
            Console.Out.WriteLine("killed " + changes.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
            Now(store);
        };
        return () => changes;
    }
}
