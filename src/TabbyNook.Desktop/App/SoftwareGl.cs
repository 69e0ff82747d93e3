namespace TabbyNook.Desktop.App;

/// <summary>
/// Mesa's software OpenGL spreads every frame over one thread per core. Our frames are a few hundred baked
/// quads: two threads draw them in time, and waking a dozen more for each costs more processor than it
/// saves. A player's own setting of the variable wins; drivers other than Mesa's never read it.
/// </summary>
internal static class SoftwareGl
{
    private const string ThreadsVariable = "LP_NUM_THREADS";
    private const string Threads = "2";

    /// <summary>Call before the window opens: the driver reads the variable when the context is made.</summary>
    public static void LimitThreads()
    {
        if (OperatingSystem.IsLinux()) NativeEnvironment.SetUnlessSet(ThreadsVariable, Threads);
    }
}
