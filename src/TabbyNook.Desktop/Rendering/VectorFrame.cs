/*
 * Draws one frame by clipping to the letterbox, painting the backdrop and letting the renderer
 * draw the scenes over it, all between the start and end of shape blending.
 */
using Raylib_cs;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Rendering;

/// <summary>A whole frame by the vector code, into whatever target is bound: the reference drawing.</summary>
internal static class VectorFrame
{

    public static void Draw(Renderer renderer, SceneManager scenes, in View view, IdleClock idle, in App.Letterbox box)
    {
        Blending.BeginShapes();
        // Rounded exactly like the backdrop below, so the backdrop fills the whole clipped area.
        Raylib.BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        Raylib.DrawRectangle((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height), RayColors.Of(Palette.Backdrop.Top));
        renderer.DrawVector(scenes, view, idle);
        Raylib.EndScissorMode();
        Blending.End();
    }
}
