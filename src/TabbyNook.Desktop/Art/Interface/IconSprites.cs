using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Art.Interface;

/// <summary>
/// Button icons: chunky rounded strokes in the graphic's colour (white by default) over a faint
/// shadow, so they read on any button colour.
/// </summary>
internal static class IconSprites
{
    // Shared with the menu's icons, so every icon sits on its button the same way.
    internal const float ShadowDrop = 0.035f;
    internal const float ShadowAlpha = 0.28f;
    internal const float Stroke = 0.075f;

    public static void Register(SpriteArt art)
    {
        art.Add("undo", static (in VectorCanvas c, Box a, Color t) => WithShadow(c, a, t, t, static (f, col, _) => Undo(f, col)));
        art.Add("pause", static (in VectorCanvas c, Box a, Color t) => WithShadow(c, a, t, t, static (f, col, _) => Pause(f, col)));
        art.Add("close", static (in VectorCanvas c, Box a, Color t) => WithShadow(c, a, t, t, static (f, col, _) => Close(f, col)));
        art.Add("arrow", static (in VectorCanvas c, Box a, Color t) => WithShadow(c, a, t, t, static (f, col, _) => Arrow(f, col)));
    }

    // The shadow is ink whatever the tint, so a tinted icon still sits on the button the same way.
    // Every icon of the game draws through here: its body in the tint, its details in their own colour.
    internal static void WithShadow(in VectorCanvas canvas, Box area, Color tint, Color detail, Action<VectorCanvas, Color, Color> draw)
    {
        var f = canvas.Square(area);
        var shadow = Palette.Ink.WithAlpha(ShadowAlpha);
        draw(f.Shifted(new Vector2(0f, ShadowDrop)), shadow, shadow);
        draw(f, tint, detail);
    }

    // A hook-shaped arrow turning back to the left: the arc runs over the top and down the right.
    private static void Undo(VectorCanvas f, Color c)
    {
        const float startDegrees = 200f;
        const float endDegrees = 440f;
        var centre = new Vector2(0.54f, 0.55f);
        const float radius = 0.27f;
        f.Arc(centre, radius, radius, 2f * Stroke, Rad(startDegrees), Rad(endDegrees), c);
        f.Circle(OnArc(centre, radius, endDegrees), Stroke, c);

        var tip = OnArc(centre, radius, startDegrees);
        var along = Vector2.Normalize(new Vector2(MathF.Sin(Rad(startDegrees)), -MathF.Cos(Rad(startDegrees))));
        var side = new Vector2(-along.Y, along.X);
        const float head = 0.17f;
        var point = tip + (along * head * 0.9f);
        f.RoundedTriangle(point, tip - (side * head) - (along * head * 0.2f), tip + (side * head) - (along * head * 0.2f), 0.025f, c);
    }

    private static void Pause(VectorCanvas f, Color c)
    {
        f.RoundedRect(Box.FromEdges(0.27f, 0.2f, 0.43f, 0.8f), 0.06f, c);
        f.RoundedRect(Box.FromEdges(0.57f, 0.2f, 0.73f, 0.8f), 0.06f, c);
    }

    private static void Close(VectorCanvas f, Color c)
    {
        const float thick = 2f * Stroke * 1.1f;
        f.Line(new Vector2(0.27f, 0.27f), new Vector2(0.73f, 0.73f), thick, c);
        f.Line(new Vector2(0.73f, 0.27f), new Vector2(0.27f, 0.73f), thick, c);
    }

    private static void Arrow(VectorCanvas f, Color c)
    {
        f.RoundedRect(Box.FromEdges(0.14f, 0.4f, 0.58f, 0.6f), 0.06f, c);
        f.RoundedTriangle(new Vector2(0.84f, 0.5f), new Vector2(0.52f, 0.2f), new Vector2(0.52f, 0.8f), 0.04f, c);
    }

    private static Vector2 OnArc(Vector2 centre, float radius, float degrees) =>
        centre + (radius * new Vector2(MathF.Cos(Rad(degrees)), MathF.Sin(Rad(degrees))));

    private static float Rad(float degrees) => degrees * (MathF.PI / 180f);
}
