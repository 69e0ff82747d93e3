/*
 * Checks the contrast of chip numbers in the normal and the high-contrast look, in two stages. The
 * first works on palette colours alone: each cat's label is measured with ColourVision against the
 * colours listed by Behind, for full colour vision and for three simulated deficiencies. The
 * second launches the app with the look stored beforehand and compares the colours on the built
 * board with the same PaletteLook. A colour changed in the palette must therefore pass the ratios,
 * and a chip that ignores the palette fails on the board.
 */
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Shell;

namespace TabbyNook.Game.Tests.Show;

/// <summary>Every chip's number reads in both looks, for every eye: computed from the palette, then checked on the built board.</summary>
public sealed class LookTests
{
    /// <summary>
    /// Least contrast ratios, as the left side of "to 1": 4.5 for full colour vision and 3.0 once a
    /// deficiency is simulated.
    /// </summary>
    private const double Body = 4.5;
    private const double UnderDeficiency = 3.0;

    /// <summary>
    /// One case for each look and cat, so twice ChipLadder.Levels in all, and a failure names the
    /// exact pair.
    /// </summary>
    public static TheoryData<bool, int> EveryCatInBothLooks()
    {
        var data = new TheoryData<bool, int>();
        foreach (var high in new[] { false, true })
        {
            for (var i = 0; i < ChipLadder.Levels; i++) data.Add(high, i);
        }

        return data;
    }

    /// <summary>
    /// The colours a label may have to stand out from. Surfaces with a top and a bottom colour are
    /// listed by both ends, and the window paper is shared by both looks.
    /// </summary>
    private static IEnumerable<(string Where, Color Behind)> Behind(PaletteLook look) =>
    [
        ("chip top", look.ChipFaceTop), ("chip bottom", look.ChipFaceBottom), ("rim", look.LabelRim),
        ("backdrop top", look.BackdropTop), ("backdrop bottom", look.BackdropBottom), ("window paper", Palette.Paper),
    ];

    [Theory]
    [MemberData(nameof(EveryCatInBothLooks))]
    public void A_value_reads_at_4_5_to_1_against_its_chip_its_rim_and_the_paper(bool highContrast, int cat)
    {
        var look = PaletteLook.Of(highContrast);
        // Collects every background that falls short instead of stopping at the first, so the
        // failure message gives the full list with its ratios.
        var low = Behind(look)
            .Select(b => (b.Where, Ratio: ColourVision.Ratio(look.Label(cat), b.Behind)))
            .Where(b => b.Ratio < Body)
            .ToList();

        Assert.True(low.Count == 0, string.Join(", ", low.Select(b => $"{StoredKeys.CatNameKey(cat)} on {b.Where}: {b.Ratio:F2}:1")));
    }

    [Theory]
    [MemberData(nameof(EveryCatInBothLooks))]
    public void A_value_still_reads_at_3_to_1_for_protan_deutan_and_tritan_eyes(bool highContrast, int cat)
    {
        var look = PaletteLook.Of(highContrast);
        var low = new List<string>();
        foreach (var deficiency in ColourVision.Matrices.Keys)
        {
            // Label and background both go through the simulation before they are compared,
            // because the player sees both colours changed.
            var label = ColourVision.Seen(look.Label(cat), deficiency);
            foreach (var (where, behind) in Behind(look))
            {
                var ratio = ColourVision.Ratio(label, ColourVision.Seen(behind, deficiency));
                if (ratio < UnderDeficiency) low.Add($"{deficiency}, on {where}: {ratio:F2}:1");
            }
        }

        Assert.True(low.Count == 0, StoredKeys.CatNameKey(cat) + ": " + string.Join(", ", low));
    }

    [Fact]
    public void The_simulation_is_the_published_one()
    {
        // Pure red all but vanishes into dark for a protan eye, and stays red-ish for a tritan one.
        var red = new Color(1f, 0f, 0f);
        // Red on black has a ratio of about 5.25. The protan matrix turns red into linear 0.152,
        // 0.115 and a negative blue that is clamped to 0, a luminance of about 0.114, so the ratio
        // drops to about 3.29.
        Assert.True(ColourVision.Ratio(ColourVision.Seen(red, "protan"), Color.Black) < ColourVision.Ratio(red, Color.Black));
        // Each matrix row sums to 1, so white must stay white; a mistyped coefficient in the
        // tested row would shift it.
        Assert.Equal(1f, ColourVision.Seen(Color.White, "deutan").r, 2);
        Assert.Equal(0f, ColourVision.Seen(Color.Black, "tritan").g, 2);
    }

    [Fact]
    public void High_contrast_darkens_the_outlines_deepens_the_values_and_lays_plain_paper()
    {
        var (normal, high) = (PaletteLook.Normal, PaletteLook.HighContrast);

        Assert.True(Palette.Luminance(high.CatInk) < Palette.Luminance(normal.CatInk));
        Assert.True(Palette.Luminance(high.Outline) < Palette.Luminance(normal.Outline));
        Assert.True(Palette.Luminance(high.ChipEdgeBottom) < Palette.Luminance(normal.ChipEdgeBottom));
        // The gain is an absolute step in the ratio: a label at 5:1 in the normal look must exceed
        // 7:1 in high contrast.
        Assert.All(Enumerable.Range(0, ChipLadder.Levels), i =>
            Assert.True(ColourVision.Ratio(high.Label(i), high.ChipFaceBottom) > ColourVision.Ratio(normal.Label(i), normal.ChipFaceBottom) + 2.0));
        Assert.Equal(high.BackdropTop, high.BackdropBottom);
        Assert.True(high.PlainBackdrop);
        Assert.False(normal.PlainBackdrop);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_board_is_built_in_the_chosen_look_and_every_text_on_it_reads(bool highContrast)
    {
        var app = new ShellHost();
        // Stored before the launch, because the look is read back from a board that has already
        // been built.
        app.Store.SetInt(StoredKeys.HighContrast, highContrast ? 1 : 0);
        app.LaunchIntoGame();
        var look = PaletteLook.Of(highContrast);

        // Goes through the whole pool and the next chip, not just the chips on the board, so one
        // that comes into play later is covered too.
        foreach (var chip in app.Grid._elementsPool.Append(app.Grid.nextElement!))
        {
            Assert.Equal(look.LabelRim, chip.text!.outlineColor);
            // The first child holds the cats in ladder order, so child i must carry the label
            // colour of cat i. Reordering those children breaks this match.
            var cats = chip.transform.GetChild(0);
            for (var i = 0; i < ChipLadder.Levels; i++) Assert.Equal(look.Label(i), cats.GetChild(i).gameObject.GetComponent<CatTextColor>()!.color);
        }

        var shown = app.Grid.chips.Where(c => c.element is not null).Select(c => c.element!.text!).ToList();
        Assert.NotEmpty(shown);
        // Works back from what the player reads: the shown number is parsed, turned into its cat's
        // index, and that cat's label colour is expected on the text.
        Assert.All(shown, label => Assert.Equal(look.Label(ChipLadder.CatIndexOf(int.Parse(label.text, System.Globalization.CultureInfo.InvariantCulture))), label.color));
        var failures = ContrastAudit.Failures(app.Runtime, highContrast ? "a high-contrast game" : "a game");
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }
}
