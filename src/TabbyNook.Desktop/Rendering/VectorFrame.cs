using Raylib_cs;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Rendering;

/// <summary>A whole frame by the vector code, into whatever target is bound: the reference drawing.</summary>
internal static class VectorFrame
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    public static void Draw(Renderer renderer, SceneManager scenes, in View view, IdleClock idle, in App.Letterbox box)
    {
        // Colours blend as usual, but coverage only ever adds up, so soft edges never punch holes in a target.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        Raylib.DrawRectangle((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height), RayColors.Of(Palette.Backdrop.Top));
        renderer.DrawVector(scenes, view, idle);
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
    }
}
