using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace TabbyNook.Desktop.Rendering.Text.Fallback;

/// <summary>One font face ready to shape runs of text and to rasterise their glyphs.</summary>
internal sealed class ShapingFace : IDisposable
{
    // Colour glyphs live in these tables (bitmaps, layered outlines); such glyphs keep their own colours.
    private static readonly uint[] ColourTables = [Tag("CBDT"), Tag("COLR"), Tag("sbix")];

    private static int _lastId;
    private readonly Dictionary<int, SKFont> _fonts = new();
    private readonly SKFont _probe;

    private ShapingFace(int id, SKTypeface typeface, bool fakeBold)
    {
        Id = id;
        Typeface = typeface;
        FakeBold = fakeBold;
        Shaper = new SKShaper(typeface);
        _probe = new SKFont(typeface);
        var tables = typeface.GetTableTags();
        IsColour = Array.Exists(tables, t => Array.IndexOf(ColourTables, t) >= 0);
    }

    public int Id { get; }
    public SKTypeface Typeface { get; }
    public SKShaper Shaper { get; }

    /// <summary>Its glyphs are pictures in colour, drawn untinted.</summary>
    public bool IsColour { get; }

    /// <summary>A bold label in a family without a bold face: the outlines are thickened.</summary>
    public bool FakeBold { get; }

    /// <summary>The face in <paramref name="file"/>, numbered apart from every other face opened, or null when it cannot be read.</summary>
    public static ShapingFace? Open(FontFile file, bool bold)
    {
        var typeface = SKTypeface.FromFile(file.Path, file.Index);
        if (typeface is null) return null;
        return new ShapingFace(Interlocked.Increment(ref _lastId), typeface, bold && !typeface.IsBold);
    }

    public bool Has(int codepoint) => _probe.GetGlyph(codepoint) != 0;

    /// <summary>The face at an em size, kept: shaping and rasterising ask for the same few sizes again and again.</summary>
    public SKFont At(float emSize)
    {
        var key = (int)MathF.Round(emSize * 4f);
        if (_fonts.TryGetValue(key, out var font)) return font;
        font = new SKFont(Typeface, key / 4f)
        {
            Subpixel = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
            Embolden = FakeBold && !IsColour,
        };
        _fonts[key] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var font in _fonts.Values) font.Dispose();
        _probe.Dispose();
        Shaper.Dispose();
        Typeface.Dispose();
    }

    private static uint Tag(string name) => ((uint)name[0] << 24) | ((uint)name[1] << 16) | ((uint)name[2] << 8) | name[3];
}
