/*
 * Paints the fur pattern on the head and picks the muzzle colour that goes with it. Head and
 * Muzzle both choose by the design's pattern, so a new pattern may need a case in each.
 */
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Fur patterns on the head; they stay inside the head outline.</summary>
internal static class CatMarkings
{
    /// <summary>
    /// Nothing here clips, so coordinates must fit the head ellipse by themselves. At y = -29 its
    /// half-width is 28 * sqrt(1 - (21/23)^2), about 11.4, which leaves room for the tabby stripes
    /// at 6.5. A pattern without a case adds no marks.
    /// </summary>
    public static void Head(in VectorCanvas c, CatDesign d)
    {
        switch (d.Pattern)
        {
            case FurPattern.Tabby:
                c.Line(-6.5f, -29f, -5.5f, -23f, 2.4f, d.Marking);
                c.Line(0f, -30f, 0f, -22f, 2.6f, d.Marking);
                c.Line(6.5f, -29f, 5.5f, -23f, 2.4f, d.Marking);
                for (var side = -1f; side <= 1f; side += 2f)
                {
                    c.Line(side * 26f, -6f, side * 21f, -5f, 2.2f, d.Marking);
                    c.Line(side * 26f, -1f, side * 21.5f, -0.5f, 2.2f, d.Marking);
                }

                break;
            case FurPattern.Points:
                // A larger blend of fur and marking lies under the solid mask to soften its edge.
                c.Ellipse(0f, -2f, 17f, 13f, Color.Lerp(d.Fur, d.Marking, 0.45f));
                c.Ellipse(0f, 0f, 11.5f, 9f, d.Marking);
                break;
            case FurPattern.Tuxedo:
                c.Ellipse(0f, 3f, 13f, 9f, d.Belly);
                c.Ellipse(0f, -6f, 4.2f, 8f, d.Belly);
                break;
            case FurPattern.Calico:
                c.Ellipse(-14f, -19f, 9f, 7f, d.Marking, -0.4f);
                c.Ellipse(15f, -20f, 8f, 6f, Palette.Cats.Black, 0.5f);
                break;
            case FurPattern.Spots:
                c.Circle(-4f, -25f, 1.6f, d.Marking);
                c.Circle(4f, -25f, 1.6f, d.Marking);
                c.Circle(0f, -21f, 1.4f, d.Marking);
                break;
        }
    }

    /// <summary>
    /// Points keeps the muzzle close to its dark mask; the others use the belly colour, which on a
    /// tuxedo merges with the white-patch ellipses.
    /// </summary>
    public static Color Muzzle(CatDesign d) => d.Pattern switch
    {
        FurPattern.Points => Color.Lerp(d.Marking, d.Fur, 0.15f),
        _ => d.Belly,
    };
}
