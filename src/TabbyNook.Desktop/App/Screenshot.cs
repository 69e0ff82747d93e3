using Raylib_cs;

namespace TabbyNook.Desktop.App;

/// <summary>Saves what the window shows as a PNG at a chosen path (the library's own call keeps only the file name).</summary>
internal static class Screenshot
{
    /// <summary>Call while drawing, after the frame is on the back buffer and before it is shown.</summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
