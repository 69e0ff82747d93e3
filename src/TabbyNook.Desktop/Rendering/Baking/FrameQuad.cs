using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Desktop.Rendering.Baking;

/// <summary>
/// One thing a frame draws: a textured quad out of an atlas page, or (page −1) a graphic the vector code
/// draws itself this frame. Two equal quads put the same pixels on screen, which lets a frame be skipped.
/// </summary>
internal readonly record struct FrameQuad(
    int Page, int Generation, Vector2 A, Vector2 B, Vector2 C, Vector2 D, float U0, float V0, float U1, float V1, byte Alpha,
    Graphic? Source, Placement Place, float ItemAlpha)
{
    // Poses computed from clocks kept apart drift in their last bits; nobody sees a 64th of a pixel.
    private const float SamePlace = 1f / 64f;

    public bool IsVector => Page < 0;

    /// <summary>True when both put the same pixels on screen.</summary>
    public bool Matches(in FrameQuad other) =>
        Page == other.Page && Generation == other.Generation && Alpha == other.Alpha &&
        U0 == other.U0 && V0 == other.V0 && U1 == other.U1 && V1 == other.V1 &&
        Near(A, other.A) && Near(B, other.B) && Near(C, other.C) && Near(D, other.D) &&
        ReferenceEquals(Source, other.Source) && Place == other.Place && ItemAlpha == other.ItemAlpha;

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= SamePlace && MathF.Abs(a.Y - b.Y) <= SamePlace;

    public static FrameQuad Vector(Graphic source, in Placement place, float alpha) =>
        new(-1, 0, default, default, default, default, 0f, 0f, 0f, 0f, 0, source, place, alpha);
}

/// <summary>The frame's quads, kept from frame to frame.</summary>
internal sealed class QuadList
{
    // Within this share of a pixel a baked picture is shown at its own size and snapped to whole pixels.
    private const float SnapSlack = 0.6f;

    private FrameQuad[] _items = new FrameQuad[512];

    public int Count { get; private set; }

    /// <summary>
    /// The box (target pixels, y down) the quads added now are cut to, as a mask asks; null for none. Upright
    /// quads are cut exactly; a turned one is kept whole or, when wholly outside, left out; and a graphic the
    /// vector code would draw is left out unless it lies wholly inside (it bakes and shows next frame).
    /// </summary>
    public Box? Clip { get; set; }

    public ref readonly FrameQuad this[int index] => ref _items[index];

    public void Clear()
    {
        Count = 0;
        Clip = null;
    }

    public void Add(in FrameQuad quad)
    {
        if (quad.IsVector && Clip is { } clip && !Inside(quad.Place.Box, clip)) return;
        Append(quad);
    }

    private void Append(in FrameQuad quad)
    {
        if (Count == _items.Length) Array.Resize(ref _items, Count * 2);
        _items[Count++] = quad;
    }

    /// <summary>
    /// The baked picture where <paramref name="canvas"/> puts the drawing's units, at <paramref name="alpha"/>;
    /// <paramref name="cropRight"/> (in the drawing's units) cuts it off on the right, as a filling bar does.
    /// </summary>
    public void Add(in Baked baked, in VectorCanvas canvas, float alpha, float cropRight = float.MaxValue)
    {
        if (baked.IsEmpty || alpha <= 0f) return;
        var local = baked.LocalBox;
        var region = baked.Region;
        var width = region.Width;
        if (cropRight < local.Right)
        {
            var kept = Math.Clamp((cropRight - local.X) / local.Width, 0f, 1f);
            if (kept <= 0f) return;
            local = local with { Width = local.Width * kept };
            width = (int)MathF.Round(region.Width * kept);
        }

        var a = canvas.Map(local.X, local.Y);
        var b = canvas.Map(local.Right, local.Y);
        var c = canvas.Map(local.Right, local.Bottom);
        var d = canvas.Map(local.X, local.Bottom);
        if (IsUprightAtOwnSize(a, b, d, width, region.Height))
        {
            // Texel for pixel: no smoothing, so a still picture is as crisp as the day it was baked.
            a = new Vector2(MathF.Round(a.X), MathF.Round(a.Y));
            b = a + new Vector2(width, 0f);
            c = a + new Vector2(width, region.Height);
            d = a + new Vector2(0f, region.Height);
        }

        const float side = Atlas.PageSide;
        var u0 = region.X / side;
        var v0 = 1f - (region.Y / side);
        var u1 = (region.X + width) / side;
        var v1 = 1f - ((region.Y + region.Height) / side);
        if (Clip is { } clip && !Cut(clip, ref a, ref b, ref c, ref d, ref u0, ref v0, ref u1, ref v1)) return;
        Append(new FrameQuad(region.Page, region.Generation, a, b, c, d, u0, v0, u1, v1,
            (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f), null, default, 0f));
    }

    // a, b, c, d go round the quad from its top-left texel; false when nothing of it is left.
    private static bool Cut(Box clip, ref Vector2 a, ref Vector2 b, ref Vector2 c, ref Vector2 d, ref float u0, ref float v0, ref float u1, ref float v1)
    {
        var upright = a.Y == b.Y && a.X == d.X && c.X == b.X && c.Y == d.Y;
        if (!upright)
        {
            var left = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            var right = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            var top = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            var bottom = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return left < clip.Right && right > clip.X && top < clip.Bottom && bottom > clip.Y;
        }

        var xa = Math.Clamp(a.X, clip.X, clip.Right);
        var xb = Math.Clamp(b.X, clip.X, clip.Right);
        var ya = Math.Clamp(a.Y, clip.Y, clip.Bottom);
        var yd = Math.Clamp(d.Y, clip.Y, clip.Bottom);
        if (xa == xb || ya == yd) return false;
        var (nu0, nu1) = (Lerp(u0, u1, a.X, b.X, xa), Lerp(u0, u1, a.X, b.X, xb));
        var (nv0, nv1) = (Lerp(v0, v1, a.Y, d.Y, ya), Lerp(v0, v1, a.Y, d.Y, yd));
        (u0, u1, v0, v1) = (nu0, nu1, nv0, nv1);
        a = new Vector2(xa, ya);
        b = new Vector2(xb, ya);
        c = new Vector2(xb, yd);
        d = new Vector2(xa, yd);
        return true;
    }

    private static float Lerp(float from, float to, float start, float end, float at) =>
        end == start ? from : from + ((to - from) * ((at - start) / (end - start)));

    private static bool Inside(Box inner, Box outer) =>
        inner.X >= outer.X && inner.Right <= outer.Right && inner.Y >= outer.Y && inner.Bottom <= outer.Bottom;

    private static bool IsUprightAtOwnSize(Vector2 a, Vector2 b, Vector2 d, int width, int height) =>
        MathF.Abs(b.Y - a.Y) < 0.01f && MathF.Abs(d.X - a.X) < 0.01f &&
        MathF.Abs(b.X - a.X - width) < SnapSlack && MathF.Abs(d.Y - a.Y - height) < SnapSlack;
}
