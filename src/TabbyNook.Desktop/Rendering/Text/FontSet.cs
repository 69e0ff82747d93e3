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
    private const int GlyphPadding = 4;

    private readonly string? _regularPath;
    private readonly string? _boldPath;

    private FontSet(string? regularPath, string? boldPath)
    {
        _regularPath = regularPath;
        _boldPath = boldPath;
        Load(Codepoints(full: false));
    }

    public GlyphFont Regular { get; private set; } = null!;
    public GlyphFont Bold { get; private set; } = null!;

    /// <summary>False when bold text has to be thickened by drawing the regular face twice.</summary>
    public bool HasTrueBold { get; private set; }

    /// <summary>Grows each time the faces are loaded again, so that text baked with the old ones is baked anew.</summary>
    public int Generation { get; private set; }

    public bool IsFull { get; private set; }

    public GlyphFont For(bool bold) => bold ? Bold : Regular;

    public static FontSet Load() => new(FontFinder.Find(bold: false), FontFinder.Find(bold: true));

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

    private void Load(int[] codepoints)
    {
        var regular = LoadFace(_regularPath, codepoints);
        var bold = LoadFace(_boldPath, codepoints);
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

    // The smaller levels are averaged on the processor: the driver's own mipmapping is slow to start on
    // software OpenGL (it first compiles a shader of its own), and it is the same picture either way.
    private static unsafe GlyphFont? LoadFace(string? path, int[] codepoints)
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
            glyphs = Raylib.LoadFontData(data, file.Length, RasterSize, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, RasterSize, GlyphPadding, 0);
        Raylib.ImageMipmaps(&atlas);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = RasterSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        if (!Raylib.IsFontValid(font))
        {
            Raylib.UnloadFont(font);
            return null;
        }

        return new GlyphFont(font, ownsFont: true);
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
