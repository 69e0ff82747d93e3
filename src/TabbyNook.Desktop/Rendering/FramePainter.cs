using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Desktop.Rendering.Baking;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Rendering;

/// <summary>
/// Puts a frame's quads on the window. The leading quads that have held still for a few frames (paper,
/// tray, cells, resting chips) are composed once into a still layer that is copied in whole each frame;
/// the rest are drawn over it. A frame whose quads are all as on screen already need not be drawn at all.
/// </summary>
internal sealed class FramePainter(Renderer renderer) : IDisposable
{
    // Only what has held still for most of a second joins the still layer; what steps on the idle beat never does.
    private const int SettleFrames = 45;
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    private FrameQuad[] _shown = new FrameQuad[512];
    private int[] _stillFor = new int[512];
    private int _shownCount = -1;
    private FrameQuad[] _composed = new FrameQuad[512];
    private int _composedCount;
    private RenderTexture2D _still;
    private int _width;
    private int _height;
    private Vector2 _shake;

    /// <summary>How often the still layer was composed again.</summary>
    public int Compositions { get; private set; }

    /// <summary>
    /// Compares the frame with the one on screen and keeps the still layer up to date; false when the frame
    /// would look exactly like what is shown.
    /// </summary>
    public bool Update(QuadList quads, int width, int height, Vector2 shake, IdleClock idle)
    {
        var n = quads.Count;
        Grow(n);
        var resized = width != _width || height != _height;
        var changed = resized || n != _shownCount || shake != _shake;
        for (var i = 0; i < n; i++)
        {
            var same = i < _shownCount && quads[i].Matches(_shown[i]);
            changed |= !same;
            _stillFor[i] = same ? _stillFor[i] + 1 : 0;
            _shown[i] = quads[i];
        }

        _shownCount = n;
        _shake = shake;
        if (resized) Resize(width, height);

        var settled = 0;
        while (settled < n && _stillFor[settled] >= SettleFrames) settled++;
        if (!StillLayerHolds(quads) || settled > _composedCount) Compose(quads, settled, idle);
        return changed;
    }

    /// <summary>Forgets what is on screen, so the next frame is drawn and composed whole.</summary>
    public void Forget()
    {
        _shownCount = -1;
        _composedCount = 0;
    }

    public void Paint(QuadList quads, in App.Letterbox box, IdleClock idle)
    {
        // The still layer covers the whole window; only a shaking view leaves edges to clear.
        if (_composedCount == 0 || _shake != Vector2.Zero) Raylib.ClearBackground(RayColors.Of(Palette.Letterbox));
        if (_composedCount > 0) CopyStill(box);
        Rlgl.PushMatrix();
        Rlgl.Translatef(MathF.Round(_shake.X * box.Scale), MathF.Round(_shake.Y * box.Scale), 0f);
        Draw(quads, _composedCount, quads.Count, idle);
        Rlgl.PopMatrix();
        DrawBars(box);
    }

    private bool StillLayerHolds(QuadList quads)
    {
        if (_composedCount > quads.Count) return false;
        for (var i = 0; i < _composedCount; i++)
        {
            if (!quads[i].Matches(_composed[i])) return false;
        }

        return true;
    }

    private void Compose(QuadList quads, int count, IdleClock idle)
    {
        _composedCount = count;
        for (var i = 0; i < count; i++) _composed[i] = quads[i];
        if (count == 0) return;
        Raylib.BeginTextureMode(_still);
        Raylib.ClearBackground(RayColors.Of(Palette.Letterbox));
        Draw(quads, 0, count, idle);
        Raylib.EndTextureMode();
        Compositions++;
    }

    // Textured quads blend premultiplied; whatever the vector code draws blends as it always did.
    private void Draw(QuadList quads, int from, int to, IdleClock idle)
    {
        Rlgl.DisableBackfaceCulling();
        Blending.BeginBaked();
        var atlas = renderer.Cache.Atlas;
        for (var i = from; i < to; i++)
        {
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

    // A straight copy of the still layer, pixel for pixel: far cheaper than drawing it as a quad.
    private void CopyStill(in App.Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        var dx = (int)MathF.Round(_shake.X * box.Scale);
        var dy = -(int)MathF.Round(_shake.Y * box.Scale);
        var into = Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(GlReadFramebuffer, _still.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, into);
        BlitFramebuffer(0, 0, _width, _height, dx, dy, dx + _width, dy + _height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, into);
    }

    private void DrawBars(in App.Letterbox box)
    {
        var bar = RayColors.Of(Palette.Letterbox);
        var left = (int)MathF.Floor(box.X);
        var right = (int)MathF.Ceiling(box.X + box.Width);
        var top = (int)MathF.Floor(box.Y);
        var bottom = (int)MathF.Ceiling(box.Y + box.Height);
        if (left > 0) Raylib.DrawRectangle(0, 0, left, _height, bar);
        if (right < _width) Raylib.DrawRectangle(right, 0, _width - right, _height, bar);
        if (top > 0) Raylib.DrawRectangle(0, 0, _width, top, bar);
        if (bottom < _height) Raylib.DrawRectangle(0, bottom, _width, _height - bottom, bar);
    }

    private void Resize(int width, int height)
    {
        if (_width > 0) Raylib.UnloadRenderTexture(_still);
        _width = width;
        _height = height;
        _still = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        _composedCount = 0;
    }

    private void Grow(int n)
    {
        if (n <= _shown.Length) return;
        var size = Math.Max(n, _shown.Length * 2);
        Array.Resize(ref _shown, size);
        Array.Resize(ref _stillFor, size);
        Array.Resize(ref _composed, size);
    }

    public void Dispose()
    {
        if (_width > 0) Raylib.UnloadRenderTexture(_still);
        _width = 0;
    }

    // The binding the library ships takes no arguments; the native call takes the two rectangles' corners.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
