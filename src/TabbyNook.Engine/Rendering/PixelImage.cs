namespace TabbyNook.Engine.Rendering;

/// <summary>
/// A picture in memory: 24-bit RGB, no mipmaps, row 0 at the bottom as the screen's y runs up.
/// What the screen is read back into and what a share writes out.
/// </summary>
public sealed class PixelImage
{
    public const int BytesPerPixel = 3;

    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * BytesPerPixel];
    }

    public int width { get; }
    public int height { get; }

    /// <summary>Rows from the bottom up, each <see cref="width"/> × RGB.</summary>
    public byte[] pixels { get; }

    /// <summary>Raised each time the picture is marked as changed, so a drawn copy knows to refresh.</summary>
    public int version { get; private set; }

    public Color32 GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return new Color32(pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    public void SetPixel(int x, int y, Color32 colour)
    {
        var i = Index(x, y);
        pixels[i] = colour.r;
        pixels[i + 1] = colour.g;
        pixels[i + 2] = colour.b;
    }

    /// <summary>Marks the pixels as final for this round of changes.</summary>
    public void Apply() => version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {width} × {height}.");
        return ((y * width) + x) * BytesPerPixel;
    }
}

/// <summary>One opaque pixel as bytes.</summary>
public readonly record struct Color32(byte r, byte g, byte b);
