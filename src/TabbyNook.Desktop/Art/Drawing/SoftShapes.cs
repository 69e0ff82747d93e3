using System.Numerics;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Art.Drawing;

/// <summary>Blurred shapes and the shadows built from them: soft discs and boxes, drop shadows, ground shadows.</summary>
internal static class SoftShapes
{
    private const int GroundShadowLayers = 3;
    private const float GroundShadowSpread = 0.18f;

    /// <summary>A blurred disc: solid to the rim less half the feather, then fading out across the feather.</summary>
    public static void SoftEllipse(this in VectorCanvas c, Vector2 centre, float rx, float ry, float feather, Color color)
    {
        var half = feather / 2f;
        var shortRadius = MathF.Max(MathF.Min(rx, ry), OnePixel(c));
        var inner = MathF.Max(0f, 1f - (half / shortRadius));
        var outer = 1f + (half / shortRadius);
        c.Ellipse(centre, rx * inner, ry * inner, color);
        c.EllipseBand(centre, rx, ry, inner, color, outer, color.WithAlpha(0f));
    }

    /// <summary>A blurred copy of the box: solid inside, fading to nothing across the feather.</summary>
    public static void SoftRoundedRect(this in VectorCanvas c, Box box, float radius, float feather, Color color)
    {
        var half = feather / 2f;
        c.RoundedRect(box, radius, color, color, -half);
        c.RoundedBand(box, radius, -half, color, half, color.WithAlpha(0f));
    }

    /// <summary>The soft drop shadow raised things cast; <paramref name="scale"/> converts the look's canvas units to these.</summary>
    public static void DropShadow(this in VectorCanvas c, Box box, float radius, float scale = 1f)
    {
        var dropped = box with { Y = box.Y + (Look.ShadowDrop * scale) };
        c.SoftRoundedRect(dropped, radius, Look.ShadowFeather * scale, Palette.Shadow);
    }

    /// <summary>The drop shadow of a round thing.</summary>
    public static void DropShadow(this in VectorCanvas c, Vector2 centre, float rx, float ry, float scale = 1f) =>
        c.SoftEllipse(centre + new Vector2(0f, Look.ShadowDrop * scale), rx, ry, Look.ShadowFeather * scale, Palette.Shadow);

    /// <summary>A shadow on the ground under a figure: a few stacked, widening ellipses, darkest in the middle.</summary>
    public static void GroundShadow(this in VectorCanvas c, Vector2 centre, float rx, float ry, Color color)
    {
        for (var i = 0; i < GroundShadowLayers; i++)
        {
            var grow = 1f + (GroundShadowSpread * (GroundShadowLayers - 1 - i));
            c.Ellipse(centre, rx * grow, ry * grow, color);
        }
    }

    private static float OnePixel(in VectorCanvas c) => c.PixelsPerUnit > 0f ? 1f / c.PixelsPerUnit : 1f;
}
