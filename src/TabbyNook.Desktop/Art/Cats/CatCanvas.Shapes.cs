/*
 * Turns ellipses, polygons, stars, bands and wedges given in cat units into screen triangles.
 * Round and polygonal shapes build a ring of points that ends in FanAround, while Ring and Taper
 * emit strips through Tri; both routes apply Map and Tint and put the winding right, so callers
 * may list points in either direction. The outlined variants paint an ink shape first and the fill
 * over it. The two static buffers are overwritten by later shapes, so nothing may hold on to their
 * contents after a call.
 */
using System.Numerics;
using Raylib_cs;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Filled shapes built from triangle fans in a shared scratch buffer, so nothing is allocated per frame.</summary>
internal readonly partial struct CatCanvas
{
    /// <summary>
    /// Longest ring FanAround can take; points past it are dropped. Ellipses need at most
    /// MaxSegments + 1, so raise this too if that limit ever grows beyond it.
    /// </summary>
    private const int MaxRing = 160;
    private const int MinSegments = 12;
    private const int MaxSegments = 56;
    private const float SegmentsPerRootPixel = 5f;
    private const int CornerSteps = 5;
    private const int TaperSteps = 12;

    // Main thread only, like all drawing.
    private static readonly Vector2[] Scratch = new Vector2[MaxRing + 2];
    /// <summary>
    /// Holds an ellipse's points before mapping. It is separate from Scratch because FanAround
    /// reads the ring while filling Scratch.
    /// </summary>
    private static readonly Vector2[] LocalRing = new Vector2[MaxRing];

    /// <summary>
    /// The gap between a circle and its polygon grows with radius / segments², so a count that
    /// follows the square root keeps it near 0.2 pixels. A radius of 25 pixels gets 25 segments; 4
    /// pixels would give 10 and is raised to 12, and 144 would give 60 and is cut to 56.
    /// </summary>
    private int Segments(float radiusUnits)
    {
        var px = MathF.Max(1f, radiusUnits * PixelsPerUnit);
        return Math.Clamp((int)(MathF.Sqrt(px) * SegmentsPerRootPixel), MinSegments, MaxSegments);
    }

    public void Ellipse(float x, float y, float rx, float ry, Color color, float rotation = 0f) =>
        EllipseArc(x, y, rx, ry, 0f, MathF.Tau, color, rotation, closeThroughCentre: true);

    public void Circle(float x, float y, float r, Color color) => Ellipse(x, y, r, r, color);

    public void EllipseOutlined(float x, float y, float rx, float ry, Color fill, float outline, float rotation = 0f)
    {
        Ellipse(x, y, rx + outline, ry + outline, CatPalette.Ink, rotation);
        Ellipse(x, y, rx, ry, fill, rotation);
    }

    public void CircleOutlined(float x, float y, float r, Color fill, float outline) =>
        EllipseOutlined(x, y, r, r, fill, outline);

    /// <summary>The part of an ellipse below the line y = cutY (in the ellipse's own frame).</summary>
    public void EllipseBelow(float x, float y, float rx, float ry, float cutY, Color color, float rotation = 0f)
    {
        // The angle at which the outline meets the cut. With y = 0, ry = 10 and cutY = 5 it is
        // 30°, so the lower part runs from 30° to 150°. The clamp handles a cut that misses the
        // ellipse: above it the whole ellipse is drawn, below it the arc shrinks to a point.
        var a0 = MathF.Asin(Math.Clamp((cutY - y) / ry, -1f, 1f));
        EllipseArc(x, y, rx, ry, a0, MathF.PI - a0, color, rotation, closeThroughCentre: false);
    }

    /// <summary>The part of an ellipse above the line y = cutY (in the ellipse's own frame).</summary>
    public void EllipseAbove(float x, float y, float rx, float ry, float cutY, Color color, float rotation = 0f)
    {
        var a0 = MathF.Asin(Math.Clamp((cutY - y) / ry, -1f, 1f));
        // The remaining arc, continued past a full turn so that it still runs forwards: in the
        // same example, from 150° to 390°.
        EllipseArc(x, y, rx, ry, MathF.PI - a0, MathF.Tau + a0, color, rotation, closeThroughCentre: false);
    }

    private void EllipseArc(float x, float y, float rx, float ry, float from, float to, Color color,
        float rotation, bool closeThroughCentre)
    {
        var n = Segments(MathF.Max(rx, ry));
        var cos = MathF.Cos(rotation);
        var sin = MathF.Sin(rotation);
        // A full turn leaves out its last point, which would repeat the first. A partial arc needs
        // both ends, because the chord between them is its straight edge.
        var count = closeThroughCentre ? n : n + 1;
        var step = (to - from) / n;
        for (var i = 0; i < count; i++)
        {
            var a = from + step * i;
            var ex = rx * MathF.Cos(a);
            var ey = ry * MathF.Sin(a);
            LocalRing[i] = new Vector2(x + ex * cos - ey * sin, y + ex * sin + ey * cos);
        }

        // A cut ellipse may not contain its own centre, so it is fanned around the average of its
        // points instead.
        if (closeThroughCentre)
            FanAround(new Vector2(x, y), LocalRing.AsSpan(0, count), color);
        else
            Poly(LocalRing.AsSpan(0, count), color);
    }

    /// <summary>A convex polygon (or one star-shaped around its average point).</summary>
    public void Poly(ReadOnlySpan<Vector2> points, Color color)
    {
        // The average lies inside any convex polygon. An empty span gives a meaningless average,
        // but FanAround returns before using it.
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        FanAround(sum / points.Length, points, color);
    }

    /// <summary>A polygon that every ray from <paramref name="centre"/> crosses once.</summary>
    public unsafe void FanAround(Vector2 centre, ReadOnlySpan<Vector2> ring, Color color)
    {
        var n = Math.Min(ring.Length, MaxRing);
        if (n < 3) return;
        Scratch[0] = Map(centre);
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            Scratch[i + 1] = Map(ring[i]);
        }

        // Sums twice the signed area of the mapped points, so a canvas that mirrors the shape is
        // accounted for. The square (0,0), (1,0), (1,1), (0,1) gives +2, clockwise on screen, and
        // is reversed.
        for (var i = 0; i < n; i++)
        {
            var a = Scratch[i + 1];
            var b = Scratch[(i + 1) % n + 1];
            area += a.X * b.Y - b.X * a.Y;
        }

        // The fan must wind counter-clockwise on screen (negative area with y down).
        if (area > 0f) Array.Reverse(Scratch, 1, n);
        // Repeats the first rim point to close the fan, and must follow the reversal, which may
        // have put another point first. Centre, n points and this one make n + 2.
        Scratch[n + 1] = Scratch[1];
        fixed (Vector2* pts = Scratch)
        {
            Raylib.DrawTriangleFan(pts, n + 2, Tint(color));
        }
    }

    public void PolyOutlined(ReadOnlySpan<Vector2> points, Color fill, float outline)
    {
        // Each line is centred on its edge, so half its width lies outside. The fill then hides
        // the inner half, leaving one outline width visible, and the lines' round ends fill the
        // corners.
        for (var i = 0; i < points.Length; i++)
            Line(points[i], points[(i + 1) % points.Length], outline * 2f, CatPalette.Ink);
        Poly(points, fill);
    }

    public void Tri(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var pa = Map(a);
        var pb = Map(b);
        var pc = Map(c);
        // Positive means clockwise on screen, as for (0,0), (1,0), (0,1); swapping two corners
        // reverses it.
        var cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross > 0f) (pb, pc) = (pc, pb);
        Raylib.DrawTriangle(pa, pb, pc, Tint(color));
    }

    public void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color color) =>
        Tri(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy), color);

    public void TriOutlined(Vector2 a, Vector2 b, Vector2 c, Color fill, float outline)
    {
        ReadOnlySpan<Vector2> pts = [a, b, c];
        PolyOutlined(pts, fill, outline);
    }

    /// <summary>A rounded rectangle centred at (x, y), optionally turned about its centre.</summary>
    public void RoundRect(float x, float y, float w, float h, float r, Color color, float rotation = 0f)
    {
        // Keeps the corner centres from crossing: a 10 by 4 rectangle with radius 5 uses 2 and
        // becomes a capsule.
        r = MathF.Min(r, MathF.Min(w, h) * 0.5f);
        Span<Vector2> pts = stackalloc Vector2[4 * (CornerSteps + 1)];
        var hw = w * 0.5f - r;
        var hh = h * 0.5f - r;
        var cos = MathF.Cos(rotation);
        var sin = MathF.Sin(rotation);
        var k = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners go lower right, lower left, upper left, upper right, matching the quarter
            // turn each arc sweeps; the straight sides arise between one arc's last point and the
            // next one's first.
            var cx = corner is 0 or 3 ? hw : -hw;
            var cy = corner < 2 ? hh : -hh;
            for (var s = 0; s <= CornerSteps; s++)
            {
                var a = (corner + s / (float)CornerSteps) * MathF.PI * 0.5f;
                var lx = cx + r * MathF.Cos(a);
                var ly = cy + r * MathF.Sin(a);
                pts[k++] = new Vector2(x + lx * cos - ly * sin, y + lx * sin + ly * cos);
            }
        }

        Poly(pts, color);
    }

    public void RoundRectOutlined(float x, float y, float w, float h, float r, Color fill, float outline,
        float rotation = 0f)
    {
        // The radius grows with the size, so both shapes share their corner centres and the ink is
        // equally thick round the bends.
        RoundRect(x, y, w + 2f * outline, h + 2f * outline, r + outline, CatPalette.Ink, rotation);
        RoundRect(x, y, w, h, r, fill, rotation);
    }

    /// <summary>An elliptical band of the given thickness.</summary>
    public void Ring(float x, float y, float rx, float ry, float thick, Color color)
    {
        // Built from two triangles per segment because a fan would fill the hole. Half the
        // thickness goes to each side: rx 10 with thick 4 spans 8 to 12.
        var n = Segments(MathF.Max(rx, ry));
        var ho = thick * 0.5f;
        for (var i = 0; i < n; i++)
        {
            var a0 = MathF.Tau * i / n;
            var a1 = MathF.Tau * (i + 1) / n;
            var o0 = new Vector2(x + (rx + ho) * MathF.Cos(a0), y + (ry + ho) * MathF.Sin(a0));
            var o1 = new Vector2(x + (rx + ho) * MathF.Cos(a1), y + (ry + ho) * MathF.Sin(a1));
            var i0 = new Vector2(x + (rx - ho) * MathF.Cos(a0), y + (ry - ho) * MathF.Sin(a0));
            var i1 = new Vector2(x + (rx - ho) * MathF.Cos(a1), y + (ry - ho) * MathF.Sin(a1));
            Tri(o0, o1, i1, color);
            Tri(o0, i1, i0, color);
        }
    }

    public void Star(float x, float y, float outer, float inner, int points, Color color, float rotation = 0f)
    {
        Span<Vector2> pts = stackalloc Vector2[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            // Starts at the top and alternates outer and inner points; five points give steps of
            // 36°.
            var a = rotation - MathF.PI * 0.5f + MathF.PI * i / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }

        FanAround(new Vector2(x, y), pts, color);
    }

    /// <summary>A curved wedge that narrows from <paramref name="baseWidth"/> to <paramref name="tipWidth"/>: horns, fringes, flames.</summary>
    public void Taper(Vector2 from, Vector2 control, Vector2 to, float baseWidth, float tipWidth, Color color,
        float bulge = 0f)
    {
        var prevL = Vector2.Zero;
        var prevR = Vector2.Zero;
        for (var i = 0; i <= TaperSteps; i++)
        {
            var t = i / (float)TaperSteps;
            var u = 1f - t;
            var p = u * u * from + 2f * u * t * control + t * t * to;
            var d = 2f * u * (control - from) + 2f * t * (to - control);
            // When the control point sits on an end, the curve has no direction there and
            // normalizing would give NaN, so the straight line from start to end is used. The two
            // ends must therefore differ.
            if (d.LengthSquared() < 1e-6f) d = to - from;
            // The bulge is greatest halfway and vanishes at both ends: widths 8 to 2 with bulge 1
            // give 5 + 1 = 6 in the middle.
            var width = baseWidth + (tipWidth - baseWidth) * t + bulge * MathF.Sin(MathF.PI * t);
            var nrm = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (0.5f * width);
            var l = p + nrm;
            var r = p - nrm;
            if (i > 0)
            {
                Tri(prevL, prevR, r, color);
                Tri(prevL, r, l, color);
            }

            prevL = l;
            prevR = r;
        }
    }

    public void TaperOutlined(Vector2 from, Vector2 control, Vector2 to, float baseWidth, float tipWidth,
        Color fill, float outline, float bulge = 0f)
    {
        // Only the tip is lengthened, so ink shows beyond it but not across the base, which is
        // left to merge with what it grows from. The control point must differ from the end for
        // this direction to exist.
        var dir = Vector2.Normalize(to - control);
        Taper(from, control, to + dir * outline, baseWidth + 2f * outline, tipWidth + 2f * outline, CatPalette.Ink, bulge);
        Taper(from, control, to, baseWidth, tipWidth, fill, bulge);
    }
}
