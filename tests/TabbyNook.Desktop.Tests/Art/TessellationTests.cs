/*
 * Checks the segment counts Tessellation picks for arcs and curves. ArcSegments takes a radius in
 * pixels and a sweep in radians, and is held to an error limit, to fixed bounds and to proportion
 * between sweeps. CurveSteps takes a length in pixels and must rise from its floor to its ceiling
 * without dipping.
 */
using TabbyNook.Desktop.Art.Drawing;

namespace TabbyNook.Desktop.Tests.Art;

/// <summary>How finely every arc and curve is cut: smooth at any size, never more than the batch and buffers take.</summary>
public sealed class TessellationTests
{
    private const float ChordTolerance = 0.25f;

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(20f)]
    [InlineData(60f)]
    [InlineData(150f)]
    [InlineData(400f)]
    public void A_circle_strays_at_most_a_quarter_pixel_from_its_true_edge(float radiusPixels)
    {
        var segments = Tessellation.ArcSegments(radiusPixels, MathF.Tau);

        // The widest gap between a chord and its arc is r * (1 - cos(half the segment's angle)).
        // At radius 20, 20 segments leave 20 * (1 - cos(pi / 20)), about 0.246 px, just inside the
        // limit.
        var sagitta = radiusPixels * (1f - MathF.Cos(MathF.PI / segments));

        Assert.True(sagitta <= ChordTolerance + 1e-4f, $"{segments} segments leave {sagitta:F3} px at radius {radiusPixels}");
    }

    [Fact]
    public void A_circle_has_at_least_a_dozen_sides_and_never_more_than_the_buffers_hold()
    {
        // Starts at radius 0, where the minimum of 12 must still hold.
        for (var r = 0f; r <= 5000f; r += 0.5f)
        {
            var segments = Tessellation.ArcSegments(r, MathF.Tau);
            Assert.InRange(segments, 12, Tessellation.MaxSegmentsPerCircle);
        }
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(40f)]
    [InlineData(200f)]
    [InlineData(3000f)]
    public void Part_of_a_circle_takes_its_share_of_the_segments(float radiusPixels)
    {
        var full = Tessellation.ArcSegments(radiusPixels, MathF.Tau);

        var quarter = Tessellation.ArcSegments(radiusPixels, MathF.PI / 2f);
        // The negative sweep runs the other way round and must count by its size, not its sign.
        var half = Tessellation.ArcSegments(radiusPixels, -MathF.PI);

        // Integer division rounds down and the extra one allows for rounding up: a full count of
        // 30 permits 7 or 8.
        Assert.InRange(quarter, full / 4, (full / 4) + 1);
        Assert.InRange(half, full / 2, (full / 2) + 1);
    }

    [Fact]
    public void Longer_curves_take_more_steps_between_a_floor_and_a_ceiling()
    {
        var previous = 0;
        for (var length = 0f; length <= 1000f; length += 1f)
        {
            var steps = Tessellation.CurveSteps(length);
            Assert.InRange(steps, 4, 32);
            Assert.True(steps >= previous, $"{length} px took fewer steps than a shorter curve");
            previous = steps;
        }

        // The range check alone would pass if the count never reached its limits, so both ends are
        // pinned.
        Assert.Equal(32, Tessellation.CurveSteps(1000f));
        Assert.Equal(4, Tessellation.CurveSteps(1f));
    }
}
