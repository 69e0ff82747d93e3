using Raylib_cs;

namespace TabbyNook.Desktop.Rendering.Text.Fallback;

/// <summary>
/// Glyphs the first atlas lacks, rasterised the first time some text needs them and kept on growing pages:
/// nothing is made at start, and a glyph once in costs a lookup. Pages reach the graphics card when text is
/// next drawn, on the window's thread.
/// </summary>
internal sealed class GlyphCache : IDisposable
{
    public const int PageSize = 1024;

    // Glyphs are rasterised at the nearest of these sizes at or above the text's, so a small caption is not
    // a big glyph squeezed (blurred) nor a small one stretched.
    private static readonly int[] Sizes = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];

    private readonly Dictionary<(int Face, ushort Glyph, int Size), int> _index = new();
    private readonly List<CachedGlyph> _glyphs = new();
    private readonly List<GlyphPage> _pages = new();
    private readonly List<Texture2D> _textures = new();
    private readonly GlyphRasteriser _rasteriser = new();

    public int Count => _glyphs.Count;

    public int PageCount => _pages.Count;

    public CachedGlyph this[int index] => _glyphs[index];

    public static int SizeFor(float pixelSize)
    {
        foreach (var size in Sizes)
        {
            if (size >= pixelSize) return size;
        }

        return Sizes[^1];
    }

    /// <summary>The glyph's number in the cache, rasterised now if it is new.</summary>
    public int Get(ShapingFace face, ushort glyph, float emSize, int size)
    {
        if (_index.TryGetValue((face.Id, glyph, size), out var known)) return known;
        var font = face.At(emSize * size);
        var (width, height, left, top) = _rasteriser.Measure(font, glyph);
        var page = _pages.Count - 1;
        int x = 0, y = 0;
        if (width > 0 && (page < 0 || !_pages[page].TryPlace(width, height, out x, out y)))
        {
            _pages.Add(new GlyphPage(PageSize));
            page++;
            if (!_pages[page].TryPlace(width, height, out x, out y)) (width, height) = (0, 0);
        }

        if (width > 0) _rasteriser.Draw(font, glyph, left, top, _pages[page], x, y, width, height);
        var index = _glyphs.Count;
        _glyphs.Add(new CachedGlyph(glyph, Math.Max(page, 0), x, y, width, height, left, top, size, face.IsColour));
        _index[(face.Id, glyph, size)] = index;
        return index;
    }

    /// <summary>Sends new glyphs to the graphics card. On the window's thread, before the glyphs are drawn.</summary>
    public unsafe void Upload()
    {
        for (var p = 0; p < _pages.Count; p++)
        {
            var page = _pages[p];
            if (!page.Dirty) continue;
            page.Dirty = false;
            fixed (byte* pixels = page.Pixels)
            {
                if (p >= _textures.Count)
                {
                    var image = new Image { Data = pixels, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    var texture = Raylib.LoadTextureFromImage(image);
                    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                    _textures.Add(texture);
                }
                else
                {
                    Raylib.UpdateTexture(_textures[p], pixels);
                }
            }
        }
    }

    public uint TextureId(int page) => page < _textures.Count ? _textures[page].Id : 0;

    public void Dispose()
    {
        foreach (var texture in _textures) Raylib.UnloadTexture(texture);
        _textures.Clear();
        _rasteriser.Dispose();
    }
}
