/*
 * Registers the shell's icons by name and draws them with simple filled shapes. Each icon method
 * places its shapes by fractions of a square frame, f[x, y] for points and f.Len for lengths, with
 * y growing downwards, so an icon scales with its area. Add wraps the method in a callback that
 * runs it twice, first as a shadow and then in colour. The methods keep no state, and later shapes
 * cover earlier ones.
 */
using System.Numerics;
using Raylib_cs;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Desktop.Rendering.Shapes;
using TabbyNook.Desktop.Rendering.Sprites;

namespace TabbyNook.Desktop.Art.Icons;

/// <summary>
/// The menu and pause icons, in the same chunky rounded strokes as the board's buttons: drawn in the
/// graphic's colour over a faint shadow, details in a deeper shade of that colour.
/// </summary>
internal static class ShellIcons
{
    private const float ShadowDrop = 0.035f;
    private const float ShadowAlpha = 0.28f;
    /// <summary>
    /// Restart uses this as half the ring's width, so its band is 0.15 of the frame.
    /// </summary>
    private const float Stroke = 0.075f;
    private const float DetailShade = 0.45f;
    private const int GearTeeth = 8;

    /// <summary>
    /// Nothing is drawn here; each call hands over a callback under the given name.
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

    /// <summary>
    /// The draw delegate takes the frame, the main colour and the detail colour. It must work with
    /// any two colours, since the shadow pass supplies its own.
    /// </summary>
    private static void Add(SpriteArt art, string name, Action<Frame, Color, Color> draw) =>
        art.Add(name, (area, tint, alpha) =>
        {
            var f = Frame.Square(area);
            // The shadow fades with the icon: at alpha 0.5 its own alpha is 0.14.
            var shadow = Look.Fade(Look.Ink, alpha * ShadowAlpha);
            // Both colours are the shadow's, so details melt into one silhouette. This pass has to
            // come first or it would darken the icon.
            draw(f.Offset(0f, ShadowDrop), shadow, shadow);
            var colour = Look.Fade(tint, alpha);
            draw(f, colour, Look.Fade(Look.Mix(tint, Look.Ink, DetailShade), alpha));
        });

    /// <summary>
    /// One-colour icons like this still take the detail colour, because Add expects a single
    /// delegate shape. The corners average to x = 0.487, which makes the triangle look centred
    /// though its box is not.
    /// </summary>
    private static void Play(Frame f, Color c, Color detail) =>
        Strokes.RoundedTriangle(f[0.78f, 0.5f], f[0.34f, 0.24f], f[0.34f, 0.76f], f.Len(0.06f), c);

    private static void Gear(Frame f, Color c, Color detail)
    {
        var centre = f.Centre;
        Ellipse.Ring(centre, f.Len(0.25f), f.Len(0.25f), f.Len(0.12f), c);
        for (var i = 0; i < GearTeeth; i++)
        {
            // Eight teeth, 45 degrees apart, the first pointing right.
            var a = i * MathF.Tau / GearTeeth;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Teeth start at 0.26 from the centre, within the ring's band around 0.25, so no gap
            // shows between them and the ring.
            Strokes.Capsule(centre + (dir * f.Len(0.26f)), centre + (dir * f.Len(0.33f)), f.Len(0.06f), c);
        }
    }

    private static void Music(Frame f, Color c, Color detail)
    {
        Ellipse.Fill(f[0.33f, 0.72f], f.Len(0.11f), f.Len(0.085f), c);
        Ellipse.Fill(f[0.7f, 0.64f], f.Len(0.11f), f.Len(0.085f), c);
        // Each stem stands 0.09 right of its note head's centre, inside the head's half-width of
        // 0.11, so the two join. The beam then links the stems' upper ends.
        Strokes.Capsule(f[0.42f, 0.7f], f[0.42f, 0.28f], f.Len(0.035f), c);
        Strokes.Capsule(f[0.79f, 0.62f], f[0.79f, 0.2f], f.Len(0.035f), c);
        Strokes.Capsule(f[0.42f, 0.28f], f[0.79f, 0.2f], f.Len(0.06f), c);
    }

    private static void Speaker(Frame f, Color c, Color detail)
    {
        RoundedRect.Fill(f.Box(0.16f, 0.38f, 0.34f, 0.62f), f.Len(0.04f), c);
        // The cone's point lies inside the box drawn before it, which joins the two. Both sound
        // arcs are centred on the cone's wide edge.
        Strokes.RoundedTriangle(f[0.28f, 0.5f], f[0.52f, 0.22f], f[0.52f, 0.78f], f.Len(0.03f), c);
        Arc(f[0.52f, 0.5f], f.Len(0.15f), f.Len(0.035f), c);
        Arc(f[0.52f, 0.5f], f.Len(0.28f), f.Len(0.035f), c);
    }

