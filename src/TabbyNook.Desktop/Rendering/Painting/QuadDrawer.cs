using System.Numerics;
using Raylib_cs;
using TabbyNook.Desktop.Rendering.Baking;

namespace TabbyNook.Desktop.Rendering.Painting;

/// <summary>Which of a frame's quads a pass draws.</summary>
internal enum QuadPick
{
    InLayer,
    OutOfLayer,
}

/// <summary>Draws a frame's quads in order into the bound target: baked ones from the atlas, the rest by the vector code.</summary>
internal sealed class QuadDrawer(Renderer renderer)
{
    /// <summary>
    /// The picked quads that touch <paramref name="within"/> (all of them when it is null). Textured quads
    /// blend premultiplied; whatever the vector code draws blends as it always did.
    /// </summary>
    public void Draw(QuadList quads, ShownFrame shown, QuadPick pick, PixelRect? within, IdleClock idle)
    {
        Rlgl.DisableBackfaceCulling();
        Blending.BeginBaked();
        var atlas = renderer.Cache.Atlas;
        var inLayer = pick == QuadPick.InLayer;
        for (var i = 0; i < quads.Count; i++)
        {
            if (shown.InLayer(i) != inLayer) continue;
            if (within is { } region && !region.Overlaps(shown.Place(i))) continue;
            ref readonly var q = ref quads[i];
            if (q.IsVector)
            {
                Blending.End();
                Blending.BeginShapes();
                renderer.DrawVector(q.Source!, q.Place, q.ItemAlpha, idle);
                Blending.End();
                Blending.BeginBaked();
                continue;
            }

            if (!atlas.IsLive(new AtlasRegion(q.Page, q.Generation, 0, 0, 0, 0))) continue;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(atlas.Target(q.Page).Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(q.Alpha, q.Alpha, q.Alpha, q.Alpha);
            Corner(q.A, q.U0, q.V0);
            Corner(q.D, q.U0, q.V1);
            Corner(q.C, q.U1, q.V1);
            Corner(q.B, q.U1, q.V0);
            Rlgl.End();
        }

        Rlgl.SetTexture(0);
        Blending.End();
    }

    private static void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
