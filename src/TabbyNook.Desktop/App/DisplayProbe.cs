using System.Runtime.InteropServices;

namespace TabbyNook.Desktop.App;

/// <summary>
/// A connection to the X server asked for before the window library asks: the library crashes the process
/// when it has no display, instead of saying so. Held until the window is open, since an X server that loses
/// its last client starts over, and turns away whoever connects meanwhile.
/// </summary>
internal readonly partial struct DisplayProbe : IDisposable
{
    private readonly nint _display;

    private DisplayProbe(nint display, bool opened)
    {
        _display = display;
        Opened = opened;
    }

    /// <summary>True when a display could be opened (always off Linux, where the library finds its own).</summary>
    public bool Opened { get; }

    public static DisplayProbe Connect()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(0, opened: true);
        try
        {
            var display = OpenDisplay(0);
            return new DisplayProbe(display, display != 0);
        }
        catch (DllNotFoundException)
        {
            return new DisplayProbe(0, opened: false);
        }
    }

    public void Dispose()
    {
        if (_display != 0) _ = CloseDisplay(_display);
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);
}
