using System.Numerics;
using Raylib_cs;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Engine.Input;

namespace TabbyNook.Desktop.App;

/// <summary>
/// The resizable window. The 1080 × 1920 virtual screen is drawn straight into its framebuffer at the size
/// the letterbox gives it, as large as fits and never stretched, so art is baked at the size it is seen.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const int MinimumSide = 180;
    private const string Title = "Tabby Nook";

    private GameWindow()
    {
    }

    public int Width => Math.Max(1, Raylib.GetRenderWidth());

    public int Height => Math.Max(1, Raylib.GetRenderHeight());

    /// <summary>Where the virtual screen sits in the framebuffer this frame.</summary>
    public Letterbox Box => Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The virtual screen as the framebuffer shows it.</summary>
    public View View
    {
        get
        {
            var box = Box;
            return new View(new Vector2(box.X, box.Y), box.Scale);
        }
    }

    /// <summary>Framebuffer pixels per window coordinate (differs from 1 on scaled displays).</summary>
    public Vector2 FramebufferScale
    {
        get
        {
            var w = Math.Max(1, Raylib.GetScreenWidth());
            var h = Math.Max(1, Raylib.GetScreenHeight());
            return new Vector2(Raylib.GetRenderWidth() / (float)w, Raylib.GetRenderHeight() / (float)h);
        }
    }

    /// <summary>The window, or null when none could be opened (no display to open it on).</summary>
    public static GameWindow? Open((int Width, int Height)? size)
    {
        using var probe = DisplayProbe.Connect();
        if (!probe.Opened) return null;
        // No HIGHDPI flag: it misplaces the mouse; the letterbox follows the framebuffer instead.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(size?.Width ?? DefaultWidth, size?.Height ?? DefaultHeight, Title);
        // Without a window every later call of the library would touch a context that is not there.
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumSide, MinimumSide);

        // The frame loop keeps time itself, sleeping between frames instead of the library's busy wait.
        Raylib.SetTargetFPS(0);
        return new GameWindow();
    }

    /// <summary>
    /// Sets the icon, drawn with the cat art into a texture: called once the game's first frame is up, so that
    /// frame does not wait for it.
    /// </summary>
    public static void ShowIcon() => WindowIcon.Apply();

    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();
}
