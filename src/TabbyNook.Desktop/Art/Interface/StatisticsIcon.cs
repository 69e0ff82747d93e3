/*
 * Registers the "chart" picture; Register's drawing hands Chart to IconSprites.WithShadow with the
 * tint and a detail shade 45% of the way from the tint to ink.
 */
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Art.Interface;

/// <summary>The statistics button's icon: three rising bars on a floor line, in the menu icons' chunky strokes.</summary>
internal static class StatisticsIcon
{
    private const float DetailShade = 0.45f;
    private const float BarCorner = 0.04f;

    public static void Register(SpriteArt art) =>
        art.Add("chart", static (in VectorCanvas canvas, Box area, Color tint) =>
            IconSprites.WithShadow(canvas, area, tint, Color.Lerp(tint, Palette.Ink, DetailShade), Chart));

    /// <summary>
    /// The bars share the bottom edge 0.8 and a width of 0.14, and grow from 0.28 to 0.44 to 0.6
    /// high.
    /// </summary>
    private static void Chart(VectorCanvas f, Color c, Color detail)
    {
        f.RoundedRect(Box.FromEdges(0.2f, 0.52f, 0.34f, 0.8f), BarCorner, c);
        f.RoundedRect(Box.FromEdges(0.43f, 0.36f, 0.57f, 0.8f), BarCorner, c);
        f.RoundedRect(Box.FromEdges(0.66f, 0.2f, 0.8f, 0.8f), BarCorner, c);
        f.Line(0.14f, 0.84f, 0.86f, 0.84f, IconSprites.Stroke, c);
    }
}
