using System.Runtime.InteropServices;

namespace TabbyNook.Desktop.App;

/// <summary>
/// Asks the X server for a connection before the window library does: the library crashes the process
/// when it has no display, instead of saying so.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>True when a display can be opened (always true off Linux, where the library finds its own).</summary>
    public static bool CanOpen()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var display = OpenDisplay(0);
            if (display == 0) return false;
            _ = CloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);
}
