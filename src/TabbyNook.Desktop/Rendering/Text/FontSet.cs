using Raylib_cs;

namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>
/// The game's two faces, regular and bold, rasterised once at a large size and mipmapped so that
/// both big titles and small captions stay smooth. Falls back to the library's own font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const int RasterSize = 96;

    private FontSet(GlyphFont regular, GlyphFont bold, bool hasTrueBold)
    {
        Regular = regular;
        Bold = bold;
        HasTrueBold = hasTrueBold;
    }

    public GlyphFont Regular { get; }
    public GlyphFont Bold { get; }

    /// <summary>False when bold text has to be thickened by drawing the regular face twice.</summary>
    public bool HasTrueBold { get; }

    public GlyphFont For(bool bold) => bold ? Bold : Regular;

    public static FontSet Load()
    {
        var codepoints = Codepoints();
        var regular = LoadFace(FontFinder.Find(bold: false), codepoints);
        var bold = LoadFace(FontFinder.Find(bold: true), codepoints);
        if (regular is null && bold is null)
        {
            var builtIn = new GlyphFont(Raylib.GetFontDefault(), ownsFont: false);
            return new FontSet(builtIn, builtIn, false);
        }

        return new FontSet(regular ?? bold!, bold ?? regular!, bold is not null);
    }

    public void Dispose()
    {
        if (Regular.OwnsFont) Raylib.UnloadFont(Regular.Font);
        if (Bold.OwnsFont && !ReferenceEquals(Bold, Regular)) Raylib.UnloadFont(Bold.Font);
    }

    private static GlyphFont? LoadFace(string? path, int[] codepoints)
    {
        if (path is null) return null;
        var font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) return null;
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new GlyphFont(font, ownsFont: true);
    }

    // Latin with its accents, Cyrillic, and the punctuation and signs the screens use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0x17F; c++) list.Add(c);
        for (var c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2605, 0x2665]);
        return list.ToArray();
    }
}
