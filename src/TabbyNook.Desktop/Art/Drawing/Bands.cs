using System.Numerics;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Desktop.Art.Drawing;

/// <summary>Bands round an ellipse: rings and arcs of one thickness, and soft halos between two sizes of it.</summary>
internal static class Bands
{
    /// <summary>A band of <paramref name="thickness"/> along an ellipse, from angle <paramref name="from"/> to <paramref name="to"/> (radians, y down).</summary>
    public static void Arc(this in VectorCanvas c, Vector2 centre, float rx, float ry, float thickness, float from, float to,
        Color color)
    {
        var half = thickness * 0.5f;
        var col = c.Paint(color);
        c.Band(centre, rx - half, ry - half, rx + half, ry + half, from, to, col, col);
    }

    public static void Ring(this in VectorCanvas c, Vector2 centre, float rx, float ry, float thickness, Color color) =>
        c.Arc(centre, rx, ry, thickness, 0f, MathF.Tau, color);

    public static void Ring(this in VectorCanvas c, float x, float y, float rx, float ry, float thickness, Color color) =>
        c.Arc(new Vector2(x, y), rx, ry, thickness, 0f, MathF.Tau, color);

    /// <summary>
    /// The band between the ellipse scaled by <paramref name="from"/> and by <paramref name="to"/> (1 = the rim),
    /// its colour running from one edge to the other: glows and blurred rims.
    /// </summary>
    public static void EllipseBand(this in VectorCanvas c, Vector2 centre, float rx, float ry, float from, Color fromColor,
        float to, Color toColor)
    {
        if (rx <= 0f || ry <= 0f) return;
        c.Band(centre, rx * from, ry * from, rx * to, ry * to, 0f, MathF.Tau, c.Paint(fromColor), c.Paint(toColor));
    }

    private static void Band(this in VectorCanvas c, Vector2 centre, float innerRx, float innerRy, float outerRx, float outerRy,
        float from, float to, Raylib_cs.Color innerColor, Raylib_cs.Color outerColor)
    {
        var n = Tessellation.ArcSegments(MathF.Max(MathF.Abs(outerRx), MathF.Abs(outerRy)) * c.PixelsPerUnit, to - from);
        var innerPrevious = c.Map(centre + Along(innerRx, innerRy, from));
        var outerPrevious = c.Map(centre + Along(outerRx, outerRy, from));
        TriangleSink.Begin(2 * n);
        for (var i = 1; i <= n; i++)
        {
            var a = from + ((to - from) * i / n);
            var innerNext = c.Map(centre + Along(innerRx, innerRy, a));
            var outerNext = c.Map(centre + Along(outerRx, outerRy, a));
            TriangleSink.Triangle(outerPrevious, outerColor, innerPrevious, innerColor, outerNext, outerColor);
            TriangleSink.Triangle(outerNext, outerColor, innerPrevious, innerColor, innerNext, innerColor);
            innerPrevious = innerNext;
            outerPrevious = outerNext;
        }

        TriangleSink.End();
    }

    private static Vector2 Along(float rx, float ry, float angle) => new(rx * MathF.Cos(angle), ry * MathF.Sin(angle));
}
