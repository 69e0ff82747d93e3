/*
 * Draws three single-colour shapes, registered by name with SpriteArt, which take their colour
 * from the tint. The disc and the glow stretch with the box into ellipses, while the star keeps
 * its proportions by using the centred square from Frame.
 */
using System.Numerics;
using Raylib_cs;
using TabbyNook.Desktop.Rendering.Shapes;

namespace TabbyNook.Desktop.Rendering.Sprites;

/// <summary>Plain shapes that take the graphic's colour: a disc, a soft glow and a star.</summary>
internal static class ShapeSprites
{
    private const float GlowCoreShare = 0.45f;
    private const float GlowCoreAlpha = 0.85f;
    private const float GlowMidAlpha = 0.4f;
    private const float StarInner = 0.5f;
    private const float StarHighlightScale = 0.55f;
    private const float StarHighlightMix = 0.35f;

    public static void Register(SpriteArt art)
    {
        art.Add("circle", Circle);
        art.Add("glow", Glow);
        art.Add("star", Star);
    }

    private static void Circle(Rectangle area, Color tint, float alpha) =>
        Ellipse.Fill(Centre(area), area.Width / 2f, area.Height / 2f, Look.Fade(tint, alpha));

    // Light falls off fast near the middle and slowly at the rim, so it reads as a glow, not a disc.
    private static void Glow(Rectangle area, Color tint, float alpha)
    {
        var c = Centre(area);
        var rx = area.Width / 2f;
        var ry = area.Height / 2f;
        var core = Look.Fade(tint, alpha * GlowCoreAlpha);
        var mid = Look.Fade(tint, alpha * GlowMidAlpha);
        Ellipse.Radial(c, rx * GlowCoreShare, ry * GlowCoreShare, core, mid);
        // Starts at the scale and colour where the core ended, so no step shows at the join, and
        // reaches zero alpha at the rim.
        Ellipse.Band(c, rx, ry, GlowCoreShare, mid, 1f, Look.Fade(tint, 0f));
    }

    private static void Star(Rectangle area, Color tint, float alpha)
    {
        var f = Frame.Square(area);
        var outer = f.Len(0.5f);
        // A five-pointed star reaches less far down than up, so its centre sits below the middle:
        // the top tip lands at 0.04 and the lower tips at about 0.94.
        var c = f[0.5f, 0.54f];
        Strokes.Star(c, outer, outer * StarInner, 5, Look.Fade(tint, alpha));
        var light = Look.Mix(tint, Look.White, StarHighlightMix);
        // The smaller, lighter star is drawn last and 0.03 higher, as if lit from above.
        Strokes.Star(c - new Vector2(0f, f.Len(0.03f)), outer * StarHighlightScale, outer * StarHighlightScale * StarInner, 5, Look.Fade(light, alpha));
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
}
