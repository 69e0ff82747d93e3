using System.Numerics;
using Raylib_cs;

namespace TabbyNook.Desktop.Rendering.Shapes;

/// <summary>Round-ended strokes, triangles and stars: the parts icons and hands are built from.</summary>
internal static class Strokes
{
    /// <summary>A thick line with round ends.</summary>
    public static void Capsule(Vector2 a, Vector2 b, float radius, Color color)
    {
        if (radius <= 0f) return;
        Ellipse.Fill(a, radius, radius, color);
        Ellipse.Fill(b, radius, radius, color);
        var along = b - a;
        if (along.LengthSquared() < 1e-6f) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * radius;
        Triangle(a + side, a - side, b - side, color);
        Triangle(a + side, b - side, b + side, color);
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin(DrawMode.Triangles);
        RoundedRect.Vertex(a, color);
        RoundedRect.Vertex(b, color);
        RoundedRect.Vertex(c, color);
        Rlgl.End();
    }

    /// <summary>A triangle whose corners are rounded by <paramref name="radius"/> (it grows by that much).</summary>
    public static void RoundedTriangle(Vector2 a, Vector2 b, Vector2 c, float radius, Color color)
    {
        Triangle(a, b, c, color);
        Capsule(a, b, radius, color);
        Capsule(b, c, radius, color);
        Capsule(c, a, radius, color);
    }

    /// <summary>A star with <paramref name="points"/> tips; the first tip points up.</summary>
    public static void Star(Vector2 centre, float outer, float inner, int points, Color color)
    {
        var corners = points * 2;
        Rlgl.CheckRenderBatchLimit(corners * 3);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < corners; i++)
        {
            RoundedRect.Vertex(centre, color);
            RoundedRect.Vertex(StarCorner(centre, outer, inner, corners, i), color);
            RoundedRect.Vertex(StarCorner(centre, outer, inner, corners, i + 1), color);
        }

        Rlgl.End();
    }

    private static Vector2 StarCorner(Vector2 centre, float outer, float inner, int corners, int i)
    {
        var a = (-MathF.PI / 2f) + (2f * MathF.PI * i / corners);
        var r = i % 2 == 0 ? outer : inner;
        return centre + (r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
    }
}
