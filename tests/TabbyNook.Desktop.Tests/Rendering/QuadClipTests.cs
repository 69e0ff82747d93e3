/*
 * Adds quads to a QuadList whose Clip is set and checks which ones stay and how they were cut.
 * Upright baked quads are trimmed to the mask together with their texture coordinates, turned ones
 * are kept or dropped whole, and vector graphics stay only if they fit entirely.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Desktop.Rendering.Baking;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Desktop.Tests.Rendering;

/// <summary>What a mask leaves of a baked quad: the part inside, with the picture's texels cut to match.</summary>
public sealed class QuadClipTests
{
    // A 100 × 40 picture at texel (200, 300) of page 0, its own origin at its top-left corner.
    private static readonly Baked Picture = new(new AtlasRegion(0, 0, 200, 300, 100, 40), 0, 0, 1f);
    private static readonly Box Mask = Box.FromEdges(0f, 0f, 500f, 500f);

    private static QuadList Drawn(Vector2 at, float turn = 0f, Box? clip = null)
    {
        var quads = new QuadList { Clip = clip ?? Mask };
        var canvas = VectorCanvas.Place(at, 1f);
        // A turn of zero skips Posed and leaves the canvas upright, as the tests of exact corners
        // need. The point (50, 20) is the middle of the 100 × 40 picture.
        if (turn != 0f) canvas = canvas.Posed(new Vector2(50f, 20f), turn);
        quads.Add(Picture, canvas, 1f);
        return quads;
    }

    [Fact]
    public void A_quad_across_the_edge_keeps_the_part_inside_and_its_texels()
    {
        var quads = Drawn(new Vector2(450f, 480f));

        var q = quads[0];
        Assert.Equal(1, quads.Count);
        // Uncut, the quad would reach (550, 520); the mask's edges at 500 leave 50 × 20 of its 100
        // × 40 pixels.
        Assert.Equal((new Vector2(450f, 480f), new Vector2(500f, 500f)), (q.A, q.C));
        const float side = Atlas.PageSide;
        Assert.Equal(200f / side, q.U0, 5);
        Assert.Equal(250f / side, q.U1, 5);
        // V grows upwards while texel rows count down the page, hence the 1 minus. The 20 rows
        // kept run from 300 to 320.
        Assert.Equal(1f - (300f / side), q.V0, 5);
        Assert.Equal(1f - (320f / side), q.V1, 5);
    }

    [Fact]
    public void A_quad_inside_is_untouched_and_one_outside_is_left_out()
    {
        var inside = Drawn(new Vector2(10f, 10f))[0];
        Assert.Equal((new Vector2(10f, 10f), new Vector2(110f, 50f)), (inside.A, inside.C));
        // This quad's top edge at 520 already lies below the mask's bottom edge at 500.
        Assert.Equal(0, Drawn(new Vector2(10f, 520f)).Count);
    }

    [Fact]
    public void A_turned_quad_is_kept_whole_when_it_reaches_in_and_left_out_when_it_does_not()
    {
        Assert.Equal(1, Drawn(new Vector2(450f, 480f), turn: 0.3f).Count);
        Assert.Equal(0, Drawn(new Vector2(700f, 700f), turn: 0.3f).Count);
    }

    [Fact]
    public void A_graphic_left_to_the_vector_code_shows_only_when_wholly_inside()
    {
        var quads = new QuadList { Clip = Mask };
        var image = new Image();
        // This graphic spans 200 to 300 and fits. The next one spans 430 to 530 across, so it
        // crosses 500 and is dropped although most of it lies inside.
        quads.Add(FrameQuad.Vector(image, new Placement(new Vector2(250f, 250f), new Vector2(100f, 100f), 1f, 0f, false, false), 1f));
        quads.Add(FrameQuad.Vector(image, new Placement(new Vector2(480f, 250f), new Vector2(100f, 100f), 1f, 0f, false, false), 1f));

        Assert.Equal(1, quads.Count);
        Assert.Equal(new Vector2(250f, 250f), quads[0].Place.Centre);
    }
}
