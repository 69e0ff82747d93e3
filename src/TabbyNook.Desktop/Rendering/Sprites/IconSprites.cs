/*
 * Draws four button icons, each as a method that takes a Frame and one colour and works in shares
 * of the frame's side. Register wraps each in WithShadow, which calls it twice, so an icon method
 * must take its position only from the frame and its colour only from the argument, or the shadow
 * pass would not match.
 */
using System.Numerics;
using Raylib_cs;
using TabbyNook.Desktop.Rendering.Shapes;

namespace TabbyNook.Desktop.Rendering.Sprites;

/// <summary>
/// Button icons: chunky rounded strokes in the graphic's colour (white by default) over a faint
/// shadow, so they read on any button colour.
/// </summary>
internal static class IconSprites
{
    private const float ShadowDrop = 0.035f;
    private const float ShadowAlpha = 0.28f;
    /// <summary>
    /// Half the line's thickness: it serves as a capsule radius and as the reach on either side of
    /// the arc.
    /// </summary>
    private const float Stroke = 0.075f;

    public static void Register(SpriteArt art)
    {
        art.Add("undo", (a, t, al) => WithShadow(a, t, al, Undo));
        art.Add("pause", (a, t, al) => WithShadow(a, t, al, Pause));
        art.Add("close", (a, t, al) => WithShadow(a, t, al, Close));
        art.Add("arrow", (a, t, al) => WithShadow(a, t, al, Arrow));
    }

    private static void WithShadow(Rectangle area, Color tint, float alpha, Action<Frame, Color> draw)
    {
        var f = Frame.Square(area);
        // The shadow goes first so the icon covers it, and it uses ink whatever the tint.
        draw(f.Offset(0f, ShadowDrop), Look.Fade(Look.Ink, alpha * ShadowAlpha));
        draw(f, Look.Fade(tint, alpha));
    }

    // A hook-shaped arrow turning back to the left: the arc runs over the top and down the right.
    private static void Undo(Frame f, Color c)
    {
        const float startDegrees = 200f;
        // Past 360 so the sweep is 240 degrees in one run; 440 is the same direction as 80, near
        // the bottom.
        const float endDegrees = 440f;
        var centre = f[0.54f, 0.55f];
        var radius = f.Len(0.27f);
        var thick = f.Len(Stroke);
        Raylib.DrawRing(centre, radius - thick, radius + thick, startDegrees, endDegrees, 40, c);
        // Rounds off the far end only, as the arrowhead covers the start.
        Ellipse.Fill(Arc(centre, radius, endDegrees), thick, thick, c);

        var tip = Arc(centre, radius, startDegrees);
        // The arc's tangent against its sweep, so the head points away from the line: at 200
        // degrees this is about (-0.34, 0.94), down and slightly left.
        var along = Vector2.Normalize(new Vector2(MathF.Sin(Rad(startDegrees)), -MathF.Cos(Rad(startDegrees))));
        var side = new Vector2(-along.Y, along.X);
        var head = f.Len(0.17f);
        var point = tip + (along * head * 0.9f);
        Strokes.RoundedTriangle(point, tip - (side * head) - (along * head * 0.2f), tip + (side * head) - (along * head * 0.2f), f.Len(0.025f), c);
    }

    private static void Pause(Frame f, Color c)
    {
        RoundedRect.Fill(f.Box(0.27f, 0.2f, 0.43f, 0.8f), f.Len(0.06f), c);
        RoundedRect.Fill(f.Box(0.57f, 0.2f, 0.73f, 0.8f), f.Len(0.06f), c);
    }

    private static void Close(Frame f, Color c)
    {
        var thick = f.Len(Stroke * 1.1f);
        Strokes.Capsule(f[0.27f, 0.27f], f[0.73f, 0.73f], thick, c);
        Strokes.Capsule(f[0.73f, 0.27f], f[0.27f, 0.73f], thick, c);
    }

    private static void Arrow(Frame f, Color c)
    {
        var round = f.Len(0.04f);
        RoundedRect.Fill(f.Box(0.14f, 0.4f, 0.58f, 0.6f), f.Len(0.06f), c);
        // The head's base at 0.52 lies inside the shaft, which runs to 0.58, so no gap shows
        // between them.
        Strokes.RoundedTriangle(f[0.84f, 0.5f], f[0.52f, 0.2f], f[0.52f, 0.8f], round, c);
    }

    private static Vector2 Arc(Vector2 centre, float radius, float degrees) =>
        centre + (radius * new Vector2(MathF.Cos(Rad(degrees)), MathF.Sin(Rad(degrees))));

    private static float Rad(float degrees) => degrees * (MathF.PI / 180f);
}
