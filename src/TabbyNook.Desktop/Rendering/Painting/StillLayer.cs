using System.Runtime.InteropServices;
using Raylib_cs;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Desktop.Rendering.Baking;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Rendering.Painting;

/// <summary>
/// A window-sized picture of the quads that hold still (paper, tray, cells, resting chips) over the
/// letterbox colour. Every pixel of it is always exactly those quads, so any part of the frame can be
/// painted again by copying that part and drawing the moving quads over it. When a quad joins or leaves,
/// only its place is drawn again.
/// </summary>
internal sealed class StillLayer(QuadDrawer drawer) : IDisposable
{
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    private RenderTexture2D _texture;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Makes the picture the window's size; its contents are then nothing and must be drawn whole.</summary>
    public void Resize(int width, int height)
    {
        if (Width > 0) Raylib.UnloadRenderTexture(_texture);
        Width = width;
        Height = height;
        _texture = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
    }

    /// <summary>Draws the parts in <paramref name="places"/> again from the quads now in the layer.</summary>
    public void Redraw(QuadList quads, ShownFrame shown, DirtyRegion places, IdleClock idle)
    {
        if (places.Count == 0 || Width == 0) return;
        Raylib.BeginTextureMode(_texture);
        for (var r = 0; r < places.Count; r++)
        {
            var place = places[r];
            Raylib.BeginScissorMode(place.Left, place.Top, place.Width, place.Height);
            Raylib.ClearBackground(RayColors.Of(Palette.Letterbox));
            drawer.Draw(quads, shown, QuadPick.InLayer, place, idle);
            Raylib.EndScissorMode();
        }

        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Copies <paramref name="part"/> of the layer, moved by (dx, dy) pixels, into the bound target: a
    /// straight copy, far cheaper than drawing it as a quad.
    /// </summary>
    public void CopyTo(in PixelRect part, int dx, int dy)
    {
        if (Width == 0 || part.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        var into = Rlgl.GetActiveFramebuffer();
        // Framebuffers count rows from the bottom.
        var bottom = Height - part.Bottom;
        var top = Height - part.Top;
        Rlgl.BindFramebuffer(GlReadFramebuffer, _texture.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, into);
        BlitFramebuffer(part.Left, bottom, part.Right, top, part.Left + dx, bottom - dy, part.Right + dx, top - dy, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, into);
    }

    public void Dispose()
    {
        if (Width > 0) Raylib.UnloadRenderTexture(_texture);
        Width = 0;
        Height = 0;
    }

    // The binding the library ships takes no arguments; the native call takes the two rectangles' corners.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
