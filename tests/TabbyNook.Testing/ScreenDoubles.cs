using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;

namespace TabbyNook.Testing;

/// <summary>
/// A screen of a chosen size whose frame is a known pattern: each pixel tells its own row and column, so a
/// test can see exactly which rectangle was read back.
/// </summary>
public sealed class RecordingScreen : IScreen
{
    public int width { get; set; } = 540;
    public int height { get; set; } = 960;

    public List<RectInt> Reads { get; } = new();
    public List<(int Width, int Height)> Renders { get; } = new();

    /// <summary>The frame's pixel at (x, y), origin bottom left.</summary>
    public static Color32 Pattern(int x, int y) => new((byte)(y & 0xFF), (byte)(y >> 8), (byte)(x & 0xFF));

    public bool ReadPixels(RectInt source, PixelImage into, int destX, int destY)
    {
        Reads.Add(source);
        for (var y = 0; y < source.height; y++)
        {
            for (var x = 0; x < source.width; x++) into.SetPixel(destX + x, destY + y, Pattern(source.x + x, source.y + y));
        }

        return true;
    }

    public bool Render(Camera camera, RenderTexture target)
    {
        Renders.Add((target.width, target.height));
        return true;
    }
}

/// <summary>Not a PNG: a small header with the size and then the raw rows, so a test can read the pixels back.</summary>
public sealed class RecordingImageEncoder : IImageEncoder
{
    public byte[] EncodeToPng(PixelImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var bytes = new byte[8 + image.pixels.Length];
        BitConverter.TryWriteBytes(bytes.AsSpan(0, 4), image.width);
        BitConverter.TryWriteBytes(bytes.AsSpan(4, 4), image.height);
        image.pixels.CopyTo(bytes, 8);
        return bytes;
    }

    public static (int Width, int Height, byte[] Pixels) Decode(byte[] bytes) =>
        (BitConverter.ToInt32(bytes, 0), BitConverter.ToInt32(bytes, 4), bytes[8..]);
}

/// <summary>A cache folder of the test's own, made when first asked for.</summary>
public sealed class TempCacheFolder : IAppFolders
{
    private string? _path;

    /// <summary>Set to point the cache somewhere else (a folder that takes no files, say).</summary>
    public string temporaryCachePath
    {
        get => _path ??= Path.Combine(Path.GetTempPath(), "tabbynook-cache-" + Guid.NewGuid().ToString("N"));
        set => _path = value;
    }
}
