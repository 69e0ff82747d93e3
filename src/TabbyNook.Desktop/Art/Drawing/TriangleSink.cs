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
    // While measuring, triangles only widen these bounds and nothing reaches the batch: a baker learns
    // how big a picture is by drawing it once this way. Main thread only, like all drawing.
    private static bool _measuring;
    private static Vector2 _min;
    private static Vector2 _max;

    /// <summary>Starts a run of up to <paramref name="triangles"/> triangles, flushing the batch first if they would not fit.</summary>
    public static void Begin(int triangles)
    {
        if (_measuring) return;
        Rlgl.CheckRenderBatchLimit(3 * triangles);
        Rlgl.Begin(DrawMode.Triangles);
    }

    public static void End()
    {
        if (!_measuring) Rlgl.End();
    }

    /// <summary>From here until <see cref="EndMeasure"/>, shapes are measured instead of drawn.</summary>
    public static void BeginMeasure()
    {
        _measuring = true;
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
    }

    /// <summary>The box round every vertex sent since <see cref="BeginMeasure"/>; false when nothing was.</summary>
    public static bool EndMeasure(out Box bounds)
    {
        _measuring = false;
        var any = _max.X >= _min.X && _max.Y >= _min.Y;
        bounds = any ? Box.FromEdges(_min.X, _min.Y, _max.X, _max.Y) : default;
        return any;
    }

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
        if (_measuring)
        {
            // A fully clear vertex still shapes a soft edge's fade, so it counts.
            _min = Vector2.Min(_min, p);
            _max = Vector2.Max(_max, p);
            return;
        }

        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
