using System.Numerics;
using TabbyNook.Engine.Rendering;
using RayColor = Raylib_cs.Color;

namespace TabbyNook.Desktop.Art.Drawing;

/// <summary>
/// Strokes with round ends: straight lines, quadratic curves and tapering wedges. A stroke is one sheet of
/// triangles that never overlaps itself, so a see-through stroke is evenly see-through to its tips.
/// </summary>
internal static class Strokes
{
    private const float Degenerate = 1e-4f;

    /// <summary>A straight stroke, <paramref name="thickness"/> units wide.</summary>
    public static void Line(this in VectorCanvas c, Vector2 a, Vector2 b, float thickness, Color color)
    {
        var half = c.Pixels(thickness) * 0.5f;
        if (half <= 0f) return;
        var pa = c.Map(a);
        var pb = c.Map(b);
        var col = c.Paint(color);
        var along = pb - pa;
        var length = along.Length();
        if (length < Degenerate)
        {
            Dot(pa, half, col);
            return;
        }

        var dir = along / length;
        var side = new Vector2(-dir.Y, dir.X) * half;
        var cap = Tessellation.ArcSegments(half, MathF.PI);
        TriangleSink.Begin(2 + (2 * cap));
        TriangleSink.Triangle(pa + side, pa - side, pb - side, col);
        TriangleSink.Triangle(pa + side, pb - side, pb + side, col);
        Cap(pa, -dir, half, cap, col);
        Cap(pb, dir, half, cap, col);
        TriangleSink.End();
    }

    public static void Line(this in VectorCanvas c, float ax, float ay, float bx, float by, float thickness, Color color) =>
        c.Line(new Vector2(ax, ay), new Vector2(bx, by), thickness, color);

    /// <summary>A quadratic curve from <paramref name="a"/> to <paramref name="b"/> bent toward <paramref name="control"/>.</summary>
    public static void Curve(this in VectorCanvas c, Vector2 a, Vector2 control, Vector2 b, float thickness, Color color)
    {
        var half = c.Pixels(thickness) * 0.5f;
        if (half <= 0f) return;
        // A curve's image under the canvas's mapping is the curve of the mapped points, so it is cut in pixels.
        var pa = c.Map(a);
        var pc = c.Map(control);
        var pb = c.Map(b);
        var col = c.Paint(color);
        var chord = pb - pa;
        if ((pc - pa).LengthSquared() + chord.LengthSquared() < Degenerate)
        {
            Dot(pa, half, col);
            return;
        }

        var steps = Tessellation.CurveSteps(Vector2.Distance(pa, pc) + Vector2.Distance(pc, pb));
        var cap = Tessellation.ArcSegments(half, MathF.PI);
        var startDir = Direction(pa, pc, pb, 0f, chord);
        var side = Side(startDir, half);
        var previousLeft = pa + side;
        var previousRight = pa - side;
        var endDir = startDir;
        TriangleSink.Begin((2 * steps) + (2 * cap));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var p = Bezier(pa, pc, pb, t);
            endDir = Direction(pa, pc, pb, t, chord);
            side = Side(endDir, half);
            var left = p + side;
            var right = p - side;
            TriangleSink.Triangle(previousLeft, previousRight, right, col);
            TriangleSink.Triangle(previousLeft, right, left, col);
            previousLeft = left;
            previousRight = right;
        }

        Cap(pa, -startDir, half, cap, col);
        Cap(pb, endDir, half, cap, col);
        TriangleSink.End();
    }

    public static void Curve(this in VectorCanvas c, float ax, float ay, float cx, float cy, float bx, float by, float thickness,
        Color color) => c.Curve(new Vector2(ax, ay), new Vector2(cx, cy), new Vector2(bx, by), thickness, color);

    /// <summary>
    /// A curved wedge that narrows from <paramref name="baseWidth"/> to <paramref name="tipWidth"/> (units), swelling by
    /// <paramref name="bulge"/> in the middle: horns, fringes, flames. It is shaped in units, so it squashes with its pose.
    /// </summary>
    public static void Taper(this in VectorCanvas c, Vector2 from, Vector2 control, Vector2 to, float baseWidth, float tipWidth,
        Color color, float bulge = 0f)
    {
        var col = c.Paint(color);
        var steps = Tessellation.CurveSteps(Vector2.Distance(c.Map(from), c.Map(control)) + Vector2.Distance(c.Map(control), c.Map(to)));
        var previousLeft = Vector2.Zero;
        var previousRight = Vector2.Zero;
        TriangleSink.Begin(2 * steps);
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var p = Bezier(from, control, to, t);
            var d = Direction(from, control, to, t, to - from);
            var width = baseWidth + ((tipWidth - baseWidth) * t) + (bulge * MathF.Sin(MathF.PI * t));
            var side = Side(d, 0.5f * width);
            var left = c.Map(p + side);
            var right = c.Map(p - side);
            if (i > 0)
            {
                TriangleSink.Triangle(previousLeft, previousRight, right, col);
                TriangleSink.Triangle(previousLeft, right, left, col);
            }

            previousLeft = left;
            previousRight = right;
        }

        TriangleSink.End();
    }

    /// <summary>A triangle whose corners are rounded by <paramref name="radius"/> units (it grows by that much).</summary>
    public static void RoundedTriangle(this in VectorCanvas c, Vector2 a, Vector2 b, Vector2 d, float radius, Color color)
    {
        c.Triangle(a, b, d, color);
        c.Line(a, b, 2f * radius, color);
        c.Line(b, d, 2f * radius, color);
        c.Line(d, a, 2f * radius, color);
    }

    private static Vector2 Bezier(Vector2 a, Vector2 control, Vector2 b, float t)
    {
        var u = 1f - t;
        return (u * u * a) + (2f * u * t * control) + (t * t * b);
    }

    // The curve's heading at t; where the control sits on an end, the chord stands in for it.
    private static Vector2 Direction(Vector2 a, Vector2 control, Vector2 b, float t, Vector2 chord)
    {
        var d = (2f * (1f - t) * (control - a)) + (2f * t * (b - control));
        if (d.LengthSquared() < Degenerate) d = chord;
        return d.LengthSquared() < Degenerate ? Vector2.UnitX : Vector2.Normalize(d);
    }

    private static Vector2 Side(Vector2 dir, float half) => new Vector2(-dir.Y, dir.X) * half;

    // A half disc on a stroke's end: from one side, round the tip, to the other.
    private static void Cap(Vector2 at, Vector2 outward, float half, int segments, RayColor col)
    {
        var side = new Vector2(-outward.Y, outward.X) * half;
        var tip = outward * half;
        var previous = at + side;
        for (var i = 1; i <= segments; i++)
        {
            var a = MathF.PI * i / segments;
            var next = at + (side * MathF.Cos(a)) + (tip * MathF.Sin(a));
            TriangleSink.Triangle(at, previous, next, col);
            previous = next;
        }
    }

    // A stroke too short to have a direction is a round dot.
    private static void Dot(Vector2 at, float half, RayColor col)
    {
        var segments = Tessellation.ArcSegments(half, MathF.Tau);
        TriangleSink.Begin(segments);
        Cap(at, Vector2.UnitX, half, segments / 2, col);
        Cap(at, -Vector2.UnitX, half, segments - (segments / 2), col);
        TriangleSink.End();
    }
}
