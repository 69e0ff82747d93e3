using System.Runtime.InteropServices;
using Raylib_cs;

namespace TabbyNook.Desktop.App;

/// <summary>
/// Saves what the X server shows of the window, read from the screen rather than from the back buffer: the
/// picture a player sees once a frame is presented, so a presenter that shows the wrong parts is caught.
/// Reads the root window where the window sits (under a bare X server nothing covers it).
/// </summary>
internal static unsafe partial class ShownWindowShot
{
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    // XImage fields the copy reads: data, bytes per line and bits per pixel.
    private const int DataOffset = 16;
    private const int BytesPerLineOffset = 44;
    private const int BitsPerPixelOffset = 48;

    /// <summary>Call after the frame is presented; false when the screen could not be read or the file written.</summary>
    public static bool Save(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var display = GetCurrentDisplay();
        if (display == 0) return false;
        var at = Raylib.GetWindowPosition();
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var image = GetImage(display, DefaultRootWindow(display), (int)at.X, (int)at.Y, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == 0) return false;
        var picture = Raylib.GenImageColor(width, height, Color.Black);
        try
        {
            var data = *(byte**)(image + DataOffset);
            var stride = *(int*)(image + BytesPerLineOffset);
            if (*(int*)(image + BitsPerPixelOffset) != 32) return false;
            var pixels = (Color*)picture.Data;
            for (var y = 0; y < height; y++)
            {
                var row = data + ((long)y * stride);
                for (var x = 0; x < width; x++)
                {
                    // Little-endian 24-bit true colour: blue, green, red, unused.
                    var p = row + (x * 4);
                    pixels[(y * width) + x] = new Color(p[2], p[1], p[0], (byte)255);
                }
            }

            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            return Raylib.ExportImage(picture, full);
        }
        finally
        {
            Raylib.UnloadImage(picture);
            _ = Free(*(nint*)(image + DataOffset));
            _ = Free(image);
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultRootWindow")]
    private static partial nint DefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XGetImage")]
    private static partial nint GetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport("libX11.so.6", EntryPoint = "XFree")]
    private static partial int Free(nint data);
}
