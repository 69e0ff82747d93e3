using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Pieces several costumes share: shirts cut to the body, caps cut to the head, beards.</summary>
internal static class CostumeKit
{
    private const int EdgeSamples = 6;
    private const float ClothInset = 0.2f;

    /// <summary>A garment covering the body below <paramref name="topY"/>.</summary>
    public static void Shirt(in VectorCanvas c, Color colour, float topY = 6f) =>
        c.EllipseBelow(0f, BodyY, BodyRx - ClothInset, BodyRy - ClothInset, topY, colour);

    /// <summary>A horizontal stripe of the body between two heights.</summary>
    public static void BodyBand(in VectorCanvas c, float y0, float y1, Color colour)
    {
        Span<Vector2> pts = stackalloc Vector2[2 * (EdgeSamples + 1)];
        for (var i = 0; i <= EdgeSamples; i++)
        {
            var y = y0 + (y1 - y0) * i / EdgeSamples;
            var hw = BodyHalfWidth(y) - ClothInset;
            pts[i] = new Vector2(hw, y);
            pts[2 * EdgeSamples + 1 - i] = new Vector2(-hw, y);
        }

        c.Poly(pts, colour);
    }

    /// <summary>A vertical stripe of the body between two x positions, from <paramref name="topY"/> down.</summary>
    public static void BodyColumn(in VectorCanvas c, float x0, float x1, float topY, Color colour)
    {
        var b0 = Bottom(x0);
        var b1 = Bottom(x1);
        if (b0 <= topY || b1 <= topY) return;
        ReadOnlySpan<Vector2> pts = [new(x0, topY), new(x1, topY), new(x1, b1), new(x0, b0)];
        c.Poly(pts, colour);
    }

    private static float Bottom(float x)
    {
        var k = x / (BodyRx - ClothInset);
        return k is <= -1f or >= 1f ? BodyY : BodyY + (BodyRy - ClothInset) * MathF.Sqrt(1f - k * k);
    }

    /// <summary>A cap over the top of the head, cut straight at <paramref name="cutY"/>.</summary>
    public static void Dome(in VectorCanvas c, float rx, float ry, float cutY, Color colour, float outline = Outline)
    {
        c.EllipseAbove(0f, HeadY, rx + outline, ry + outline, cutY + outline, Palette.Cats.Ink);
        c.EllipseAbove(0f, HeadY, rx, ry, cutY, colour);
    }

    /// <summary>A band along the chin, for collars and necklaces.</summary>
    public static void ChinBand(in VectorCanvas c, float thick, Color colour) =>
        c.CurveOutlined(new(-13.5f, 13f), new(0f, 18.6f), new(13.5f, 13f), thick, colour, ThinOutline);

    public static Vector2 ChinPoint(float t)
    {
        var a = new Vector2(-13.5f, 13f);
        var ctrl = new Vector2(0f, 18.6f);
        var b = new Vector2(13.5f, 13f);
        var u = 1f - t;
        return u * u * a + 2f * u * t * ctrl + t * t * b;
    }

    /// <summary>Overlapping puffs drawn as one outlined shape (ink for all first, then the fills).</summary>
    public static void Puffs(in VectorCanvas c, ReadOnlySpan<Vector3> puffs, Color colour, float outline = Outline)
    {
        foreach (var p in puffs) c.Circle(p.X, p.Y, p.Z + outline, Palette.Cats.Ink);
        foreach (var p in puffs) c.Circle(p.X, p.Y, p.Z, colour);
    }

    /// <summary>A full beard over the lower face, with a moustache; the nose is redrawn on top.</summary>
    public static void Beard(in VectorCanvas c, CatDesign d, Color hair, Color moustache, ReadOnlySpan<Vector3> puffs)
    {
        Puffs(c, puffs, hair);
        for (var side = -1f; side <= 1f; side += 2f)
            c.EllipseOutlined(side * 5.2f, 2.8f, 6.2f, 2.7f, moustache, ThinOutline, side * 0.3f);
        CatFace.Nose(c, d);
    }

    /// <summary>A flat cord from one point to another, drawn over an outline.</summary>
    public static void Cord(in VectorCanvas c, Vector2 a, Vector2 ctrl, Vector2 b, float thick, Color colour) =>
        c.CurveOutlined(a, ctrl, b, thick, colour, 0.6f);
}
