/*
 * Draws filled, ringed and feathered ellipses as coloured triangles sent straight to the Rlgl
 * batch. Radial builds a fan around the centre and Band a strip between two scaled copies of the
 * rim, while Fill, Ring and Soft work out arguments for those two. No state is kept between calls,
 * and a radius of zero or less draws nothing.
 */
using System.Numerics;
using Raylib_cs;

namespace TabbyNook.Desktop.Rendering.Shapes;

/// <summary>Ellipses with a centre colour and an edge colour: discs, rings of light, soft shadows.</summary>
internal static class Ellipse
{
    private const int MinSegments = 16;
    private const int MaxSegments = 96;
    private const float PixelsPerSegment = 6f;

    public static void Fill(Vector2 centre, float rx, float ry, Color color) => Radial(centre, rx, ry, color, color);

    /// <summary>A disc whose colour runs from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    public static void Radial(Vector2 centre, float rx, float ry, Color inner, Color outer)
    {
        if (rx <= 0 || ry <= 0) return;
        var segments = Segments(rx, ry);
        // Room for three vertices per slice is checked before Begin, so a full batch is flushed
        // between shapes and not inside one.
        Rlgl.CheckRenderBatchLimit(segments * 3);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < segments; i++)
        {
            RoundedRect.Vertex(centre, inner);
            RoundedRect.Vertex(Point(centre, rx, ry, i + 1, segments), outer);
            RoundedRect.Vertex(Point(centre, rx, ry, i, segments), outer);
        }

        Rlgl.End();
    }

    /// <summary>A band from radius scale <paramref name="from"/> to <paramref name="to"/> (1 = the rim).</summary>
    public static void Band(Vector2 centre, float rx, float ry, float from, Color fromColor, float to, Color toColor)
    {
        if (rx <= 0 || ry <= 0) return;
        // Counted from the larger scale so the wider edge stays smooth; both edges share the
        // count, which pairs their points.
        var segments = Segments(rx * MathF.Max(from, to), ry * MathF.Max(from, to));
        Rlgl.CheckRenderBatchLimit(segments * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < segments; i++)
        {
            var a0 = Point(centre, rx * from, ry * from, i, segments);
            var a1 = Point(centre, rx * from, ry * from, i + 1, segments);
            var b0 = Point(centre, rx * to, ry * to, i, segments);
            var b1 = Point(centre, rx * to, ry * to, i + 1, segments);
            RoundedRect.Vertex(a0, fromColor);
            RoundedRect.Vertex(b0, toColor);
            RoundedRect.Vertex(a1, fromColor);
            RoundedRect.Vertex(a1, fromColor);
            RoundedRect.Vertex(b0, toColor);
            RoundedRect.Vertex(b1, toColor);
        }

        Rlgl.End();
    }

    public static void Ring(Vector2 centre, float rx, float ry, float width, Color color)
    {
        // The width becomes a share of the shorter radius: rx 20, ry 10 and width 2 give 0.8, a
        // band 2 pixels thick at top and bottom but 4 at the sides.
        var inner = MathF.Max(0f, 1f - (width / MathF.Max(1f, MathF.Min(rx, ry))));
        Band(centre, rx, ry, inner, color, 1f, color);
    }

    /// <summary>A blurred disc: solid to the rim less half the feather, then fading out.</summary>
    public static void Soft(Vector2 centre, float rx, float ry, float feather, Color color)
    {
        // Radius 50 with feather 10 gives scales 0.9 and 1.1: solid out to 45, faded out at 55.
        var half = feather / 2f;
        var inner = MathF.Max(0f, 1f - (half / MathF.Max(1f, MathF.Min(rx, ry))));
        var outer = 1f + (half / MathF.Max(1f, MathF.Min(rx, ry)));
        Fill(centre, rx * inner, ry * inner, color);
        Band(centre, rx, ry, inner, color, outer, Look.Fade(color, 0f));
    }

    /// <summary>
    /// A radius of 50 has a rim of about 314 pixels, hence 52 segments.
    /// </summary>
    private static int Segments(float rx, float ry) =>
        Math.Clamp((int)(2f * MathF.PI * MathF.Max(rx, ry) / PixelsPerSegment), MinSegments, MaxSegments);

    private static Vector2 Point(Vector2 centre, float rx, float ry, int i, int segments)
    {
        var a = 2f * MathF.PI * i / segments;
        return new Vector2(centre.X + (rx * MathF.Cos(a)), centre.Y + (ry * MathF.Sin(a)));
    }
}
