using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Art.Interface;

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

    private static void Circle(in VectorCanvas c, Box area, Color tint) =>
        c.Ellipse(area.Centre, area.Width / 2f, area.Height / 2f, tint);

    // Light falls off fast near the middle and slowly at the rim, so it reads as a glow, not a disc.
    private static void Glow(in VectorCanvas c, Box area, Color tint)
    {
        var rx = area.Width / 2f;
        var ry = area.Height / 2f;
        var mid = Palette.Faded(tint, GlowMidAlpha);
        c.Radial(area.Centre, rx * GlowCoreShare, ry * GlowCoreShare, Palette.Faded(tint, GlowCoreAlpha), mid);
        c.EllipseBand(area.Centre, rx, ry, GlowCoreShare, mid, 1f, tint.WithAlpha(0f));
    }

    private static void Star(in VectorCanvas canvas, Box area, Color tint)
    {
        var f = canvas.Square(area);
        const float outer = 0.5f;
        var c = new Vector2(0.5f, 0.54f);
        f.Star(c, outer, outer * StarInner, 5, tint);
        var light = Color.Lerp(tint, Color.White, StarHighlightMix);
        f.Star(c - new Vector2(0f, 0.03f), outer * StarHighlightScale, outer * StarHighlightScale * StarInner, 5, light);
    }
}
