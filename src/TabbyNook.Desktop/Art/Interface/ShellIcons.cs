/*
 * Draws the menu and pause icons in shares of a square from 0 to 1. Register passes each painter
 * to Add, which wraps it in IconSprites.WithShadow. That runs the painter twice: first shifted
 * down with both colours set to the shadow ink, then in place with the tint and its deeper detail
 * shade. A painter must therefore take its colours from its arguments alone, since a fixed colour
 * would show up in the shadow as well. Painters made of a single colour ignore the detail
 * argument.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Art.Interface;

/// <summary>
/// The menu and pause icons, in the same chunky rounded strokes as the board's buttons: drawn in the
/// graphic's colour over a faint shadow, details in a deeper shade of that colour.
/// </summary>
internal static class ShellIcons
{
    /// <summary>
    /// Half the width of a stroke: painters pass 2 * Stroke as a line's width and Stroke alone as
    /// the radius of a round end.
    /// </summary>
    private const float Stroke = IconSprites.Stroke;
    private const float DetailShade = 0.45f;
    private const int GearTeeth = 8;

    /// <summary>
    /// The names are lookup keys. AvatarSprites draws "cathead" by name, so a rename here has to be
    /// made there too.
    /// </summary>
    public static void Register(SpriteArt art)
    {
        Add(art, "play", Play);
        Add(art, "gear", Gear);
        Add(art, "music", Music);
        Add(art, "speaker", Speaker);
        Add(art, "vibrate", Vibrate);
        Add(art, "lock", Lock);
        Add(art, "trophy", Trophy);
        Add(art, "gift", Gift);
        Add(art, "cathead", CatHead);
        Add(art, "home", Home);
        Add(art, "restart", Restart);
        Add(art, "check", Check);
    }

    // The shadow is ink whatever the tint, so a tinted icon still sits on the button the same way.
    private static void Add(SpriteArt art, string name, Action<VectorCanvas, Color, Color> draw) =>
        art.Add(name, (in VectorCanvas canvas, Box area, Color tint) =>
            IconSprites.WithShadow(canvas, area, tint, Color.Lerp(tint, Palette.Ink, DetailShade), draw));

    /// <summary>
    /// The corners average to x = 0.487, so the triangle's weight sits near the middle although its
    /// box, 0.34 to 0.78, is centred at 0.56.
    /// </summary>
    private static void Play(VectorCanvas f, Color c, Color detail) =>
        f.RoundedTriangle(new Vector2(0.78f, 0.5f), new Vector2(0.34f, 0.24f), new Vector2(0.34f, 0.76f), 0.06f, c);

    private static void Gear(VectorCanvas f, Color c, Color detail)
    {
        var centre = new Vector2(0.5f, 0.5f);
        f.Ring(centre, 0.19f, 0.19f, 0.12f, c);
        for (var i = 0; i < GearTeeth; i++)
        {
            // Steps of 360 / 8 = 45 degrees: tooth 0 points right and tooth 2 points down.
            var a = i * MathF.Tau / GearTeeth;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            f.Line(centre + (dir * 0.26f), centre + (dir * 0.33f), 0.12f, c);
        }
    }

    /// <summary>
    /// The second note is the first moved by (0.37, -0.08), stem included. The beam joins the tops
    /// of both stems, so move these points together.
    /// </summary>
    private static void Music(VectorCanvas f, Color c, Color detail)
    {
        f.Ellipse(0.33f, 0.72f, 0.11f, 0.085f, c);
        f.Ellipse(0.7f, 0.64f, 0.11f, 0.085f, c);
        f.Line(0.42f, 0.7f, 0.42f, 0.28f, 0.07f, c);
        f.Line(0.79f, 0.62f, 0.79f, 0.2f, 0.07f, c);
        f.Line(0.42f, 0.28f, 0.79f, 0.2f, 0.12f, c);
    }

    private static void Speaker(VectorCanvas f, Color c, Color detail)
    {
        f.RoundedRect(Box.FromEdges(0.16f, 0.38f, 0.34f, 0.62f), 0.04f, c);
        // The tip at x = 0.28 lies inside the block, which ends at 0.34, so the two shapes merge
        // without a seam.
        f.RoundedTriangle(new Vector2(0.28f, 0.5f), new Vector2(0.52f, 0.22f), new Vector2(0.52f, 0.78f), 0.03f, c);
        SoundArc(f, 0.15f, c);
        SoundArc(f, 0.28f, c);
    }

    private static void Vibrate(VectorCanvas f, Color c, Color detail)
    {
        f.RoundedStroke(Box.FromEdges(0.36f, 0.2f, 0.64f, 0.8f), 0.06f, 0.06f, c);
        f.Line(0.46f, 0.7f, 0.54f, 0.7f, 0.05f, c);
        // Takes just the values -1 and 1, mirroring the zigzag: x is 0.25 then 0.75, and out1 is
        // 0.17 then 0.83.
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var x = 0.5f + (side * 0.25f);
            var out1 = 0.5f + (side * 0.33f);
            f.Line(x, 0.34f, out1, 0.42f, 0.06f, c);
            f.Line(out1, 0.42f, x, 0.5f, 0.06f, c);
            f.Line(x, 0.5f, out1, 0.58f, 0.06f, c);
            f.Line(out1, 0.58f, x, 0.66f, 0.06f, c);
        }
    }

    private static void Lock(VectorCanvas f, Color c, Color detail)
    {
        // The shackle: the upper half of a ring.
        f.Arc(new Vector2(0.5f, 0.42f), 0.165f, 0.165f, 0.07f, MathF.PI, MathF.Tau, c);
        // The legs start at the arc's ends, 0.5 - 0.165 = 0.335 and 0.5 + 0.165 = 0.665, and carry
        // them down into the body, which begins at 0.46.
        f.Line(0.335f, 0.42f, 0.335f, 0.5f, 0.07f, c);
        f.Line(0.665f, 0.42f, 0.665f, 0.5f, 0.07f, c);
        f.RoundedRect(Box.FromEdges(0.24f, 0.46f, 0.76f, 0.84f), 0.08f, c);
        f.Circle(0.5f, 0.6f, 0.05f, detail);
        f.Line(0.5f, 0.62f, 0.5f, 0.72f, 0.05f, detail);
    }

    private static void Trophy(VectorCanvas f, Color c, Color detail)
    {
        // The handles: half rings on either side of the cup.
        f.Arc(new Vector2(0.28f, 0.36f), 0.09f, 0.09f, 0.06f, MathF.PI * 0.5f, MathF.PI * 1.5f, c);
        // Runs from -90 to 90 degrees through 0, the right-hand side. Starting at 90 as the left
        // handle does would draw the other half.
        f.Arc(new Vector2(0.72f, 0.36f), 0.09f, 0.09f, 0.06f, -MathF.PI * 0.5f, MathF.PI * 0.5f, c);
        f.RoundedRect(Box.FromEdges(0.28f, 0.2f, 0.72f, 0.42f), 0.02f, c);
        // Centred on the cup's lower edge with the same half width, 0.22, so the straight sides
        // run on into the bowl. It reaches down to 0.58 and overlaps the stem.
        f.Ellipse(0.5f, 0.42f, 0.22f, 0.16f, c);
        f.RoundedRect(Box.FromEdges(0.45f, 0.5f, 0.55f, 0.7f), 0.02f, c);
        f.RoundedRect(Box.FromEdges(0.3f, 0.7f, 0.7f, 0.82f), 0.04f, c);
        f.Star(0.5f, 0.36f, 0.09f, 0.04f, 5, detail);
    }

    private static void Gift(VectorCanvas f, Color c, Color detail)
    {
        f.RoundedRect(Box.FromEdges(0.2f, 0.46f, 0.8f, 0.84f), 0.05f, c);
        f.RoundedRect(Box.FromEdges(0.15f, 0.34f, 0.85f, 0.48f), 0.04f, c);
        // Box and lid share one colour and overlap, so the ribbon in the detail shade goes on
        // after them to stay visible.
        f.RoundedRect(Box.FromEdges(0.45f, 0.34f, 0.55f, 0.84f), 0f, detail);
        f.Ellipse(0.39f, 0.27f, 0.1f, 0.07f, c);
        f.Ellipse(0.61f, 0.27f, 0.1f, 0.07f, c);
        f.Circle(0.5f, 0.31f, 0.05f, detail);
    }

    private static void CatHead(VectorCanvas f, Color c, Color detail)
    {
        // The two lower corners of each ear lie inside the head's ellipse, so the ears grow out of
        // it with no gap.
        f.RoundedTriangle(new Vector2(0.22f, 0.2f), new Vector2(0.2f, 0.5f), new Vector2(0.44f, 0.36f), 0.04f, c);
        f.RoundedTriangle(new Vector2(0.78f, 0.2f), new Vector2(0.8f, 0.5f), new Vector2(0.56f, 0.36f), 0.04f, c);
        f.Ellipse(0.5f, 0.56f, 0.32f, 0.27f, c);
        f.Ellipse(0.38f, 0.53f, 0.045f, 0.06f, detail);
        f.Ellipse(0.62f, 0.53f, 0.045f, 0.06f, detail);
        f.RoundedTriangle(new Vector2(0.46f, 0.64f), new Vector2(0.54f, 0.64f), new Vector2(0.5f, 0.68f), 0.015f, detail);
    }

    private static void Home(VectorCanvas f, Color c, Color detail)
    {
        f.RoundedTriangle(new Vector2(0.5f, 0.16f), new Vector2(0.14f, 0.48f), new Vector2(0.86f, 0.48f), 0.04f, c);
        // Starts at 0.44, above the roof's base at 0.48, to overlap it.
        f.RoundedRect(Box.FromEdges(0.24f, 0.44f, 0.76f, 0.84f), 0.05f, c);
        f.RoundedRect(Box.FromEdges(0.42f, 0.58f, 0.58f, 0.84f), 0.04f, detail);
    }

    // A full turn of the arrow, clockwise, its head at the top.
    private static void Restart(VectorCanvas f, Color c, Color detail)
    {
        // The sweep is 230 - (-60) = 290 degrees, which leaves a gap of 70 degrees at the top for
        // the arrow head.
        const float startDegrees = -60f;
        const float endDegrees = 230f;
        var centre = new Vector2(0.5f, 0.5f);
        const float radius = 0.26f;
        f.Arc(centre, radius, radius, 2f * Stroke, Rad(startDegrees), Rad(endDegrees), c);
        // Rounds off the tail. The other end needs no cap because the head covers it.
        f.Circle(OnCircle(centre, radius, endDegrees), Stroke, c);
        var tip = OnCircle(centre, radius, startDegrees);
        // The tangent towards smaller angles: at -60 degrees it is about (-0.87, -0.5), up and to
        // the left, out of the arc and into the gap.
        var along = Vector2.Normalize(new Vector2(MathF.Sin(Rad(startDegrees)), -MathF.Cos(Rad(startDegrees))));
        var side = new Vector2(-along.Y, along.X);
        const float head = 0.16f;
        // The point lies 0.144 ahead of the arc's start and the base 0.032 behind it, so head and
        // stroke overlap. The base is 2 * 0.16 = 0.32 wide before rounding.
        f.RoundedTriangle(tip + (along * head * 0.9f), tip - (side * head) - (along * head * 0.2f), tip + (side * head) - (along * head * 0.2f), 0.02f, c);
    }

    private static void Check(VectorCanvas f, Color c, Color detail)
    {
        const float thick = 2f * Stroke * 1.1f;
        // Ends where the long stroke begins, at (0.42, 0.7), so the corner stays closed.
        f.Line(0.24f, 0.52f, 0.42f, 0.7f, thick, c);
        f.Line(0.42f, 0.7f, 0.78f, 0.3f, thick, c);
    }

    // One wave of sound beside the speaker: a short arc either side of straight ahead.
    private static void SoundArc(VectorCanvas f, float radius, Color c)
    {
        const float halfSweepDegrees = 50f;
        f.Arc(new Vector2(0.52f, 0.5f), radius, radius, 0.07f, Rad(-halfSweepDegrees), Rad(halfSweepDegrees), c);
    }

    /// <summary>
    /// Y grows downwards, so angles run clockwise from the right: 90 degrees gives the point below
    /// the centre.
    /// </summary>
    private static Vector2 OnCircle(Vector2 centre, float radius, float degrees) =>
        centre + (radius * new Vector2(MathF.Cos(Rad(degrees)), MathF.Sin(Rad(degrees))));

    private static float Rad(float degrees) => degrees * (MathF.PI / 180f);
}
