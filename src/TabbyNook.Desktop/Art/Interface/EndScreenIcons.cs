using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Art.Interface;

/// <summary>The end screen's own icon, in the strokes of the menu icons.</summary>
internal static class EndScreenIcons
{
    private const float Stroke = IconSprites.Stroke;
    private const float DetailShade = 0.45f;

    public static void Register(SpriteArt art) =>
        art.Add(EndGameSceneBuilder.ShareIcon, (in VectorCanvas canvas, Box area, Color tint) =>
            IconSprites.WithShadow(canvas, area, tint, Color.Lerp(tint, Palette.Ink, DetailShade), Share));

    // A tray with an arrow rising out of it.
    private static void Share(VectorCanvas f, Color c, Color detail)
    {
        const float thick = 2f * Stroke;
        f.Line(0.22f, 0.5f, 0.22f, 0.8f, thick, c);
        f.Line(0.22f, 0.8f, 0.78f, 0.8f, thick, c);
        f.Line(0.78f, 0.8f, 0.78f, 0.5f, thick, c);
        f.Line(0.5f, 0.64f, 0.5f, 0.3f, thick, c);
        f.RoundedTriangle(new Vector2(0.5f, 0.12f), new Vector2(0.31f, 0.34f), new Vector2(0.69f, 0.34f), 0.03f, c);
    }
}
