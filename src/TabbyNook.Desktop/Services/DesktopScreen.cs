using System.Numerics;
using Raylib_cs;
using TabbyNook.Desktop.App;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// The window as the game's screen: the letterboxed picture of the virtual screen, in framebuffer pixels.
/// The frame loop tells it when a drawn frame sits on the back buffer, which is the only time a read-back
/// sees what the player is shown.
/// </summary>
internal sealed class DesktopScreen : IScreen
{
    private Renderer? _renderer;
    private GameRuntime? _runtime;
    private Func<Letterbox> _box = static () => Letterbox.Fit(ScreenSpace.Width, ScreenSpace.Height);
    private int _framebufferHeight;

    /// <summary>Set by the app: where the whole window of the frame read back is saved too, for checks.</summary>
    public string? FrameCopyPath { get; set; }

    /// <summary>True between the frame's drawing and its showing.</summary>
    public bool FrameOnBackBuffer { get; private set; }

    public int width => (int)MathF.Round(_box().Width);

    public int height => (int)MathF.Round(_box().Height);

    public void Attach(Renderer renderer, GameRuntime runtime, Func<Letterbox> box)
    {
        _renderer = renderer;
        _runtime = runtime;
        _box = box;
    }

    public void BeginReadable(int framebufferHeight)
    {
        FrameOnBackBuffer = true;
        _framebufferHeight = framebufferHeight;
    }

    public void EndReadable() => FrameOnBackBuffer = false;

    public unsafe bool ReadPixels(RectInt source, PixelImage into, int destX, int destY)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!FrameOnBackBuffer) return false;
        Rlgl.DrawRenderBatchActive();
        var box = _box();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width <= 0 || image.Height <= 0) return false;
            if (FrameCopyPath is { } copy) Raylib.ExportImage(image, copy);

            // The screen's origin is the letterbox's bottom-left corner, y up; the image is stored top row first.
            var left = (int)MathF.Round(box.X);
            var bottom = (int)MathF.Round(_framebufferHeight - (box.Y + box.Height));
            var rgba = (byte*)image.Data;
            for (var row = 0; row < source.height; row++)
            {
                var screenY = bottom + source.y + row;
                var imageRow = image.Height - 1 - screenY;
                var toY = destY + row;
                if (imageRow < 0 || imageRow >= image.Height || toY < 0 || toY >= into.height) continue;
                // Only the columns both pictures have; the rest of the row stays as it was.
                var fromCol = Math.Max(0, Math.Max(-(left + source.x), -destX));
                var toCol = Math.Min(source.width, Math.Min(image.Width - (left + source.x), into.width - destX));
                var p = rgba + ((((long)imageRow * image.Width) + left + source.x + fromCol) * 4);
                var o = ((toY * into.width) + destX + fromCol) * PixelImage.BytesPerPixel;
                var pixels = into.pixels;
                for (var col = fromCol; col < toCol; col++, p += 4, o += PixelImage.BytesPerPixel)
                {
                    pixels[o] = p[0];
                    pixels[o + 1] = p[1];
                    pixels[o + 2] = p[2];
                }
            }

            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Draws the loaded scenes by the vector code into an off-screen target of the camera's size, and reads it back.</summary>
    public unsafe bool Render(Camera camera, RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_renderer is null || _runtime is null || target.width <= 0 || target.height <= 0) return false;
        var texture = Raylib.LoadRenderTexture(target.width, target.height);
        try
        {
            var idle = IdleClock.At(_runtime.Time.time, _runtime.Time.unscaledTime);
            var fit = Letterbox.Fit(target.width, target.height);
            Raylib.BeginTextureMode(texture);
            Raylib.ClearBackground(RayColors.Of(Palette.Letterbox));
            VectorFrame.Draw(_renderer, _runtime.Scenes, new View(new Vector2(fit.X, fit.Y), fit.Scale), idle, fit);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(texture.Texture);
            try
            {
                // A render target is stored bottom row first, as the picture keeps its rows.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var rgba = (byte*)image.Data;
                var contents = target.contents;
                for (var y = 0; y < Math.Min(image.Height, contents.height); y++)
                {
                    for (var x = 0; x < Math.Min(image.Width, contents.width); x++)
                    {
                        var p = rgba + ((((long)y * image.Width) + x) * 4);
                        contents.SetPixel(x, y, new Color32(p[0], p[1], p[2]));
                    }
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            return true;
        }
        finally
        {
            Raylib.UnloadRenderTexture(texture);
        }
    }
}
