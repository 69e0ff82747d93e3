/*
 * Registers the painters for the padlock, gift box, shine and tick. Each lambda first maps its
 * target box onto a square canvas, so the painters work in shares of that square from 0 to 1,
 * whatever the size on screen. Later shapes cover earlier ones, so the order of calls is the
 * layering. The tint multiplies the palette colours, while Shine uses it directly as its own
 * colour.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Art.Interface;

/// <summary>The gallery's padlock and the daily reward's gift box, shine and claimed tick.</summary>
internal static class RewardSprites
{
    private const int ShineRays = 12;
    /// <summary>
    /// 180 / 12 / 2 = 7.5 degrees, so a ray fills 15 of its 30 degrees and the gap beside it is as
    /// wide.
    /// </summary>
    private const float RayHalfAngle = MathF.PI / ShineRays / 2f;

    public static void Register(SpriteArt art)
    {
        art.Add("padlock", (in VectorCanvas c, Box a, Color t) => Padlock(c.Square(a), t));
        art.Add("giftbox", (in VectorCanvas c, Box a, Color t) => Gift(c.Square(a), t));
        art.Add("shine", (in VectorCanvas c, Box a, Color t) => Shine(c.Square(a), t));
        art.Add("tick", (in VectorCanvas c, Box a, Color t) => Tick(c.Square(a), t));
    }

    private static void Padlock(in VectorCanvas f, Color tint)
    {
        var ink = Palette.Times(Palette.Ink, tint);
        var body = Palette.Times(Palette.Gold, tint);
        // Y grows downwards, so the angles from pi to 2 pi run over the top. The body comes next
        // and covers the ends of the shackle.
        f.Arc(new Vector2(0.5f, 0.42f), 0.2f, 0.22f, 0.09f, MathF.PI, 2f * MathF.PI, ink);
        f.RoundedRect(Box.FromEdges(0.2f, 0.42f, 0.8f, 0.88f), 0.1f, ink);
        // Inset by 0.05 on each side, which leaves the ink below showing as an outline.
        f.RoundedRect(Box.FromEdges(0.25f, 0.47f, 0.75f, 0.83f), 0.07f, Palette.Darker(body), body);
        f.Circle(new Vector2(0.5f, 0.6f), 0.06f, ink);
        f.Line(new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.74f), 0.06f, ink);
    }

    private static void Gift(in VectorCanvas f, Color tint)
    {
        var box = Palette.Times(Palette.Berry, tint);
        var ribbon = Palette.Times(Palette.Gold, tint);
        var ink = Palette.Times(Palette.Ink, tint);
        f.DropShadow(Box.FromEdges(0.14f, 0.4f, 0.86f, 0.92f), 0.06f);
        f.RoundedRect(Box.FromEdges(0.14f, 0.42f, 0.86f, 0.92f), 0.06f, ink);
        f.RoundedRect(Box.FromEdges(0.18f, 0.46f, 0.82f, 0.88f), 0.04f, box, Palette.Darker(box));
        f.RoundedRect(Box.FromEdges(0.08f, 0.3f, 0.92f, 0.48f), 0.05f, ink);
        f.RoundedRect(Box.FromEdges(0.12f, 0.33f, 0.88f, 0.45f), 0.03f, Color.Lerp(box, Color.White, 0.15f));
        // Drawn after the lid so that the ribbon runs unbroken over both lid and box.
        f.RoundedRect(Box.FromEdges(0.44f, 0.33f, 0.56f, 0.88f), 0.02f, ribbon);
        f.Ellipse(new Vector2(0.38f, 0.24f), 0.12f, 0.08f, ribbon, -0.5f);
        f.Ellipse(new Vector2(0.62f, 0.24f), 0.12f, 0.08f, ribbon, 0.5f);
        // The knot comes last because it hides where the two loops meet at x = 0.5.
        f.Circle(new Vector2(0.5f, 0.3f), 0.05f, Palette.Darker(ribbon));
    }

    // Soft rays around a bright middle; the scene turns and pulses it.
    private static void Shine(in VectorCanvas f, Color tint)
    {
        var centre = new Vector2(0.5f, 0.5f);
        // Scaled from the tint's own alpha, so fading the tint fades the rays too.
        var ray = tint.WithAlpha(tint.a * 0.55f);
        for (var i = 0; i < ShineRays; i++)
        {
            var angle = i * 2f * MathF.PI / ShineRays;
            f.Triangle(centre, centre + Polar(0.5f, angle - RayHalfAngle), centre + Polar(0.5f, angle + RayHalfAngle), ray);
        }

        f.Radial(centre, 0.22f, 0.22f, tint, tint.WithAlpha(0f));
    }

    private static void Tick(in VectorCanvas f, Color tint)
    {
        f.Circle(new Vector2(0.5f, 0.5f), 0.46f, Palette.Times(Palette.Darker(Palette.TurnGreen, 0.75f), tint));
        var white = Palette.Times(Color.White, tint);
        // Both strokes share the point (0.44, 0.68), which closes the corner of the tick.
        f.Line(new Vector2(0.28f, 0.52f), new Vector2(0.44f, 0.68f), 0.11f, white);
        f.Line(new Vector2(0.44f, 0.68f), new Vector2(0.73f, 0.35f), 0.11f, white);
    }

    private static Vector2 Polar(float r, float angle) => new(r * MathF.Cos(angle), r * MathF.Sin(angle));
}
