/*
 * Checks where the drawing canvas puts points and how it fades colours. A test builds a canvas
 * with Placement.Canvas or VectorCanvas.Place, may derive another from it by posing, fading or
 * fitting a square, and compares mapped points, PixelsPerUnit, Alpha or painted bytes with numbers
 * worked out by hand.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Desktop.Tests.Art;

/// <summary>The one canvas under all the art: where its units land in the target, and how it fades colours.</summary>
public sealed class VectorCanvasTests
{
    private const float Precision = 1e-3f;
    /// <summary>
    /// Lies away from the origin, so a turn or mirror about the origin instead of the centre would
    /// land elsewhere and fail.
    /// </summary>
    private static readonly Vector2 Centre = new(300f, 500f);

    // The turn goes the way the batch matrix turns text (x' = x cos - y sin, y' = x sin + y cos, y down),
    // after the mirror, both about the graphic's centre: pictures and their labels stay together.
    [Theory]
    [InlineData(0f, false, false, 10f, 0f, 10f, 0f)]
    [InlineData(90f, false, false, 10f, 0f, 0f, 10f)]
    [InlineData(-90f, false, false, 10f, 0f, 0f, -10f)]
    [InlineData(0f, true, false, 10f, 4f, -10f, 4f)]
    [InlineData(0f, false, true, 10f, 4f, 10f, -4f)]
    [InlineData(90f, true, false, 10f, 0f, 0f, -10f)]
    public void A_graphic_is_turned_and_mirrored_on_its_canvas_about_its_centre(
        float degrees, bool flipX, bool flipY, float dx, float dy, float ex, float ey)
    {
        var at = new Placement(Centre, new Vector2(80f, 60f), 1f, degrees, flipX, flipY);

        // The last row shows the order: (10, 0) is mirrored to (-10, 0), then turned 90 degrees to
        // (0, -10). Turning first would give (0, 10).
        var landed = at.Canvas(1f).Map(Centre + new Vector2(dx, dy));

        AssertNear(Centre + new Vector2(ex, ey), landed);
    }

    [Fact]
    public void A_pose_squashes_about_its_pivot_and_strokes_follow_the_mean_scale()
    {
        var pivot = new Vector2(0f, 38f);
        var cell = VectorCanvas.Place(Centre, 2f);

        var posed = cell.Posed(pivot, 0f, new Vector2(1.2f, 0.8f), new Vector2(0f, -5f));

        // Offsets from the pivot are scaled, shifted by (0, -5), then doubled by the cell: 10
        // across becomes 12, and 10 up becomes 8 plus the shift, 13 up.
        AssertNear(Centre + ((pivot + new Vector2(0f, -5f)) * 2f), posed.Map(pivot));
        AssertNear(Centre + ((pivot + new Vector2(12f, -5f)) * 2f), posed.Map(pivot + new Vector2(10f, 0f)));
        AssertNear(Centre + ((pivot + new Vector2(0f, -13f)) * 2f), posed.Map(pivot + new Vector2(0f, -10f)));
        Assert.Equal(2f * MathF.Sqrt(1.2f * 0.8f), posed.PixelsPerUnit, Precision);
    }

    [Fact]
    public void A_picture_keeps_its_proportions_in_the_largest_square_centred_in_its_box()
    {
        var pixels = VectorCanvas.Place(Vector2.Zero, 1f);

        var square = pixels.Square(new Box(10f, 20f, 300f, 100f));

        // The box is 300 by 100, so the square's side is 100 and the spare 200 is split evenly:
        // its left edge is 10 + 100 = 110.
        AssertNear(new Vector2(110f, 20f), square.Map(Vector2.Zero));
        AssertNear(new Vector2(210f, 120f), square.Map(Vector2.One));
        Assert.Equal(100f, square.PixelsPerUnit, Precision);
    }

    [Fact]
    public void Fades_multiply_on_top_of_each_colours_own_opacity()
    {
        var canvas = VectorCanvas.Place(Vector2.Zero, 1f, 0.5f).Faded(0.5f).Posed(Centre, 1f);

        var painted = canvas.Paint(new Color(1f, 0.5f, 0f, 0.8f));

        // The fades give 0.5 * 0.5 = 0.25, so alpha is 0.8 * 0.25 = 0.2, or 51 of 255. Red, green
        // and blue are not dimmed.
        Assert.Equal((255, 128, 0, 51), (painted.R, painted.G, painted.B, painted.A));
        // Alpha is held between 0 and 1, whether it comes from Place or from Faded.
        Assert.Equal(1f, VectorCanvas.Place(Vector2.Zero, 1f, 3f).Alpha);
        Assert.Equal(0f, VectorCanvas.Place(Vector2.Zero, 1f, 0.5f).Faded(-1f).Alpha);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < Precision, $"expected {expected}, got {actual}");
    }
}
