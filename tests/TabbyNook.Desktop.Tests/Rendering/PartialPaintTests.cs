/*
 * Checks the bookkeeping that lets a frame repaint only part of the window. ShownFrame compares
 * each quad list with the one before and reports changed places into a DirtyRegion, which merges
 * rectangles and cuts them to the window. LayerRule then decides from the still counts which quads
 * the still layer may hold, so Take must run before Apply in each frame. Regions gather until
 * cleared, so they are cleared with the window size before each frame.
 */
using System.Numerics;
using TabbyNook.Desktop.Rendering.Baking;
using TabbyNook.Desktop.Rendering.Painting;

namespace TabbyNook.Desktop.Tests.Rendering;

/// <summary>
/// What a frame paints again: only the places of quads that appeared, went or changed, and what the still
/// layer may hold so that a part copied from it and drawn over is the same as the whole frame drawn.
/// </summary>
public sealed class PartialPaintTests
{
    private const int Width = 540;
    private const int Height = 960;

    // A 10 × 10 picture at (x, y); the texel column tells pictures apart.
    private static FrameQuad Quad(float x, float y, int picture = 0, float side = 10f) =>
        new(0, 1, new Vector2(x, y), new Vector2(x + side, y), new Vector2(x + side, y + side), new Vector2(x, y + side),
            picture / 64f, 0f, (picture + 1) / 64f, 0.1f, 255, null, default, 1f);

    private static QuadList List(params FrameQuad[] quads)
    {
        var list = new QuadList();
        foreach (var q in quads) list.Add(q);
        return list;
    }

    /// <summary>
    /// Shows the same list for a number of frames. Both regions are cleared on each pass, so what
    /// comes back describes the last frame alone: everything is new after one frame and nothing has
    /// changed after several.
    /// </summary>
    private static (ShownFrame Shown, DirtyRegion Changed, DirtyRegion LayerChanged) Shown(QuadList first, int frames = 1)
    {
        var shown = new ShownFrame();
        var changed = new DirtyRegion();
        var layer = new DirtyRegion();
        for (var i = 0; i < frames; i++)
        {
            changed.Clear(Width, Height);
            layer.Clear(Width, Height);
            shown.Take(first, changed, layer);
        }

        return (shown, changed, layer);
    }

    /// <summary>
    /// Shows one further frame and returns only its changed places; the layer's region is needed
    /// for the call but dropped.
    /// </summary>
    private static DirtyRegion Take(ShownFrame shown, QuadList next)
    {
        var changed = new DirtyRegion();
        changed.Clear(Width, Height);
        var layer = new DirtyRegion();
        layer.Clear(Width, Height);
        shown.Take(next, changed, layer);
        return changed;
    }

    private static List<PixelRect> Rects(DirtyRegion region) => [.. Enumerable.Range(0, region.Count).Select(i => region[i])];

    /// <summary>
    /// The expected rectangles reach one pixel beyond the quad on each side: a side of 10 at (100,
    /// 0) gives 99 to 111 across and -1 to 11 down. A moved quad counts twice, for the place it
    /// left and the place it took.
    /// </summary>
    private static readonly Dictionary<string, (FrameQuad[] Before, FrameQuad[] After, PixelRect[] Painted)> Changes = new()
    {
        // A label comes in between others: the quads after it are the same quads, not new ones.
        ["one appears in the middle"] = ([Quad(0, 0), Quad(100, 0, 1), Quad(200, 0, 2)], [Quad(0, 0), Quad(300, 300, 5), Quad(100, 0, 1), Quad(200, 0, 2)], [new(299, 299, 311, 311)]),
        ["one goes from the middle"] = ([Quad(0, 0), Quad(100, 0, 1), Quad(200, 0, 2)], [Quad(0, 0), Quad(200, 0, 2)], [new(99, -1, 111, 11)]),
        ["one moves"] = ([Quad(0, 0), Quad(100, 0, 1), Quad(200, 0, 2)], [Quad(0, 0), Quad(100, 40, 1), Quad(200, 0, 2)], [new(99, -1, 111, 11), new(99, 39, 111, 51)]),
        ["one changes its picture in place"] = ([Quad(0, 0), Quad(100, 0, 1)], [Quad(0, 0), Quad(100, 0, 3)], [new(99, -1, 111, 11)]),
        ["nothing changes"] = ([Quad(0, 0), Quad(100, 0, 1)], [Quad(0, 0), Quad(100, 0, 1)], []),
    };

    [Theory]
    [InlineData("one appears in the middle")]
    [InlineData("one goes from the middle")]
    [InlineData("one moves")]
    [InlineData("one changes its picture in place")]
    [InlineData("nothing changes")]
    public void Only_what_appeared_went_or_changed_is_painted_again(string what)
    {
        var (before, after, expected) = Changes[what];
        var (shown, _, _) = Shown(List(before));
        var changed = Take(shown, List(after));
        // Rectangles at the window's edge are clamped as the region does it, so a top of -1
        // becomes 0. Both sides are sorted because the order of places does not matter.
        var clamped = expected.Select(r => r.ClampTo(Width, Height)).OrderBy(r => (r.Top, r.Left)).ToList();
        Assert.True(clamped.SequenceEqual(Rects(changed).OrderBy(r => (r.Top, r.Left))), what);
    }

    [Fact]
    public void Quads_shifted_by_one_that_appeared_keep_how_long_they_held_still()
    {
        var (shown, _, _) = Shown(List(Quad(0, 0), Quad(100, 0, 1)), frames: 10);
        Take(shown, List(Quad(50, 50, 4), Quad(0, 0), Quad(100, 0, 1)));
        // The count starts at 0 when a quad appears, so ten frames bring it to 9 and the shifted
        // frame to 10. Matching by list position instead of by quad would reset the two old ones.
        Assert.Equal((0, 10, 10), (shown.StillFor(0), shown.StillFor(1), shown.StillFor(2)));
    }

