/*
 * Turns shapes given in figure units into pixel-space triangles and strokes. Each filled shape
 * tints its colour once, maps its points through the canvas pose and passes them to
 * ScreenTriangle, which sorts out the winding, so mirrored poses need no special care here. Line
 * and Curve map only their points and take their width from _pixelsPerUnit, so under an uneven
 * squash their thickness stays uniform, while an Arc's band is deformed with the pose.
 */
using System.Numerics;
using Raylib_cs;

namespace TabbyNook.Desktop.Art.Figures;

internal readonly partial struct FigureCanvas
{
    private const int CurveSteps = 14;
    private const int ShadowLayers = 3;

    public void Ellipse(Vector2 c, float rx, float ry, float rotation, Color color)
    {
        var col = Tint(color);
        // The larger radius sets the count, so the long side of a flat ellipse stays smooth.
        int n = Segments(MathF.Max(rx, ry));
        float cos = MathF.Cos(rotation);
        float sin = MathF.Sin(rotation);
        var centre = Map(c);
        // The rim point at angle 0, where y is 0, which leaves only the rotated x radius.
        var previous = Map(c + new Vector2(rx * cos, rx * sin));
        for (int i = 1; i <= n; i++)
        {
            float a = i * MathF.Tau / n;
            float x = rx * MathF.Cos(a);
            float y = ry * MathF.Sin(a);
            // The offset is rotated in units before mapping, so the ellipse's own turn comes
            // before the canvas pose.
            var next = Map(c + new Vector2(x * cos - y * sin, x * sin + y * cos));
            ScreenTriangle(centre, previous, next, col);
            previous = next;
        }
    }

    public void Ellipse(float x, float y, float rx, float ry, Color color) => Ellipse(new Vector2(x, y), rx, ry, 0f, color);

    public void Circle(Vector2 c, float r, Color color) => Ellipse(c, r, r, 0f, color);

    public void Circle(float x, float y, float r, Color color) => Ellipse(new Vector2(x, y), r, r, 0f, color);

    /// <summary>A soft ground shadow: a few stacked, fading ellipses.</summary>
    public void Shadow(Vector2 c, float rx, float ry, Color color)
    {
        for (int i = 0; i < ShadowLayers; i++)
        {
            // Layers go from largest to smallest, at 1.36, 1.18 and 1 times the radii. They share
            // one colour, and the soft edge comes from overlap: one layer at the rim, three in the
            // middle.
            float grow = 1f + 0.18f * (ShadowLayers - 1 - i);
            Ellipse(c, rx * grow, ry * grow, 0f, color);
        }
    }

    /// <summary>An axis-aligned (in units) rectangle with round corners.</summary>
    public void RoundedRect(float left, float top, float right, float bottom, float radius, Color color)
    {
        var col = Tint(color);
        // Caps the radius at half the shorter side so that opposite corners cannot cross: a 10 by
        // 4 box asked for radius 5 gets 2.
        float r = MathF.Min(radius, MathF.Min(right - left, bottom - top) * 0.5f);
        int perCorner = Math.Max(3, Segments(r) / 4);
        var centre = Map((left + right) * 0.5f, (top + bottom) * 0.5f);
        Vector2 first = default;
        Vector2 previous = default;
        // Corners run bottom right, bottom left, top left, top right, matching angles that grow
        // clockwise on screen with y down. Reordering them without changing the start angles would
        // twist the outline.
        for (int corner = 0; corner < 4; corner++)
        {
            float cx = corner is 0 or 3 ? right - r : left + r;
            float cy = corner < 2 ? bottom - r : top + r;
            float start = corner * MathF.PI * 0.5f;
            for (int i = 0; i <= perCorner; i++)
            {
                float a = start + i * MathF.PI * 0.5f / perCorner;
                var p = Map(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
                if (corner == 0 && i == 0)
                {
                    first = p;
                }
                else
                {
                    // The first point of each later corner joins the last point of the one before,
                    // so this same fan also fills the straight sides.
                    ScreenTriangle(centre, previous, p, col);
                }

                previous = p;
            }
        }

        // Closes the fan along the right side, from the end of the top right corner back to the
        // first point.
        ScreenTriangle(centre, previous, first, col);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        ScreenTriangle(Map(a), Map(b), Map(c), Tint(color));

    /// <summary>A convex four-cornered shape, corners in order round it.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        var col = Tint(color);
        // Both triangles share the diagonal from a to c, which is why the corners must be convex
        // and in order.
        ScreenTriangle(Map(a), Map(b), Map(c), col);
        ScreenTriangle(Map(a), Map(c), Map(d), col);
    }

    /// <summary>A thick stroke with round ends, thickness in units.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var col = Tint(color);
        float w = thickness * _pixelsPerUnit;
        var pa = Map(a);
        var pb = Map(b);
        Raylib.DrawLineEx(pa, pb, w, col);
        // The round ends reach half the thickness beyond a and b, so the stroke is longer than the
        // distance between them.
        Raylib.DrawCircleV(pa, w * 0.5f, col);
        Raylib.DrawCircleV(pb, w * 0.5f, col);
    }

    /// <summary>A quadratic curve from a to b bent toward control, with round joints.</summary>
    public void Curve(Vector2 a, Vector2 control, Vector2 b, float thickness, Color color)
    {
        var col = Tint(color);
        float w = thickness * _pixelsPerUnit;
        var previous = Map(a);
        Raylib.DrawCircleV(previous, w * 0.5f, col);
        for (int i = 1; i <= CurveSteps; i++)
        {
            float t = i / (float)CurveSteps;
            float u = 1f - t;
            // The curve is pulled toward control without reaching it: from (0, 0) to (10, 0) with
            // control (5, 10), the midpoint is (5, 5).
            var next = Map(u * u * a + 2f * u * t * control + t * t * b);
            Raylib.DrawLineEx(previous, next, w, col);
            Raylib.DrawCircleV(next, w * 0.5f, col);
            previous = next;
        }
    }

    /// <summary>A band between two radii from angle from to angle to (radians, y down).</summary>
    public void Arc(Vector2 c, float radius, float thickness, float from, float to, Color color)
    {
        var col = Tint(color);
        float inner = radius - thickness * 0.5f;
        float outer = radius + thickness * 0.5f;
        // Takes the share of a full circle's segments that the sweep covers, plus one, and at
        // least four: half of 41 gives 20 + 1 = 21. The absolute value allows a sweep that runs
        // backwards.
        int n = Math.Max(4, (int)(Segments(radius) * MathF.Abs(to - from) / MathF.Tau) + 1);
        for (int i = 0; i < n; i++)
        {
            float a0 = from + (to - from) * i / n;
            // The same expression as a0 at the next i, so neighbouring slices share exact edges
            // and leave no gaps.
            float a1 = from + (to - from) * (i + 1) / n;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var p0 = Map(c + d0 * inner);
            var p1 = Map(c + d0 * outer);
            var p2 = Map(c + d1 * outer);
            var p3 = Map(c + d1 * inner);
            ScreenTriangle(p0, p1, p2, col);
            ScreenTriangle(p0, p2, p3, col);
        }
    }

    public void Ring(Vector2 c, float radius, float thickness, Color color) =>
        Arc(c, radius, thickness, 0f, MathF.Tau, color);
}
