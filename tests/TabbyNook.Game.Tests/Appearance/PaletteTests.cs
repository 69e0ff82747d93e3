/*
 * Measures the game's ink colours against the surfaces behind them and fails when a pair drops
 * below 4.5:1. Theory rows feed the surfaces in one by one, Contrast compares two luminances, and
 * Luminance weights the three channels after Linear has undone their gamma. Label is checked
 * separately, for levels just outside the range 0 to 19.
 */
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Game.Tests.Appearance;

/// <summary>The palette stays readable as it is tuned: contrast as the web's accessibility guidelines measure it.</summary>
public sealed class PaletteTests
{
    private const double BodyText = 4.5;

    public static TheoryData<string, Color> InkSurfaces() => new()
    {
        { "window paper", Palette.Paper },
        { "deep paper", Palette.PaperDeep },
        { "score card", Palette.Card },
        { "gold tag", Palette.Gold },
        { "backdrop top", Palette.Backdrop.Top },
        { "backdrop bottom", Palette.Backdrop.Bottom },
    };

    [Theory]
    [MemberData(nameof(InkSurfaces))]
    public void Ink_text_reads_on_every_surface_it_is_written_on(string surface, Color behind)
    {
        var ratio = Contrast(Palette.Ink, behind);

        Assert.True(ratio >= BodyText, $"ink on the {surface}: {ratio:F2}:1");
    }

    [Fact]
    public void A_chip_value_is_outlined_in_an_ink_that_stands_out_from_the_chip()
    {
        // A bright label may sit pale on the cream face; its ink outline is what keeps it legible.
        Assert.True(Contrast(Palette.Cats.Ink, Palette.Chip.FaceTop) >= BodyText);
        Assert.True(Contrast(Palette.Cats.Ink, Palette.Chip.FaceBottom) >= BodyText);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    public void A_level_beyond_the_twenty_cats_is_labelled_in_ink(int level) =>
        Assert.Equal(Palette.Cats.Ink, Palette.Cats.Label(level));

    private static double Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        // The lighter colour goes on top, so argument order does not matter and the ratio is at
        // least 1. The 0.05 keeps the divisor above zero: white on black gives 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.r)) + (0.7152 * Linear(c.g)) + (0.0722 * Linear(c.b));

    private static double Linear(float channel) =>
        channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
