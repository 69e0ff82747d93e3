using System.Runtime.InteropServices;

namespace TabbyNook.Desktop.App;

/// <summary>
/// The C library's environment, which native libraries read: the runtime keeps a copy of its own that
/// they never see. Changing it is not safe beside other threads reading it, so it is done before any
/// worker starts.
/// </summary>
internal static partial class NativeEnvironment
{
    /// <summary>Sets <paramref name="name"/> unless the player (or anyone before) has set it.</summary>
    public static void SetUnlessSet(string name, string value)
    {
        if (Environment.GetEnvironmentVariable(name) is not null) return;
        try
        {
            _ = SetEnv(name, value, 0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
