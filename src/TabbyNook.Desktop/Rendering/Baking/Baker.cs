using System.Numerics;
using Raylib_cs;
using TabbyNook.Desktop.Art.Drawing;

namespace TabbyNook.Desktop.Rendering.Baking;

/// <summary>
/// A picture in the atlas. <see cref="OriginX"/>, <see cref="OriginY"/> is where the drawing's own (0, 0)
/// fell inside the region, in pixels; <see cref="PixelsPerUnit"/> is the scale it was drawn at. A region
/// of no width is a drawing that came out empty.
/// </summary>
internal readonly record struct Baked(AtlasRegion Region, int OriginX, int OriginY, float PixelsPerUnit)
{
    public bool IsEmpty => Region.Width == 0;

    /// <summary>The region as a box in the drawing's own units.</summary>
    public Box LocalBox => new(-OriginX / PixelsPerUnit, -OriginY / PixelsPerUnit, Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}

/// <summary>
/// Draws pictures into the atlas with the vector code: once to measure them, once for real. Colours land
/// premultiplied by their coverage (the blend below), which is what the frame's textured quads expect.
/// </summary>
internal sealed class Baker(Atlas atlas)
{
    /// <summary>Clear pixels round every picture, so smoothing never reads a neighbour.</summary>
    public const int Padding = 2;

    /// <summary>Larger pictures are not worth an atlas's room: they are drawn by the vector code instead.</summary>
    public const int MaxSide = Atlas.PageSide / 2;


    private int _boundPage = -1;

    /// <summary>Pictures baked since the counter was last read.</summary>
    public int Count { get; set; }

    /// <summary>Measures <paramref name="piece"/> drawn at <paramref name="pixelsPerUnit"/> (or takes <paramref name="knownBounds"/>) and bakes it.</summary>
    public bool TryBake<T>(in T piece, float pixelsPerUnit, Box? knownBounds, out Baked baked) where T : struct, IPiece
    {
        baked = default;
        if (pixelsPerUnit <= 0f) return false;
        Box bounds;
        if (knownBounds is { } known)
        {
            bounds = known;
        }
        else
        {
            TriangleSink.BeginMeasure();
            piece.Draw(VectorCanvas.Place(Vector2.Zero, pixelsPerUnit));
            if (!TriangleSink.EndMeasure(out bounds))
            {
                baked = new Baked(default, 0, 0, pixelsPerUnit);
                return true;
            }
        }

        var left = (int)MathF.Floor(bounds.X) - Padding;
        var top = (int)MathF.Floor(bounds.Y) - Padding;
        var width = (int)MathF.Ceiling(bounds.Right) + Padding - left;
        var height = (int)MathF.Ceiling(bounds.Bottom) + Padding - top;
        if (width > MaxSide || height > MaxSide || !atlas.TryAllocate(width, height, out var region)) return false;

        Bind(region.Page);
        Raylib.BeginScissorMode(region.X, region.Y, region.Width, region.Height);
        piece.Draw(VectorCanvas.Place(new Vector2(region.X - left, region.Y - top), pixelsPerUnit));
        Raylib.EndScissorMode();
        baked = new Baked(region, -left, -top, pixelsPerUnit);
        Count++;
        return true;
    }

    /// <summary>Ends baking for now; the frame can be drawn.</summary>
    public void Finish()
    {
        if (_boundPage < 0) return;
        Blending.End();
        Raylib.EndTextureMode();
        _boundPage = -1;
    }

    private void Bind(int page)
    {
        if (_boundPage == page) return;
        Finish();
        Raylib.BeginTextureMode(atlas.Target(page));
        Rlgl.DisableBackfaceCulling();

        Blending.BeginShapes();
        _boundPage = page;
    }
}
