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

    public ref readonly FrameQuad this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public void Add(in FrameQuad quad)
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
        Add(new FrameQuad(region.Page, region.Generation, a, b, c, d,
            region.X / side, 1f - (region.Y / side), (region.X + width) / side, 1f - ((region.Y + region.Height) / side),
            (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f), null, default, 0f));
    }

    private static bool IsUprightAtOwnSize(Vector2 a, Vector2 b, Vector2 d, int width, int height) =>
        MathF.Abs(b.Y - a.Y) < 0.01f && MathF.Abs(d.X - a.X) < 0.01f &&
        MathF.Abs(b.X - a.X - width) < SnapSlack && MathF.Abs(d.Y - a.Y - height) < SnapSlack;
}
