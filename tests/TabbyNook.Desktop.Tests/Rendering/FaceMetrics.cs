using SkiaSharp;
using TabbyNook.Desktop.Rendering.Text;
using TabbyNook.Desktop.Rendering.Text.Fallback;

namespace TabbyNook.Desktop.Tests.Rendering;

/// <summary>
/// The game's face measured as the window measures it, without a window: what the first atlas holds (Latin
/// with its accents) by the face's own advances, the rest by the shaper.
/// </summary>
internal sealed class FaceMetrics : IGlyphMetrics, IDisposable
{
    private readonly FallbackFaces _faces;
    private readonly GlyphCache _cache = new();
    private readonly SKFont _font;
    private readonly ushort[] _glyph = new ushort[1];
    private readonly float[] _width = new float[1];
    private readonly SKRect[] _bounds = new SKRect[1];

    public FaceMetrics(bool bold)
    {
        var path = FontFinder.Find(bold) ?? FontFinder.Find(bold: false);
        _faces = new FallbackFaces(path is null ? null : new FontFile(path, 0), bold);
        Shaper = new TextShaper(_faces, _cache, new MissingGlyphs());
        var primary = _faces.Primary ?? throw new InvalidOperationException("no font on this machine");
        _font = new SKFont(primary.Typeface, BaseSize * Shaper.EmShare) { Subpixel = true, Hinting = SKFontHinting.None };
    }

    public float BaseSize => 72f;

    public TextShaper Shaper { get; }

    TextShaper? IGlyphMetrics.Shaper => Shaper;

    public float Advance(int codepoint)
    {
        _glyph[0] = _font.GetGlyph(codepoint);
        _font.GetGlyphWidths(_glyph, _width, _bounds);
        return _width[0];
    }

    public bool Has(int codepoint) => codepoint is (>= 0x20 and <= 0x7E) or (>= 0xA0 and <= 0xFF) or 0x2026 or 0x2013 or 0x2014 or 0x2022;

    public void Dispose()
    {
        _font.Dispose();
        _cache.Dispose();
        _faces.Dispose();
    }
}
