using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using TabbyNook.Desktop.App;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Desktop.Rendering.Text;
using TabbyNook.Engine.Core;

namespace TabbyNook.Bench.Rendering;

/// <summary>
/// A hidden window and a render target of a window's size, drawing a runtime's scenes the way the app
/// does. Each draw waits until the rasteriser has finished, so a timed frame is its whole cost.
/// </summary>
internal sealed class OffscreenFrame : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly FontSet _fonts;
    private readonly Renderer _renderer;
    private readonly FramePainter _painter;
    private RenderTexture2D _target;
    private RenderTexture2D _floorPicture;
    private Letterbox _box;
    private View _view;

    public OffscreenFrame(int width = DefaultWidth, int height = DefaultHeight)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // The software rasteriser's threads as the app sets them, or the frames timed are not the app's.
        SoftwareGl.LimitThreads();
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "bench");
        _fonts = FontSet.Load();
        _renderer = new Renderer(_fonts);
        _painter = new FramePainter(_renderer);
        Resize(width, height);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The window takes a new size: a new target, and the letterbox fitted to it, as the app does.</summary>
    public void Resize(int width, int height)
    {
        if (Width != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            Raylib.UnloadRenderTexture(_floorPicture);
        }

        (Width, Height) = (width, height);
        _target = Raylib.LoadRenderTexture(width, height);
        _floorPicture = Raylib.LoadRenderTexture(width, height);
        _box = Letterbox.Fit(width, height);
        _view = new View(new Vector2(_box.X, _box.Y), _box.Scale);
    }

    /// <summary>
    /// The floor: one textured quad covering the window, drawn and finished the same way. No drawing of the
    /// game can cost less, so the game's frames are judged against it.
    /// </summary>
    public void DrawFloor()
    {
        Raylib.BeginTextureMode(_target);
        var texture = _floorPicture.Texture;
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Color.White);
        Raylib.EndTextureMode();
        Finish();
    }

    /// <summary>The baked drawing, as the app's frame loop does it.</summary>
    public void DrawBaked(GameRuntime runtime)
    {
        var idle = IdleOf(runtime);

        // Baking and the still layer use render targets of their own, so they come before the frame's.
        var quads = _renderer.Prepare(runtime.Scenes, _view, idle, bakeEverything: false);
        var changed = _painter.Update(quads, Width, Height, Vector2.Zero, idle);
        Raylib.BeginTextureMode(_target);
        // The target keeps its last frame, as the window does when parts of it can be shown.
        if (changed) _painter.Paint(quads, _box, idle, keepsLastFrame: true);
        Raylib.EndTextureMode();
        Finish();
    }

    /// <summary>Every shape drawn again: the old way, the reference for the baked one.</summary>
    public void DrawVector(GameRuntime runtime)
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.Black);
        VectorFrame.Draw(_renderer, runtime.Scenes, _view, IdleOf(runtime), _box);
        Raylib.EndTextureMode();
        Finish();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadRenderTexture(_floorPicture);
        _painter.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    private static IdleClock IdleOf(GameRuntime runtime) => IdleClock.At(runtime.Time.time, runtime.Time.unscaledTime);

    private static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish();
    }

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();
}
