using System.Runtime.InteropServices;

namespace TabbyNook.Desktop.App;

/// <summary>
/// Mesa's software OpenGL spreads every frame over one thread per core. Our frames are a few hundred baked
/// quads: two threads draw them in time, and waking a dozen more for each costs more processor than it
/// saves. A player's own setting of the variable wins; drivers other than Mesa's never read it.
/// </summary>
internal static partial class SoftwareGl
{
    private const string ThreadsVariable = "LP_NUM_THREADS";
    private const string Threads = "2";

    /// <summary>Call before the window opens: the driver reads the variable when the context is made.</summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null) return;
        try
        {
            // The runtime keeps its own copy of the environment; the driver reads the process's.
            _ = SetEnv(ThreadsVariable, Threads, 0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