    [Fact]
    public void The_first_frame_is_all_new()
    {
        var (_, changed, _) = Shown(List(Quad(0, 0), Quad(100, 0, 1)));
        Assert.Equal(2, changed.Count);
    }

    [Fact]
    public void Places_merge_only_where_one_rectangle_paints_no_more_than_both()
    {
        var region = new DirtyRegion();
        region.Clear(Width, Height);
        region.Add(new PixelRect(0, 0, 10, 10));
        region.Add(new PixelRect(40, 0, 50, 10));
        region.Add(new PixelRect(2, 2, 8, 8));
        // The third rectangle lies inside the first and adds nothing. Joining the other two would
        // paint 50 by 10, which is 500 pixels instead of 200, so they stay apart.
        Assert.Equal([new PixelRect(0, 0, 10, 10), new PixelRect(40, 0, 50, 10)], Rects(region).OrderBy(r => r.Left));

        // Neighbours in a row become one; that row and the one far right then fill a row of their own.
        region.Add(new PixelRect(10, 0, 20, 10));
        // This one closes the gap between 20 and 40, so a merged rectangle has to be tried against
        // the rest again until a single strip is left.
        region.Add(new PixelRect(20, 0, 40, 10));
        Assert.Equal([new PixelRect(0, 0, 50, 10)], Rects(region));

        // Cut to the window.
        region.Add(new PixelRect(-50, 950, 10, 1000));
        Assert.Equal(new PixelRect(0, 950, 10, 960), region[1]);
    }

    [Fact]
    public void More_places_than_it_keeps_fold_into_one_round_them_all()
    {
        var region = new DirtyRegion();
        region.Clear(Width, Height);
        // Small squares down a diagonal: joining two neighbours would paint 20 by 25 pixels for
        // two squares of 25 pixels each, so they do not merge for gain and the region fills up.
        for (var i = 0; i < 30; i++) region.Add(new PixelRect(i * 15, i * 20, (i * 15) + 5, (i * 20) + 5));
        Assert.True(region.Count < 30);
        // Folding may paint too much but must not lose a place, so each square is still covered.
        for (var i = 0; i < 30; i++) Assert.True(region.Overlaps(new PixelRect(i * 15, i * 20, (i * 15) + 5, (i * 20) + 5)));
        var all = Rects(region).Aggregate(default(PixelRect), (a, r) => a.Union(r));
        // The last square starts at (435, 580) and ends at (440, 585), so the union may reach no
        // further than that.
        Assert.Equal(new PixelRect(0, 0, (29 * 15) + 5, (29 * 20) + 5), all);
    }

    [Fact]
    public void A_still_quad_joins_the_layer_after_settling_unless_it_lies_over_a_moving_one()
    {
        // The paper holds still; a chip changes every frame; a label lies on the chip and holds still.
        var rule = new LayerRule();
        var shown = new ShownFrame();
        var changed = new DirtyRegion();
        var layer = new DirtyRegion();
        // Runs one frame more than SettleFrames, because the first frame only makes the quads
        // appear with a count of 0. The paper reaches the limit in the last pass and must not be
        // in the layer before it.
        for (var frame = 0; frame <= LayerRule.SettleFrames; frame++)
        {
            changed.Clear(Width, Height);
            layer.Clear(Width, Height);
            // The chip alternates between two pictures in one place, so it never settles. The
            // label covers 102 to 106, inside the chip's 100 to 110.
            shown.Take(List(Quad(0, 0, 0, 400f), Quad(100, 100, frame % 2), Quad(102, 102, 2, 4f)), changed, layer);
            rule.Apply(List(Quad(0, 0, 0, 400f), Quad(100, 100, frame % 2), Quad(102, 102, 2, 4f)), shown, layer);
            if (frame < LayerRule.SettleFrames) Assert.False(shown.InLayer(0));
        }

        // The label has held still as long as the paper, but in the layer it would be painted over
        // by the chip beneath it.
        Assert.Equal((true, false, false), (shown.InLayer(0), shown.InLayer(1), shown.InLayer(2)));
        Assert.Equal(PixelRect.Around(Quad(0, 0, 0, 400f)).ClampTo(Width, Height), layer[0]);
    }

    [Fact]
    public void A_layer_quad_leaves_when_a_moving_quad_below_comes_to_touch_it()
    {
        var rule = new LayerRule();
        var (shown, _, _) = Shown(List(Quad(0, 0), Quad(200, 0, 1, 40f)), frames: LayerRule.SettleFrames + 1);
        var layer = new DirtyRegion();
        layer.Clear(Width, Height);
        rule.Apply(List(Quad(0, 0), Quad(200, 0, 1, 40f)), shown, layer);
        Assert.True(shown.InLayer(1));

        // The small quad below moves under the big one: the big one must now be drawn over it each frame.
        var moved = List(Quad(205, 5), Quad(200, 0, 1, 40f));
        var changed = new DirtyRegion();
        changed.Clear(Width, Height);
        // Cleared so that the place reported when the big quad joined cannot satisfy the last
        // check; only its leaving can.
        layer.Clear(Width, Height);
        shown.Take(moved, changed, layer);
        rule.Apply(moved, shown, layer);
        Assert.Equal((false, false), (shown.InLayer(0), shown.InLayer(1)));
        Assert.True(layer.Overlaps(PixelRect.Around(Quad(200, 0, 1, 40f))));
    }
}
