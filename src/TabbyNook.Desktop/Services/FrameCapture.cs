using System.Runtime.InteropServices;
using Raylib_cs;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Scenes;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// Screen capture: a request is served once the frame is drawn, with the PNG of the whole virtual
/// screen (1080 × 1920), and answered on the main loop.
/// </summary>
internal sealed class FrameCapture(AnswerQueue answers) : IScreenCapture
{
    private readonly List<Action<byte[]?>> _waiting = new();

    public bool HasRequests => _waiting.Count > 0;

    public void CapturePng(Action<byte[]?> onDone) => _waiting.Add(onDone);

    /// <summary>Called by the app once per frame: draws the virtual screen at full size (by the vector code) for whoever asked.</summary>
    public void Serve(Renderer renderer, SceneManager scenes, IdleClock idle)
    {
        if (_waiting.Count == 0) return;
        var target = Raylib.LoadRenderTexture((int)ScreenSpace.Width, (int)ScreenSpace.Height);
        byte[]? png;
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(RayColors.Of(Palette.Letterbox));
            VectorFrame.Draw(renderer, scenes, View.Identity, idle, App.Letterbox.Fit(ScreenSpace.Width, ScreenSpace.Height));
            Raylib.EndTextureMode();
            png = Encode(target);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }

        foreach (var done in _waiting)
        {
            var answer = done;
            answers.Post(() => answer(png));
        }

        _waiting.Clear();
    }

    private static unsafe byte[]? Encode(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // Render targets are stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            var size = 0;
            var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            var data = Raylib.ExportImageToMemory(image, fileType, &size);
            if (data is null || size <= 0) return null;
            var bytes = new byte[size];
            Marshal.Copy((IntPtr)data, bytes, 0, size);
            Raylib.MemFree(data);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
