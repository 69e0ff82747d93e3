using Raylib_cs;

namespace TabbyNook.Desktop.App;

/// <summary>
/// Writes the window's icon as PNG files for the packages' icon themes (--write-icons): drawn once large by the
/// game's own art code, then scaled down, which keeps the small sizes smoother than drawing them small.
/// </summary>
internal static class IconExport
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Sizes[0], Sizes[0], "Tabby Nook");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window could be opened to draw the icons in.");
            return 1;
        }

        try
        {
            var large = WindowIcon.Render(Sizes[^1]);
            try
            {
                foreach (var side in Sizes)
                {
                    var image = Raylib.ImageCopy(large);
                    if (side != Sizes[^1]) Raylib.ImageResize(ref image, side, side);
                    var path = Path.Combine(folder, $"{side}.png");
                    var written = Raylib.ExportImage(image, path);
                    Raylib.UnloadImage(image);
                    if (!written)
                    {
                        Console.Error.WriteLine($"Could not write {path}.");
                        return 1;
                    }
                }
            }
            finally
            {
                Raylib.UnloadImage(large);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return 0;
    }
}
