using System.Runtime;

namespace TabbyNook.Desktop.App;

/// <summary>
/// The runtime's start-up profile, kept in the data folder: what the last start had to compile on the way to
/// its first frame (code the ahead-of-time build cannot hold, such as library collections of the game's own
/// types) is compiled on spare cores while the window opens, instead of on the main thread when first called.
/// </summary>
internal static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Only once the data folder is this process's: two games writing one profile would spoil it.</summary>
    public static void Start(string dataDir)
    {
        // The runtime reads the profile at start and writes it at the quit: anything but a file there is left alone.
        if (!Storage.OrdinaryFiles.CanWrite(Path.Combine(dataDir, FileName))) return;
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(FileName);
    }
}
