using Raylib_cs;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>A PNG's pixels, read with the same library the app writes them with (no window needed to decode).</summary>
public sealed class Picture
{
    private readonly Color[] _pixels;

    private Picture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => _pixels[(y * Width) + x];

    public static Picture Load(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width <= 0 || image.Height <= 0) throw new InvalidDataException($"{path} is not a readable picture.");
            var pixels = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++) pixels[(y * image.Width) + x] = Raylib.GetImageColor(image, x, y);
            }

            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Distinct colours, each channel cut to its top four bits so gradients' neighbours count once.</summary>
    public int DistinctColours(int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        var seen = new HashSet<int>();
        ForEach(x0, y0, x1, y1, c => seen.Add(((c.R >> 4) << 8) | ((c.G >> 4) << 4) | (c.B >> 4)));
        return seen.Count;
    }

    /// <summary>The share of pixels that differ from the most common colour: how much is actually drawn.</summary>
    public double ShareUnlikeCommonest()
    {
        var counts = new Dictionary<Color, int>();
        foreach (var c in _pixels) counts[c] = counts.GetValueOrDefault(c) + 1;
        var commonest = counts.Values.Max();
        return 1.0 - (commonest / (double)_pixels.Length);
    }

    public bool AllEqual(Color expected, int x0, int y0, int x1, int y1)
    {
        var all = true;
        ForEach(x0, y0, x1, y1, c => all &= c.R == expected.R && c.G == expected.G && c.B == expected.B);
        return all;
    }

    private void ForEach(int x0, int y0, int x1, int y1, Action<Color> visit)
    {
        x1 = x1 < 0 ? Width : x1;
        y1 = y1 < 0 ? Height : y1;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++) visit(this[x, y]);
        }
    }
}
