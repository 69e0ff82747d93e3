using Raylib_cs;

namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>
/// The game's two faces, regular and bold, rasterised once and mipmapped so that both big titles and small
/// captions stay smooth. At start only the characters of Western text are rasterised; the first text that
/// needs another (a Cyrillic name) loads the full set. Falls back to the library's own font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Big enough for the largest title on a large window; labels are baked from it once, so its cost is at start only.</summary>
    public const int RasterSize = 72;
    public const int GlyphPadding = 4;

    private readonly string? _regularPath;
    private readonly string? _boldPath;

    private FontSet(FontRaster raster)
    {
        _regularPath = raster.RegularPath;
        _boldPath = raster.BoldPath;
        Take(raster.Regular?.Upload(), raster.Bold?.Upload());
    }

    public GlyphFont Regular { get; private set; } = null!;
    public GlyphFont Bold { get; private set; } = null!;

    /// <summary>False when bold text has to be thickened by drawing the regular face twice.</summary>
    public bool HasTrueBold { get; private set; }

    /// <summary>Grows each time the faces are loaded again, so that text baked with the old ones is baked anew.</summary>
    public int Generation { get; private set; }

    public bool IsFull { get; private set; }

    public GlyphFont For(bool bold) => bold ? Bold : Regular;

    public static FontSet Load() => Upload(Rasterise());

    /// <summary>The processor's half of <see cref="Load"/>: finds the faces and rasterises the start's characters. Any thread.</summary>
    public static FontRaster Rasterise()
    {
        var codepoints = Codepoints(full: false);
        var regular = FontFinder.Find(bold: false);
        var bold = FontFinder.Find(bold: true);
        return new FontRaster(regular, bold, FaceRaster.Of(regular, codepoints), FaceRaster.Of(bold, codepoints));
    }

    /// <summary>The graphics card's half of <see cref="Load"/>, once the window is open and on its thread.</summary>
    public static FontSet Upload(FontRaster raster) => new(raster);

    /// <summary>Loads every character the game knows if some text asked for one the faces lack; true when it did.</summary>
    public bool LoadFullIfMissed()
    {
        if (IsFull || !(Regular.Missed || Bold.Missed)) return false;
        Unload();
        Load(Codepoints(full: true));
        IsFull = true;
        Generation++;
        return true;
    }

    private void Load(int[] codepoints) =>
        Take(FaceRaster.Of(_regularPath, codepoints)?.Upload(), FaceRaster.Of(_boldPath, codepoints)?.Upload());

    private void Take(GlyphFont? regular, GlyphFont? bold)
    {
        if (regular is null && bold is null)
        {
            var builtIn = new GlyphFont(Raylib.GetFontDefault(), ownsFont: false);
            (Regular, Bold, HasTrueBold, IsFull) = (builtIn, builtIn, false, true);
            return;
        }

        (Regular, Bold, HasTrueBold) = (regular ?? bold!, bold ?? regular!, bold is not null);
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (Regular.OwnsFont) Raylib.UnloadFont(Regular.Font);
        if (Bold.OwnsFont && !ReferenceEquals(Bold, Regular)) Raylib.UnloadFont(Bold.Font);
    }

    // Latin with its accents (the full set adds the rest of Latin and Cyrillic), and the signs the screens use.
    private static int[] Codepoints(bool full)
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        if (full)
        {
            for (var c = 0x100; c <= 0x17F; c++) list.Add(c);
            for (var c = 0x400; c <= 0x45F; c++) list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2605, 0x2665]);
        return list.ToArray();
    }
}
