/*
 * Lays out text in several scripts with the fonts of the machine and checks which glyphs come out,
 * in which order and on which lines. The shaper takes its faces from the fallback list, puts
 * rasterised glyphs in the cache and notes characters it has no glyph for. A layout's glyphs refer
 * to cache entries by index, so the tests look each one up in the cache to learn its glyph number
 * and size. Every test gets a fresh set of these objects, as xUnit builds a new instance for each.
 */
using SkiaSharp;
using TabbyNook.Desktop.Rendering.Text;
using TabbyNook.Desktop.Rendering.Text.Fallback;
using TabbyNook.Desktop.Tests.Window;

namespace TabbyNook.Desktop.Tests.Rendering;

/// <summary>
/// Text the first atlas cannot draw, laid out with the machine's real fonts: every script's names find
/// glyphs, Arabic letters join, right-to-left text reads from the right, and Japanese breaks between characters.
/// </summary>
public sealed class ShapedTextTests : IDisposable
{
    private const float Size = 40f;

    private readonly GlyphCache _cache = new();
    private readonly FallbackFaces _faces = new(FontFinder.Find(bold: false) is { } path ? new FontFile(path, 0) : null, bold: false);
    private readonly MissingGlyphs _missing = new();
    private readonly TextShaper _shaper;

    public ShapedTextTests() => _shaper = new TextShaper(_faces, _cache, _missing);

    public void Dispose()
    {
        _cache.Dispose();
        _faces.Dispose();
    }

    /// <summary>The first atlas holds Latin with its accents; everything else is the shaper's.</summary>
    private sealed class WesternAtlas : IGlyphMetrics
    {
        public float BaseSize => 10f;

        public float Advance(int codepoint) => 10f;

        /// <summary>
        /// The limit lies just above Latin-1, so "Zoë Ångström" stays with the atlas while
        /// Cyrillic, Chinese and emoji go to the shaper.
        /// </summary>
        public bool Has(int codepoint) => codepoint < 0x100;
    }

    [Theory]
    [InlineData("Play", false)]
    [InlineData("Zoë Ångström", false)]
    [InlineData("Наташа", true)]
    [InlineData("王小明", true)]
    [InlineData("Mochi 🐱", true)]
    public void Only_text_the_atlas_lacks_goes_to_the_shaper(string text, bool shaped) =>
        Assert.Equal(shaped, TextShaper.Needs(text, new WesternAtlas()));

    [Fact]
    public void Every_name_of_the_table_gets_a_real_glyph_for_every_character()
    {
        foreach (var name in ScriptsWindowTests.Names)
        {
            var layout = Lay(name);
            Assert.NotEmpty(layout.ShapedGlyphs);
            // Glyph 0 is what a font draws for a character it lacks, so a name that shows boxes
            // fails here.
            Assert.All(layout.ShapedGlyphs, g => Assert.NotEqual(0, _cache[g.Cached].Glyph));
            // Glyphs without ink, such as a space, have no width and are passed over; those with a
            // width must have a height too.
            Assert.All(layout.ShapedGlyphs.Where(g => _cache[g.Cached].Width > 0), g => Assert.True(_cache[g.Cached].Height > 0));
        }

        Assert.Null(_missing.Describe());
    }

    [Fact]
    public void Arabic_letters_take_their_joined_forms()
    {
        var layout = Lay("محمد");

        var alone = "محمد".Select(c => (ushort)IsolatedGlyph(c)).ToArray();
        var joined = layout.ShapedGlyphs.Select(g => _cache[g.Cached].Glyph).ToArray();
        Assert.Equal(4, joined.Length);
        // Shaped glyphs run from left to right, so the last Arabic letter comes first; reversing
        // them lines each up with its letter in reading order. Three of the four must differ from
        // the standalone form, which leaves room for a font that draws one of them the same both
        // ways.
        Assert.True(joined.Reverse().Zip(alone).Count(p => p.First != p.Second) >= 3, "the letters kept their standalone shapes");
    }

    [Fact]
    public void Right_to_left_text_reads_from_the_right_and_sits_after_a_latin_name()
    {
        var hebrew = Lay("אב");
        // The second letter of the text comes first in the list because it stands on the left.
        Assert.Equal([IsolatedGlyph('ב'), IsolatedGlyph('א')], hebrew.ShapedGlyphs.Select(g => (int)_cache[g.Cached].Glyph));
        Assert.True(hebrew.ShapedGlyphs[0].X < hebrew.ShapedGlyphs[1].X);

        // A Latin name with a Hebrew one after it: Latin on the left, the Hebrew read from the right beyond it.
        var mixed = Lay("Ann אב");
        var glyphs = mixed.ShapedGlyphs.Select(g => (int)_cache[g.Cached].Glyph).ToArray();
        Assert.Equal(IsolatedGlyph('A'), glyphs[0]);
        Assert.Equal([IsolatedGlyph('ב'), IsolatedGlyph('א')], glyphs[^2..]);
    }

    [Fact]
    public void Japanese_breaks_between_characters_and_never_puts_a_full_stop_first()
    {
        const string text = "ねこがすきです。ねこがすき";
        var layout = new TextLayout();
        // The box is 5.5 × 40 = 220 px wide, while thirteen characters of about 40 px each need
        // some 520, so the sentence has to break although it has no spaces.
        _shaper.Build(layout, text, Size, 5.5f * Size);

        var lines = layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
        Assert.True(lines.Length >= 2, "the sentence did not break");
        // Joining the lines must give back the text, so no character is lost or repeated at a
        // break.
        Assert.Equal(text, string.Concat(lines));
        Assert.All(lines, l => Assert.False(l.StartsWith('。'), $"a line begins with the full stop: {l}"));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 6f * Size, $"a line is {l.Width} px wide"));
    }

    [Fact]
    public void A_glyph_is_rasterised_once_however_often_its_text_is_laid_out()
    {
        Lay("王小明");
        // Three different characters make three entries. The later layouts repeat them, once in
        // another order, and must add none.
        var cached = _cache.Count;

        Lay("王小明");
        Lay("明王");

        Assert.Equal(3, cached);
        Assert.Equal(3, _cache.Count);
    }

    [Fact]
    public void A_big_title_in_another_script_gets_glyphs_bigger_than_the_first_raster()
    {
        var layout = new TextLayout();
        _shaper.Build(layout, "ДУЭЛЬ 王", 120f, 10_000f);

        // Text asked for at 120 px is drawn from glyphs rasterised at 128. The space has no width
        // and is left out of the check.
        Assert.All(layout.ShapedGlyphs.Where(g => _cache[g.Cached].Width > 0), g => Assert.Equal(128, _cache[g.Cached].Size));
        Assert.Contains(layout.ShapedGlyphs, g => _cache[g.Cached].Height > 64);
    }

    private TextLayout Lay(string text)
    {
        var layout = new TextLayout();
        // The width is far more than any of these short texts needs, so the result is a single
        // line.
        _shaper.Build(layout, text, Size, 10_000f);
        return layout;
    }

    /// <summary>
    /// Asks the font for the character's own glyph without shaping, which gives the standalone form
    /// to compare shaped text with. A character that no face covers would fail at the next use of
    /// the face.
    /// </summary>
    private int IsolatedGlyph(int codepoint)
    {
        var face = _faces.FaceFor(codepoint)!;
        using var font = new SKFont(face.Typeface);
        return font.GetGlyph(codepoint);
    }
}
