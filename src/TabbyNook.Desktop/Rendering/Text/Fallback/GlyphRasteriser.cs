using SkiaSharp;

namespace TabbyNook.Desktop.Rendering.Text.Fallback;

/// <summary>
/// Draws one glyph, white or in its own colours, into a page of the cache. The bitmap it draws into is
/// kept and only grows, so a leaderboard of new names costs their glyphs and no garbage each.
/// </summary>
internal sealed class GlyphRasteriser : IDisposable
{
    private const int Padding = 2;
    private readonly ushort[] _glyph = new ushort[1];
    private readonly float[] _width = new float[1];
    private readonly SKRect[] _bounds = new SKRect[1];
    private readonly SKPaint _paint = new() { Color = SKColors.White, IsAntialias = true };
    private SKBitmap _scratch = new(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>The glyph's extent at <paramref name="font"/>'s size, with room for smoothing round it.</summary>
    public (int Width, int Height, float Left, float Top) Measure(SKFont font, ushort glyph)
    {
        _glyph[0] = glyph;
        font.GetGlyphWidths(_glyph, _width, _bounds, _paint);
        var b = _bounds[0];
        if (b.IsEmpty) return (0, 0, 0f, 0f);
        var left = MathF.Floor(b.Left) - Padding;
        var top = MathF.Floor(b.Top) - Padding;
        return ((int)MathF.Ceiling(b.Right) + Padding - (int)left, (int)MathF.Ceiling(b.Bottom) + Padding - (int)top, left, top);
    }

    public void Draw(SKFont font, ushort glyph, float left, float top, GlyphPage page, int x, int y, int width, int height)
    {
        if (_scratch.Width < width || _scratch.Height < height)
        {
            var grown = new SKBitmap(Math.Max(width, _scratch.Width), Math.Max(height, _scratch.Height), SKColorType.Rgba8888, SKAlphaType.Premul);
            _scratch.Dispose();
            _scratch = grown;
        }

        _scratch.Erase(SKColors.Transparent);
        _glyph[0] = glyph;
        using (var canvas = new SKCanvas(_scratch))
        using (var builder = new SKTextBlobBuilder())
        {
            builder.AddRun(_glyph, font, new SKPoint(-left, -top));
            using var blob = builder.Build();
            if (blob is not null) canvas.DrawText(blob, 0f, 0f, _paint);
        }

        Copy(page, x, y, width, height);
    }

    // The graphics card blends straight colours here, so the premultiplied drawing is undone on the way in.
    private void Copy(GlyphPage page, int x, int y, int width, int height)
    {
        var from = _scratch.GetPixelSpan();
        var rowBytes = _scratch.RowBytes;
        var to = page.Pixels;
        for (var row = 0; row < height; row++)
        {
            var source = row * rowBytes;
            var target = (((y + row) * page.Size) + x) * 4;
            for (var col = 0; col < width; col++, source += 4, target += 4)
            {
                var a = from[source + 3];
                to[target + 3] = a;
                if (a == 0)
                {
                    to[target] = to[target + 1] = to[target + 2] = 0;
                    continue;
                }

                to[target] = (byte)Math.Min(255, from[source] * 255 / a);
                to[target + 1] = (byte)Math.Min(255, from[source + 1] * 255 / a);
                to[target + 2] = (byte)Math.Min(255, from[source + 2] * 255 / a);
            }
        }
    }

    public void Dispose()
    {
        _scratch.Dispose();
        _paint.Dispose();
    }
}
