/*
 * Lays out short texts with TextLayout and checks its lines and widths. EvenMetrics gives each
 * code point the same advance, so the expected width is the number of characters times 10, scaled
 * by the size over BaseSize.
 */
using TabbyNook.Desktop.Rendering.Text;

namespace TabbyNook.Desktop.Tests.Rendering;

public sealed class TextLayoutTests
{
    /// <summary>Every character 10 px wide at size 10, so widths are easy to read.</summary>
    private sealed class EvenMetrics : IGlyphMetrics
    {
        public float BaseSize => 10f;

        public float Advance(int codepoint) => 10f;
    }

    /// <summary>
    /// In a 75 px box "a bb" takes 40 px and would take 80 with " ccc", so it breaks there, and the
    /// space at the break belongs to neither line. A word wider than the box stays whole.
    /// </summary>
    [Theory]
    [InlineData("score", 1000f, "score")]
    [InlineData("hello world", 1000f, "hello world")]
    [InlineData("hello world", 60f, "hello|world")]
    [InlineData("a bb ccc dddd", 75f, "a bb|ccc|dddd")]
    [InlineData("first\nsecond", 1000f, "first|second")]
    [InlineData("one\n\nthree", 1000f, "one||three")]
    [InlineData("unbreakable", 30f, "unbreakable")]
    [InlineData("go unbreakable", 30f, "go|unbreakable")]
    public void Lines_break_at_line_feeds_and_between_words_that_overflow(string text, float boxWidth, string expected)
    {
        var layout = new TextLayout();

        layout.Build(text, new EvenMetrics(), 10f, boxWidth);

        Assert.Equal(expected, string.Join('|', layout.Lines.Select(l => text.Substring(l.Start, l.Length))));
    }

    [Fact]
    public void Widths_scale_with_the_size_and_the_widest_line_is_the_width()
    {
        var layout = new TextLayout();

        layout.Build("ab\nabcd", new EvenMetrics(), 20f, 1000f);

        // Size 20 is twice the base size, so two characters take 2 × 10 × 2 = 40 px and four take
        // 80.
        Assert.Equal([40f, 80f], layout.Lines.Select(l => l.Width));
        Assert.Equal(80f, layout.Width);
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_one_character()
    {
        var layout = new TextLayout();

        // The middle character takes two UTF-16 units in the string; measuring units instead of
        // code points would give 40 px.
        layout.Build("a\U0001F431b", new EvenMetrics(), 10f, 1000f);

        Assert.Equal(30f, layout.Width);
    }
}
