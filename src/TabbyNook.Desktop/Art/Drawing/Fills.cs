using System.Numerics;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Desktop.Art.Drawing;

/// <summary>Filled shapes: ellipses (whole, or cut by a line), polygons, triangles and stars.</summary>
internal static class Fills
{
    private const int MaxRing = (2 * Tessellation.MaxSegmentsPerCircle) + 2;

    // Main thread only, like all drawing.
    private static readonly Vector2[] LocalRing = new Vector2[MaxRing];

    public static void Ellipse(this in VectorCanvas c, Vector2 centre, float rx, float ry, Color color, float rotation = 0f) =>
        c.Radial(centre, rx, ry, color, color, rotation);

    public static void Ellipse(this in VectorCanvas c, float x, float y, float rx, float ry, Color color, float rotation = 0f) =>
        c.Radial(new Vector2(x, y), rx, ry, color, color, rotation);

    public static void Circle(this in VectorCanvas c, Vector2 centre, float r, Color color) => c.Radial(centre, r, r, color, color);

    public static void Circle(this in VectorCanvas c, float x, float y, float r, Color color) =>
        c.Radial(new Vector2(x, y), r, r, color, color);

    /// <summary>A disc whose colour runs from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    public static void Radial(this in VectorCanvas c, Vector2 centre, float rx, float ry, Color inner, Color outer, float rotation = 0f)
    {
        if (rx <= 0f || ry <= 0f) return;
        var n = Tessellation.ArcSegments(MathF.Max(rx, ry) * c.PixelsPerUnit, MathF.Tau);
        var mid = c.Map(centre);
        var centreColour = c.Paint(inner);
        var rim = c.Paint(outer);
        var cos = MathF.Cos(rotation);
        var sin = MathF.Sin(rotation);
        var first = c.Map(centre + OnEllipse(rx, ry, 0f, cos, sin));
        var previous = first;
        TriangleSink.Begin(n);
        for (var i = 1; i <= n; i++)
        {
            var next = i == n ? first : c.Map(centre + OnEllipse(rx, ry, MathF.Tau * i / n, cos, sin));
            TriangleSink.Triangle(mid, centreColour, previous, rim, next, rim);
            previous = next;
        }

        TriangleSink.End();
    }

    /// <summary>The part of an ellipse below the line y = cutY (in the ellipse's own frame).</summary>
    public static void EllipseBelow(this in VectorCanvas c, float x, float y, float rx, float ry, float cutY, Color color,
        float rotation = 0f)
    {
        var a0 = MathF.Asin(Math.Clamp((cutY - y) / ry, -1f, 1f));
        c.EllipseSegment(new Vector2(x, y), rx, ry, a0, MathF.PI - a0, color, rotation);
    }

    /// <summary>The part of an ellipse above the line y = cutY (in the ellipse's own frame).</summary>
    public static void EllipseAbove(this in VectorCanvas c, float x, float y, float rx, float ry, float cutY, Color color,
        float rotation = 0f)
    {
        var a0 = MathF.Asin(Math.Clamp((cutY - y) / ry, -1f, 1f));
        c.EllipseSegment(new Vector2(x, y), rx, ry, MathF.PI - a0, MathF.Tau + a0, color, rotation);
    }

    // The arc from one angle to the other, closed by its chord.
    private static void EllipseSegment(this in VectorCanvas c, Vector2 centre, float rx, float ry, float from, float to,
        Color color, float rotation)
    {
        var n = Tessellation.ArcSegments(MathF.Max(rx, ry) * c.PixelsPerUnit, to - from);
        var cos = MathF.Cos(rotation);
        var sin = MathF.Sin(rotation);
        for (var i = 0; i <= n; i++) LocalRing[i] = centre + OnEllipse(rx, ry, from + ((to - from) * i / n), cos, sin);
        c.Poly(LocalRing.AsSpan(0, n + 1), color);
    }

    /// <summary>A convex polygon (or one star-shaped around its average point).</summary>
    public static void Poly(this in VectorCanvas c, ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        c.FanAround(sum / points.Length, points, color);
    }

    /// <summary>A polygon that every ray from <paramref name="centre"/> crosses once.</summary>
    public static void FanAround(this in VectorCanvas c, Vector2 centre, ReadOnlySpan<Vector2> ring, Color color)
    {
        var n = Math.Min(ring.Length, MaxRing);
        if (n < 3) return;
        var col = c.Paint(color);
        var mid = c.Map(centre);
        var first = c.Map(ring[0]);
        var previous = first;
        TriangleSink.Begin(n);
        for (var i = 1; i <= n; i++)
        {
            var next = i == n ? first : c.Map(ring[i]);
            TriangleSink.Triangle(mid, previous, next, col);
            previous = next;
        }

        TriangleSink.End();
    }

    public static void Triangle(this in VectorCanvas c, Vector2 a, Vector2 b, Vector2 d, Color color)
    {
        TriangleSink.Begin(1);
        TriangleSink.Triangle(c.Map(a), c.Map(b), c.Map(d), c.Paint(color));
        TriangleSink.End();
    }

    public static void Triangle(this in VectorCanvas c, float ax, float ay, float bx, float by, float dx, float dy, Color color) =>
        c.Triangle(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(dx, dy), color);

    /// <summary>A convex four-cornered shape, corners in order round it.</summary>
    public static void Quad(this in VectorCanvas c, Vector2 a, Vector2 b, Vector2 d, Vector2 e, Color color)
    {
        var col = c.Paint(color);
        var pa = c.Map(a);
        var pd = c.Map(d);
        TriangleSink.Begin(2);
        TriangleSink.Triangle(pa, c.Map(b), pd, col);
        TriangleSink.Triangle(pa, pd, c.Map(e), col);
        TriangleSink.End();
    }

    /// <summary>A star with <paramref name="points"/> tips; with no rotation the first tip points up.</summary>
    public static void Star(this in VectorCanvas c, Vector2 centre, float outer, float inner, int points, Color color,
        float rotation = 0f)
    {
        var corners = Math.Min(points * 2, MaxRing);
        for (var i = 0; i < corners; i++)
        {
            var a = rotation - (MathF.PI * 0.5f) + (MathF.PI * i / points);
            var r = i % 2 == 0 ? outer : inner;
            LocalRing[i] = centre + (r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }

        c.FanAround(centre, LocalRing.AsSpan(0, corners), color);
    }

    public static void Star(this in VectorCanvas c, float x, float y, float outer, float inner, int points, Color color,
        float rotation = 0f) => c.Star(new Vector2(x, y), outer, inner, points, color, rotation);

    /// <summary>The point at <paramref name="angle"/> on an ellipse turned by the given cosine and sine.</summary>
    internal static Vector2 OnEllipse(float rx, float ry, float angle, float cos, float sin)
    {
        var x = rx * MathF.Cos(angle);
        var y = ry * MathF.Sin(angle);
        return new Vector2((x * cos) - (y * sin), (x * sin) + (y * cos));
    }
}
