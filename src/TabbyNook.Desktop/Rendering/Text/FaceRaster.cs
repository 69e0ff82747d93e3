using Raylib_cs;

namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>
/// One face's glyphs rasterised into a mipmapped atlas picture in native memory. That is processor work
/// only, so any thread may do it (at start, while the window opens); <see cref="Upload"/>, on the window's
/// thread, makes the font of it.
/// </summary>
internal sealed unsafe class FaceRaster
{
    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private Image _atlas;

    private FaceRaster(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _atlas = atlas;
    }

    /// <summary>The face at <paramref name="path"/> with the given characters, or null when it cannot be read.</summary>
    public static FaceRaster? Of(string? path, int[] codepoints)
    {
        if (path is null) return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, FontSet.RasterSize, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontSet.RasterSize, FontSet.GlyphPadding, 0);

        // The smaller levels are averaged on the processor: the driver's own mipmapping is slow to start on
        // software OpenGL (it first compiles a shader of its own), and it is the same picture either way.
        Raylib.ImageMipmaps(&atlas);
        return new FaceRaster(glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>The font, its atlas on the graphics card; the picture in memory is let go. Once, on the window's thread.</summary>
    public GlyphFont? Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = FontSet.RasterSize,
            GlyphCount = _count,
            GlyphPadding = FontSet.GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        if (!Raylib.IsFontValid(font))
        {
            Raylib.UnloadFont(font);
            return null;
        }

        return new GlyphFont(font, ownsFont: true);
    }
}

/// <summary>Both faces rasterised, with where they came from (a later full load reads them again).</summary>
internal sealed record FontRaster(string? RegularPath, string? BoldPath, FaceRaster? Regular, FaceRaster? Bold);
