using System.Numerics;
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
    private RenderTexture2D _texture;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Makes the picture the window's size; its contents are then nothing and must be drawn whole.</summary>
    public void Resize(int width, int height)
    {
        if (Width > 0) Raylib.UnloadRenderTexture(_texture);
        Width = width;
        Height = height;
        _texture = ColourTarget.Load(Math.Max(1, width), Math.Max(1, height));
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
    /// Copies <paramref name="part"/> of the layer, moved by (dx, dy) pixels, into the bound target. Drawn as
    /// a quad of the layer, unfiltered and opaque, so the copy is exact: a framebuffer blit would be as quick
    /// after its first time, but with a software renderer that first one compiles a program of its own,
    /// a tenth of a second in the middle of the game's first frames.
    /// </summary>
    public void CopyTo(in PixelRect part, int dx, int dy)
    {
        if (Width == 0 || part.IsEmpty) return;

        // The texture's rows run bottom to top: the part's rows, read upside down.
        var source = new Rectangle(part.Left, Height - part.Bottom, part.Width, -part.Height);
        var into = new Rectangle(part.Left + dx, part.Top + dy, part.Width, part.Height);
        Blending.BeginBaked();
        Raylib.DrawTexturePro(_texture.Texture, source, into, Vector2.Zero, 0f, Color.White);
        Blending.End();
    }

    public void Dispose()
    {
        if (Width > 0) Raylib.UnloadRenderTexture(_texture);
        Width = 0;
        Height = 0;
    }
}
