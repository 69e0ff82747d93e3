using Raylib_cs;
using TabbyNook.Desktop.Rendering.Text.Fallback;

namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>
/// The game's two faces, regular and bold, rasterised once and mipmapped so that both big titles and small
/// captions stay smooth. At start only the characters of Western text are rasterised; any other character
/// (a Cyrillic, Chinese or Arabic name, an emoji) is drawn from the glyph cache, in the game's face when it
/// has the character and in a system face that does when not. Falls back to the library's own font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Big enough for the largest title on a large window; labels are baked from it once, so its cost is at start only.</summary>
    public const int RasterSize = 72;
    public const int GlyphPadding = 4;

    private readonly GlyphCache _cache = new();
    private readonly FallbackFaces _regularFaces;
    private readonly FallbackFaces _boldFaces;

    private FontSet(FontRaster raster)
    {
        _regularFaces = new FallbackFaces(raster.RegularPath is { } r ? new FontFile(r, 0) : null, bold: false);
        _boldFaces = new FallbackFaces(raster.BoldPath is { } b ? new FontFile(b, 0) : raster.RegularPath is { } rb ? new FontFile(rb, 0) : null, bold: true);
        Take(raster.Regular?.Upload(), raster.Bold?.Upload());
        Regular.Shaper = new TextShaper(_regularFaces, _cache, Missing);
        if (!ReferenceEquals(Bold, Regular)) Bold.Shaper = new TextShaper(_boldFaces, _cache, Missing);
    }

    /// <summary>Characters no font here could draw.</summary>
    public MissingGlyphs Missing { get; } = new();

    public GlyphCache Cache => _cache;

    public GlyphFont Regular { get; private set; } = null!;
    public GlyphFont Bold { get; private set; } = null!;

    /// <summary>False when bold text has to be thickened by drawing the regular face twice.</summary>
    public bool HasTrueBold { get; private set; }

    public GlyphFont For(bool bold) => bold ? Bold : Regular;

    public static FontSet Load() => Upload(Rasterise());

    /// <summary>The processor's half of <see cref="Load"/>: finds the faces and rasterises the start's characters. Any thread.</summary>
    public static FontRaster Rasterise()
    {
        var codepoints = Codepoints();
        var regular = FontFinder.Find(bold: false);
        var bold = FontFinder.Find(bold: true);
        return new FontRaster(regular, bold, FaceRaster.Of(regular, codepoints), FaceRaster.Of(bold, codepoints));
    }

    /// <summary>The graphics card's half of <see cref="Load"/>, once the window is open and on its thread.</summary>
    public static FontSet Upload(FontRaster raster) => new(raster);

    private void Take(GlyphFont? regular, GlyphFont? bold)
    {
        if (regular is null && bold is null)
        {
            var builtIn = new GlyphFont(Raylib.GetFontDefault(), ownsFont: false);
            (Regular, Bold, HasTrueBold) = (builtIn, builtIn, false);
            return;
        }

        (Regular, Bold, HasTrueBold) = (regular ?? bold!, bold ?? regular!, bold is not null);
    }

    public void Dispose()
    {
        if (Regular.OwnsFont) Raylib.UnloadFont(Regular.Font);
        if (Bold.OwnsFont && !ReferenceEquals(Bold, Regular)) Raylib.UnloadFont(Bold.Font);
        _cache.Dispose();
        _regularFaces.Dispose();
        _boldFaces.Dispose();
    }

    // Latin with its accents and the signs the screens use: what an English screen needs, and no more at start.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2605, 0x2665]);
        return list.ToArray();
    }
}
