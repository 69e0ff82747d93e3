using System.Numerics;
using Raylib_cs;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.App;

/// <summary>
/// The resizable window and the 1080 × 1920 render target the scenes are drawn into; each frame the
/// target is shown letterboxed in the framebuffer, as large as fits and never stretched.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const int MinimumSide = 180;
    private const string Title = "Tabby Nook";

    // Below half size, plain bilinear sampling skips whole pixels and small text sparkles; a
    // mipmapped target (rebuilt each frame) averages them instead.
    private const float MipmapBelowScale = 0.5f;

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D _target;
    private bool _mipmapped;

    private GameWindow()
    {
        _target = Raylib.LoadRenderTexture((int)ScreenSpace.Width, (int)ScreenSpace.Height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public RenderTexture2D Target => _target;

    /// <summary>Where the virtual screen sits in the framebuffer this frame.</summary>
    public Letterbox Box => Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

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

    public static GameWindow Open((int Width, int Height)? size)
    {
        // No HIGHDPI flag: it misplaces the mouse; the letterbox follows the framebuffer instead.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(size?.Width ?? DefaultWidth, size?.Height ?? DefaultHeight, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinimumSide, MinimumSide);
        WindowIcon.Apply();
        return new GameWindow();
    }

    public void BeginScene()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(RayColors.Of(Palette.Backdrop.Top));

        // Colours blend as usual, but coverage only ever adds up: the plain blend would also fade the
        // target's own alpha under every soft edge, and those spots would then let the bars show through.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndScene()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the frame; <paramref name="shake"/> nudges the picture in virtual pixels.</summary>
    public void BeginPresent(Vector2 shake)
    {
        var box = Box;
        SmoothFor(box.Scale);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RayColors.Of(Palette.Letterbox));
        var source = new Rectangle(0, 0, ScreenSpace.Width, -ScreenSpace.Height);
        var dest = new Rectangle(box.X + (shake.X * box.Scale), box.Y + (shake.Y * box.Scale), box.Width, box.Height);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, Color.White);
    }

    public void EndPresent() => Raylib.EndDrawing();

    private void SmoothFor(float scale)
    {
        var texture = _target.Texture;
        var wanted = scale < MipmapBelowScale;
        if (wanted) Raylib.GenTextureMipmaps(ref texture);
        if (wanted != _mipmapped) Raylib.SetTextureFilter(texture, wanted ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        _target.Texture = texture;
        _mipmapped = wanted;
    }

    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_target);
        Raylib.CloseWindow();
    }
}
