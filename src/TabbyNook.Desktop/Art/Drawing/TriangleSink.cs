using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace TabbyNook.Desktop.Art.Drawing;

/// <summary>
/// Where every shape's triangles go: straight into the render batch, each vertex with its own colour, so
/// gradients and soft edges cost nothing extra and nothing is allocated.
/// </summary>
internal static class TriangleSink
{
    /// <summary>Starts a run of up to <paramref name="triangles"/> triangles, flushing the batch first if they would not fit.</summary>
    public static void Begin(int triangles)
    {
        Rlgl.CheckRenderBatchLimit(3 * triangles);
        Rlgl.Begin(DrawMode.Triangles);
    }

    public static void End() => Rlgl.End();

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RayColor colour) => Triangle(a, colour, b, colour, c, colour);

    public static void Triangle(Vector2 a, RayColor ca, Vector2 b, RayColor cb, Vector2 c, RayColor cc)
    {
        // Every triangle goes out in the winding the target treats as front, so a mirrored pose draws
        // whether or not culling is on.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        Vertex(a, ca);
        if (cross < 0f)
        {
            Vertex(b, cb);
            Vertex(c, cc);
        }
        else
        {
            Vertex(c, cc);
            Vertex(b, cb);
        }
    }

    /// <summary>A colour part of the way from <paramref name="a"/> to <paramref name="b"/> (t clamped to 0..1).</summary>
    public static RayColor Mix(RayColor a, RayColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new RayColor(
            (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)),
            (byte)(a.B + ((b.B - a.B) * t)), (byte)(a.A + ((b.A - a.A) * t)));
    }

    private static void Vertex(Vector2 p, RayColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