    private static void Vibrate(Frame f, Color c, Color detail)
    {
        RoundedRect.Stroke(f.Box(0.36f, 0.2f, 0.64f, 0.8f), f.Len(0.06f), f.Len(0.06f), c);
        Strokes.Capsule(f[0.46f, 0.7f], f[0.54f, 0.7f], f.Len(0.025f), c);
        // Runs exactly twice, for -1 and 1, both exact as floats. The zigzag's inner x is 0.25 or
        // 0.75 and its outer x 0.17 or 0.83, clear of the phone's outline on either side.
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var x = 0.5f + (side * 0.25f);
            var out1 = 0.5f + (side * 0.33f);
            Strokes.Capsule(f[x, 0.34f], f[out1, 0.42f], f.Len(0.03f), c);
            Strokes.Capsule(f[out1, 0.42f], f[x, 0.5f], f.Len(0.03f), c);
            Strokes.Capsule(f[x, 0.5f], f[out1, 0.58f], f.Len(0.03f), c);
            Strokes.Capsule(f[out1, 0.58f], f[x, 0.66f], f.Len(0.03f), c);
        }
    }

    private static void Lock(Frame f, Color c, Color detail)
    {
        // Raylib measures these angles in degrees from the right, and with y down they grow
        // clockwise, so 180 to 360 is the upper half.
        Raylib.DrawRing(f[0.5f, 0.42f], f.Len(0.13f), f.Len(0.2f), 180f, 360f, 24, c);
        // The legs continue the ring: its band from 0.13 to 0.2 has its middle at 0.165, giving x
        // = 0.335 and 0.665, and a radius of 0.035 matches its width. They end at 0.5, behind the
        // body that begins at 0.46.
        Strokes.Capsule(f[0.335f, 0.42f], f[0.335f, 0.5f], f.Len(0.035f), c);
        Strokes.Capsule(f[0.665f, 0.42f], f[0.665f, 0.5f], f.Len(0.035f), c);
        RoundedRect.Fill(f.Box(0.24f, 0.46f, 0.76f, 0.84f), f.Len(0.08f), c);
        Ellipse.Fill(f[0.5f, 0.6f], f.Len(0.05f), f.Len(0.05f), detail);
        Strokes.Capsule(f[0.5f, 0.62f], f[0.5f, 0.72f], f.Len(0.025f), detail);
    }

    private static void Trophy(Frame f, Color c, Color detail)
    {
        // The handles are the outward halves of two rings centred on the cup's side edges; the cup
        // is drawn next and covers their inner ends.
        Raylib.DrawRing(f[0.28f, 0.36f], f.Len(0.06f), f.Len(0.12f), 90f, 270f, 20, c);
        Raylib.DrawRing(f[0.72f, 0.36f], f.Len(0.06f), f.Len(0.12f), -90f, 90f, 20, c);
        RoundedRect.Fill(f.Box(0.28f, 0.2f, 0.72f, 0.42f), f.Len(0.02f), c);
        // The ellipse is centred on the box's lower edge and is as wide as the box, so the cup's
        // sides run straight into its curve.
        Ellipse.Fill(f[0.5f, 0.42f], f.Len(0.22f), f.Len(0.16f), c);
        RoundedRect.Fill(f.Box(0.45f, 0.5f, 0.55f, 0.7f), f.Len(0.02f), c);
        RoundedRect.Fill(f.Box(0.3f, 0.7f, 0.7f, 0.82f), f.Len(0.04f), c);
        Strokes.Star(f[0.5f, 0.36f], f.Len(0.09f), f.Len(0.04f), 5, detail);
    }

    private static void Gift(Frame f, Color c, Color detail)
    {
        RoundedRect.Fill(f.Box(0.2f, 0.46f, 0.8f, 0.84f), f.Len(0.05f), c);
        RoundedRect.Fill(f.Box(0.15f, 0.34f, 0.85f, 0.48f), f.Len(0.04f), c);
        // The ribbon follows the box and lid because it has to cross both.
        RoundedRect.Fill(f.Box(0.45f, 0.34f, 0.55f, 0.84f), 0f, detail);
        Ellipse.Fill(f[0.39f, 0.27f], f.Len(0.1f), f.Len(0.07f), c);
        Ellipse.Fill(f[0.61f, 0.27f], f.Len(0.1f), f.Len(0.07f), c);
        Ellipse.Fill(f[0.5f, 0.31f], f.Len(0.05f), f.Len(0.05f), detail);
    }

    private static void CatHead(Frame f, Color c, Color detail)
    {
        // The ears go first: their lower corners lie inside the head's ellipse, which hides them
        // and leaves the points showing.
        Strokes.RoundedTriangle(f[0.22f, 0.2f], f[0.2f, 0.5f], f[0.44f, 0.36f], f.Len(0.04f), c);
        Strokes.RoundedTriangle(f[0.78f, 0.2f], f[0.8f, 0.5f], f[0.56f, 0.36f], f.Len(0.04f), c);
        Ellipse.Fill(f[0.5f, 0.56f], f.Len(0.32f), f.Len(0.27f), c);
        Ellipse.Fill(f[0.38f, 0.53f], f.Len(0.045f), f.Len(0.06f), detail);
        Ellipse.Fill(f[0.62f, 0.53f], f.Len(0.045f), f.Len(0.06f), detail);
        Strokes.RoundedTriangle(f[0.46f, 0.64f], f[0.54f, 0.64f], f[0.5f, 0.68f], f.Len(0.015f), detail);
    }

    private static void Home(Frame f, Color c, Color detail)
    {
        // The roof reaches down to 0.48 and the walls begin at 0.44, so the overlap closes the
        // seam.
        Strokes.RoundedTriangle(f[0.5f, 0.16f], f[0.14f, 0.48f], f[0.86f, 0.48f], f.Len(0.04f), c);
        RoundedRect.Fill(f.Box(0.24f, 0.44f, 0.76f, 0.84f), f.Len(0.05f), c);
        RoundedRect.Fill(f.Box(0.42f, 0.58f, 0.58f, 0.84f), f.Len(0.04f), detail);
    }

    // A full turn of the arrow, clockwise, its head at the top.
    private static void Restart(Frame f, Color c, Color detail)
    {
        // From the upper right through the bottom to the upper left, the band covers 290 degrees
        // and leaves a 70-degree gap at the top.
        const float startDegrees = -60f;
        const float endDegrees = 230f;
        var centre = f.Centre;
        var radius = f.Len(0.26f);
        var thick = f.Len(Stroke);
        Raylib.DrawRing(centre, radius - thick, radius + thick, startDegrees, endDegrees, 40, c);
        var end = Point(centre, radius, endDegrees);
        // Rounds off the tail with a circle as wide as the band. The other end needs none, as the
        // arrowhead covers it.
        Ellipse.Fill(end, thick, thick, c);
        var tip = Point(centre, radius, startDegrees);
        // The ring's tangent towards smaller angles: at -60 degrees it is about (-0.87, -0.5), up
        // and left into the gap. A new start angle turns the arrowhead with it.
        var along = Vector2.Normalize(new Vector2(MathF.Sin(Rad(startDegrees)), -MathF.Cos(Rad(startDegrees))));
        // A quarter turn from the tangent, so it points straight out from the ring's centre.
        var side = new Vector2(-along.Y, along.X);
        var head = f.Len(0.16f);
        // The point reaches 0.144 of the frame ahead of the ring's end and the base sits 0.032
        // behind it, overlapping the band so they join.
        Strokes.RoundedTriangle(tip + (along * head * 0.9f), tip - (side * head) - (along * head * 0.2f), tip + (side * head) - (along * head * 0.2f), f.Len(0.02f), c);
    }

    private static void Check(Frame f, Color c, Color detail)
    {
        var thick = f.Len(Stroke * 1.1f);
        // Both strokes share the corner (0.42, 0.7), where their round ends form the joint.
        Strokes.Capsule(f[0.24f, 0.52f], f[0.42f, 0.7f], thick, c);
        Strokes.Capsule(f[0.42f, 0.7f], f[0.78f, 0.3f], thick, c);
    }

    /// <summary>
    /// The thickness counts to each side of the radius, so 0.035 gives a band of 0.07. The
    /// 100-degree sweep is centred on the right.
    /// </summary>
    private static void Arc(Vector2 centre, float radius, float thick, Color c) =>
        Raylib.DrawRing(centre, radius - thick, radius + thick, -50f, 50f, 16, c);

    /// <summary>
    /// Follows DrawRing's angle convention, so a point computed here falls on the matching end of a
    /// ring.
    /// </summary>
    private static Vector2 Point(Vector2 centre, float radius, float degrees) =>
        centre + (radius * new Vector2(MathF.Cos(Rad(degrees)), MathF.Sin(Rad(degrees))));

    private static float Rad(float degrees) => degrees * (MathF.PI / 180f);
}
