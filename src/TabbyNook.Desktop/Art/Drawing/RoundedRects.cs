using System.Numerics;
using Raylib_cs;
using TabbyNook.Engine.Rendering;
using Color = TabbyNook.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace TabbyNook.Desktop.Art.Drawing;

/// <summary>
/// Rounded rectangles: filled with a top-to-bottom gradient, grown or shrunk round the same corner
/// centres (so bands between two outlines line up point for point), or as an outline hugging the edge.
/// </summary>
internal static class RoundedRects
{
    private const int MaxCornerSegments = Tessellation.MaxSegmentsPerCircle / 4;
    private const int MaxPoints = 4 * (MaxCornerSegments + 1);

    // Main thread only, like all drawing.
    private static readonly Vector2[] OuterPoints = new Vector2[MaxPoints];
    private static readonly Vector2[] InnerPoints = new Vector2[MaxPoints];

    public static void RoundedRect(this in VectorCanvas c, Box box, float radius, Color color) =>
        c.Fill(box, radius, 0f, color, color, 0f);

    /// <summary>A filled box fading from <paramref name="top"/> to <paramref name="bottom"/>, its edge moved out by <paramref name="grow"/>.</summary>
    public static void RoundedRect(this in VectorCanvas c, Box box, float radius, Color top, Color bottom, float grow = 0f) =>
        c.Fill(box, radius, grow, top, bottom, 0f);

    /// <summary>A box centred on (x, y), turned about its centre by <paramref name="rotation"/>.</summary>
    public static void RoundedRect(this in VectorCanvas c, float x, float y, float width, float height, float radius, Color color,
        float rotation = 0f) => c.Fill(Box.Centred(x, y, width, height), radius, 0f, color, color, rotation);

    /// <summary>A band between the outline grown by <paramref name="growA"/> and by <paramref name="growB"/>.</summary>
    public static void RoundedBand(this in VectorCanvas c, Box box, float radius, float growA, Color colorA, float growB, Color colorB)
    {
        if (box.Width <= 0f || box.Height <= 0f) return;
        var segments = CornerSegments(c, box, radius, MathF.Max(growA, growB));
        var n = Outline(box, radius, growA, segments, OuterPoints);
        Outline(box, radius, growB, segments, InnerPoints);
        var a = c.Paint(colorA);
        var b = c.Paint(colorB);
        TriangleSink.Begin(2 * n);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var outerI = c.Map(OuterPoints[i]);
            var outerJ = c.Map(OuterPoints[j]);
            var innerI = c.Map(InnerPoints[i]);
            TriangleSink.Triangle(outerI, a, innerI, b, outerJ, a);
            TriangleSink.Triangle(outerJ, a, innerI, b, c.Map(InnerPoints[j]), b);
        }

        TriangleSink.End();
    }

    /// <summary>A texture stretched over the box, its corners cut round; <paramref name="tint"/> multiplies its colours.</summary>
    public static void TexturedRoundedRect(this in VectorCanvas c, uint textureId, Box box, float radius, Color tint)
    {
        if (box.Width <= 0f || box.Height <= 0f) return;
        var n = Outline(box, radius, 0f, CornerSegments(c, box, radius, 0f), OuterPoints);
        var colour = c.Paint(tint);
        var centre = box.Centre;
        // The texture goes after the mode: a change of mode gives the batch's draw its default texture again.
        Rlgl.CheckRenderBatchLimit(3 * n);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 0; i < n; i++)
        {
            TexturedVertex(c, box, centre);
            TexturedVertex(c, box, OuterPoints[i]);
            TexturedVertex(c, box, OuterPoints[(i + 1) % n]);
        }

        Rlgl.End();

        // Triangles that follow in the same mode would otherwise join this draw and sample the picture.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    // A picture's top row is its first: v runs down the box as the canvas's y does.
    private static void TexturedVertex(in VectorCanvas c, Box box, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - box.X) / box.Width, (p.Y - box.Y) / box.Height);
        var at = c.Map(p);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>An outline of constant width just inside the box's edge.</summary>
    public static void RoundedStroke(this in VectorCanvas c, Box box, float radius, float width, Color color)
    {
        if (width <= 0f) return;
        c.RoundedBand(box, radius, 0f, color, -MathF.Min(width, box.ShortSide / 2f), color);
    }

    private static void Fill(this in VectorCanvas c, Box box, float radius, float grow, Color top, Color bottom, float rotation)
    {
        if (box.Width <= 0f || box.Height <= 0f) return;
        var n = Outline(box, radius, grow, CornerSegments(c, box, radius, grow), OuterPoints);
        var centre = box.Centre;
        var topColour = c.Paint(top);
        var bottomColour = c.Paint(bottom);
        var cos = MathF.Cos(rotation);
        var sin = MathF.Sin(rotation);
        var mid = c.Map(centre);
        var midColour = TriangleSink.Mix(topColour, bottomColour, 0.5f);
        var first = c.Map(Turned(OuterPoints[0], centre, cos, sin));
        var firstColour = Shade(box, OuterPoints[0].Y, topColour, bottomColour);
        var previous = first;
        var previousColour = firstColour;
        TriangleSink.Begin(n);
        for (var i = 1; i <= n; i++)
        {
            var next = i == n ? first : c.Map(Turned(OuterPoints[i], centre, cos, sin));
            var nextColour = i == n ? firstColour : Shade(box, OuterPoints[i].Y, topColour, bottomColour);
            TriangleSink.Triangle(mid, midColour, previous, previousColour, next, nextColour);
            previous = next;
            previousColour = nextColour;
        }

        TriangleSink.End();
    }

    private static RayColor Shade(Box box, float y, RayColor top, RayColor bottom) =>
        TriangleSink.Mix(top, bottom, (y - box.Y) / box.Height);

    private static Vector2 Turned(Vector2 p, Vector2 about, float cos, float sin)
    {
        var q = p - about;
        return about + new Vector2((q.X * cos) - (q.Y * sin), (q.X * sin) + (q.Y * cos));
    }

    private static float ClampRadius(Box box, float radius) => Math.Clamp(radius, 0f, box.ShortSide / 2f);

    private static int CornerSegments(in VectorCanvas c, Box box, float radius, float grow) =>
        Tessellation.ArcSegments((ClampRadius(box, radius) + MathF.Max(0f, grow)) * c.PixelsPerUnit, MathF.PI / 2f);

    /// <summary>
    /// The edge as points, clockwise on screen from the top-left corner, the corner arcs' radius moved by
    /// <paramref name="grow"/> round fixed corner centres. Returns the point count.
    /// </summary>
    private static int Outline(Box box, float radius, float grow, int segments, Span<Vector2> into)
    {
        var r = ClampRadius(box, radius);
        var rr = MathF.Max(0f, r + grow);
        var left = box.X + r;
        var right = box.Right - r;
        var top = box.Y + r;
        var bottom = box.Bottom - r;
        var n = 0;
        n = Corner(new Vector2(left, top), rr, MathF.PI, segments, into, n);
        n = Corner(new Vector2(right, top), rr, 1.5f * MathF.PI, segments, into, n);
        n = Corner(new Vector2(right, bottom), rr, 0f, segments, into, n);
        n = Corner(new Vector2(left, bottom), rr, 0.5f * MathF.PI, segments, into, n);
        return n;
    }

    private static int Corner(Vector2 centre, float radius, float start, int segments, Span<Vector2> into, int n)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = start + (MathF.PI * 0.5f * i / segments);
            into[n++] = centre + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }

        return n;
    }
}
