/*
 * Turns a codepoint into an index shared by the parallel arrays for rectangles, offsets and
 * advances. The constructor fills them along with two lookup tables, a flat array for low
 * codepoints and a dictionary for the rest; layout and drawing then read only these. A character
 * the font lacks resolves to '?'. FontSet attaches the shaper after construction.
 */
using Raylib_cs;
using TabbyNook.Desktop.Rendering.Text.Fallback;

namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>
/// A loaded font with its glyph table copied out of native memory once, so laying out and drawing
/// text needs no native calls per character.
/// </summary>
internal sealed unsafe class GlyphFont : IGlyphMetrics
{
    /// <summary>
    /// Codepoints 0 to 1279 index the array: é (0xE9) sits in slot 233, while € (0x20AC) goes to
    /// the dictionary.
    /// </summary>
    private const int DirectLookup = 0x500;
    private readonly int[] _direct = new int[DirectLookup];
    private readonly Dictionary<int, int> _others = new();
    private readonly int _fallback;

    public GlyphFont(Font font, bool ownsFont)
    {
        Font = font;
        OwnsFont = ownsFont;
        Padding = font.GlyphPadding;
        var count = font.GlyphCount;
        Recs = new Rectangle[count];
        OffsetX = new float[count];
        OffsetY = new float[count];
        Advances = new float[count];
        Array.Fill(_direct, -1);
        for (var i = 0; i < count; i++)
        {
            var glyph = font.Glyphs[i];
            Recs[i] = font.Recs[i];
            OffsetX[i] = glyph.OffsetX;
            OffsetY[i] = glyph.OffsetY;
            // A glyph without an advance moves the pen by its rectangle's width, so the next one
            // does not land on it.
            Advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            if (glyph.Value is >= 0 and < DirectLookup) _direct[glyph.Value] = i;
            else _others[glyph.Value] = i;
        }

        // Needs the tables filled above. Without a '?' it is glyph 0, which exists only if the
        // font has glyphs, hence the length check in Advance.
        _fallback = Lookup('?') is >= 0 and var q ? q : 0;
    }

    public Font Font { get; }
    public bool OwnsFont { get; }
    public int Padding { get; }
    public Rectangle[] Recs { get; }
    public float[] OffsetX { get; }
    public float[] OffsetY { get; }
    public float[] Advances { get; }
    public float BaseSize => Font.BaseSize;
    public float TextureWidth => Font.Texture.Width;
    public float TextureHeight => Font.Texture.Height;

    /// <summary>Lays out the text this face was not loaded with.</summary>
    public TextShaper? Shaper { get; set; }

    public int IndexOf(int codepoint) => Lookup(codepoint) is >= 0 and var i ? i : _fallback;

    public bool Has(int codepoint) => Lookup(codepoint) >= 0;

    public float Advance(int codepoint) => Advances.Length == 0 ? 0f : Advances[IndexOf(codepoint)];

    private int Lookup(int codepoint)
    {
        if (codepoint is >= 0 and < DirectLookup) return _direct[codepoint];
        return _others.TryGetValue(codepoint, out var i) ? i : -1;
    }
}
