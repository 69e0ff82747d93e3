/*
 * Extends the canvas with filled shapes that carry an ink edge. The methods paint a grown ink
 * version and then the fill at its true size, so the edge lies outside the given dimensions and
 * neighbours must allow for it.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>
/// The cats' outlined shapes: each is drawn first in ink, grown by the outline width, then filled, so
/// every cat and costume piece has the same dark edge.
/// </summary>
internal static class CatOutlines
{
    public static void EllipseOutlined(this in VectorCanvas c, float x, float y, float rx, float ry, Color fill, float outline,
        float rotation = 0f)
    {
        c.Ellipse(x, y, rx + outline, ry + outline, Palette.Cats.Ink, rotation);
        c.Ellipse(x, y, rx, ry, fill, rotation);
    }

    public static void CircleOutlined(this in VectorCanvas c, float x, float y, float r, Color fill, float outline) =>
        c.EllipseOutlined(x, y, r, r, fill, outline);

    /// <summary>
    /// Strokes each side in ink at twice the outline width, centred on the edge; the fill then
    /// hides the inner half. An outline of 1.5 gives a stroke of 3 with 1.5 showing. The modulo
    /// joins the last point to the first.
    /// </summary>
    public static void PolyOutlined(this in VectorCanvas c, ReadOnlySpan<Vector2> points, Color fill, float outline)
    {
        for (var i = 0; i < points.Length; i++)
            c.Line(points[i], points[(i + 1) % points.Length], outline * 2f, Palette.Cats.Ink);
        c.Poly(points, fill);
    }

    public static void TriangleOutlined(this in VectorCanvas c, Vector2 a, Vector2 b, Vector2 d, Color fill, float outline)
    {
        ReadOnlySpan<Vector2> corners = [a, b, d];
        c.PolyOutlined(corners, fill, outline);
    }

    public static void RoundedRectOutlined(this in VectorCanvas c, float x, float y, float width, float height, float radius,
        Color fill, float outline, float rotation = 0f)
    {
        // The radius grows with the sides so the rim keeps its width around the corners.
        c.RoundedRect(x, y, width + (2f * outline), height + (2f * outline), radius + outline, Palette.Cats.Ink, rotation);
        c.RoundedRect(x, y, width, height, radius, fill, rotation);
    }

    /// <summary>A curve drawn first in ink a little wider, so it reads as an outlined stroke.</summary>
    public static void CurveOutlined(this in VectorCanvas c, Vector2 a, Vector2 control, Vector2 b, float thickness, Color color,
        float outline)
    {
        c.Curve(a, control, b, thickness + (2f * outline), Palette.Cats.Ink);
        c.Curve(a, control, b, thickness, color);
    }

    /// <summary>
    /// Widening alone would leave the tip without an edge, so the ink version also runs on past it
    /// by the outline width, in the direction from control to tip. The two points must differ,
    /// since normalizing a zero vector gives NaN.
    /// </summary>
    public static void TaperOutlined(this in VectorCanvas c, Vector2 from, Vector2 control, Vector2 to, float baseWidth,
        float tipWidth, Color fill, float outline, float bulge = 0f)
    {
        var dir = Vector2.Normalize(to - control);
        c.Taper(from, control, to + (dir * outline), baseWidth + (2f * outline), tipWidth + (2f * outline), Palette.Cats.Ink, bulge);
        c.Taper(from, control, to, baseWidth, tipWidth, fill, bulge);
    }
}
