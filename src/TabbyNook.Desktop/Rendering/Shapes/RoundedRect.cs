using System.Numerics;
using Raylib_cs;

namespace TabbyNook.Desktop.Rendering.Shapes;

/// <summary>
/// Rounded rectangles drawn straight into the batch so every vertex can carry its own colour:
/// vertical gradients, soft feathered edges and outlines that hug the corners.
/// </summary>
internal static class RoundedRect
{
    private static readonly Vector2[] OuterPoints = new Vector2[Outline.MaxPoints];
    private static readonly Vector2[] InnerPoints = new Vector2[Outline.MaxPoints];

    public static void Fill(Rectangle rect, float radius, Color color) => Fill(rect, radius, color, color);

    /// <summary>A filled box fading from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void Fill(Rectangle rect, float radius, Color top, Color bottom, float grow = 0f)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var segments = Outline.SegmentsFor(Outline.ClampRadius(rect, radius) + MathF.Max(0f, grow));
        var n = Outline.Build(rect, radius, grow, segments, OuterPoints);
        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        Rlgl.CheckRenderBatchLimit(n * 3);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var a = OuterPoints[i];
            var b = OuterPoints[(i + 1) % n];
            Vertex(centre, Gradient(rect, centre.Y, top, bottom));
            Vertex(b, Gradient(rect, b.Y, top, bottom));
            Vertex(a, Gradient(rect, a.Y, top, bottom));
        }

        Rlgl.End();
    }

    /// <summary>A band between the outline grown by <paramref name="growA"/> and by <paramref name="growB"/>.</summary>
    public static void Band(Rectangle rect, float radius, float growA, Color colorA, float growB, Color colorB)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var segments = Outline.SegmentsFor(Outline.ClampRadius(rect, radius) + MathF.Max(0f, MathF.Max(growA, growB)));
        var n = Outline.Build(rect, radius, growA, segments, OuterPoints);
        Outline.Build(rect, radius, growB, segments, InnerPoints);
        Rlgl.CheckRenderBatchLimit(n * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Vertex(OuterPoints[i], colorA);
            Vertex(InnerPoints[i], colorB);
            Vertex(OuterPoints[j], colorA);
            Vertex(OuterPoints[j], colorA);
            Vertex(InnerPoints[i], colorB);
            Vertex(InnerPoints[j], colorB);
        }

        Rlgl.End();
    }

    /// <summary>An outline of constant width just inside the box's edge.</summary>
    public static void Stroke(Rectangle rect, float radius, float width, Color color)
    {
        if (width <= 0) return;
        Band(rect, radius, 0f, color, -MathF.Min(width, MathF.Min(rect.Width, rect.Height) / 2f), color);
    }

    /// <summary>A blurred copy of the box: solid inside, fading to nothing across the feather.</summary>
    public static void Soft(Rectangle rect, float radius, float feather, Color color)
    {
        var half = feather / 2f;
        Fill(rect, radius, color, color, -half);
        Band(rect, radius, -half, color, half, Look.Fade(color, 0f));
    }

    /// <summary>The soft drop shadow raised things cast.</summary>
    public static void Shadow(Rectangle rect, float radius, float alpha, float scale = 1f)
    {
        var dropped = new Rectangle(rect.X, rect.Y + (Look.ShadowDrop * scale), rect.Width, rect.Height);
        Soft(dropped, radius, Look.ShadowFeather * scale, Look.Fade(Look.Shadow, alpha));
    }

    private static Color Gradient(Rectangle rect, float y, Color top, Color bottom) =>
        top.Equals(bottom) ? top : Look.Mix(top, bottom, (y - rect.Y) / rect.Height);

    internal static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
