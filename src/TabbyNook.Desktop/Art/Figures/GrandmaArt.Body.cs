/*
 * Paints the seat, the clothes and the play badge from flat shapes in figure units, where y grows
 * downwards and later shapes cover earlier ones. The Seat, Clothes and BadgeShape pieces call in
 * here. The breath is the one pose value that alters a shape; the hop and the badge's pulse arrive
 * through the canvas the caller has already posed.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Game.Scenes;
using static TabbyNook.Game.Scenes.Palette.Figures;

namespace TabbyNook.Desktop.Art.Figures;

// The still parts: shadow, armchair, dress and shawl, and the play badge.
internal static partial class GrandmaArt
{
    /// <summary>
    /// Draw also uses this point as the pivot of the pulse, so the badge grows about its own
    /// middle.
    /// </summary>
    private static readonly Vector2 BadgeCentre = new(31f, -36f);
    private const float BadgeRadius = 8.5f;

    private static void DrawGroundShadow(in VectorCanvas c) =>
        c.GroundShadow(new Vector2(0f, 46f), 34f, 4.5f, Shadow);

    /// <summary>
    /// Drawn on the floor's canvas, not hers, so the chair stays put while she hops.
    /// </summary>
    private static void DrawArmchair(in VectorCanvas c)
    {
        c.Quad(new(-27f, 32f), new(-23f, 32f), new(-23.5f, 46f), new(-26.5f, 46f), Wood);
        c.Quad(new(23f, 32f), new(27f, 32f), new(26.5f, 46f), new(23.5f, 46f), Wood);
        c.RoundedRect(Box.FromEdges(-29f, -37f, 29f, 28f), 15f, ChairShade);
        c.RoundedRect(Box.FromEdges(-26f, -34f, 26f, 24f), 13f, Chair);
        c.RoundedRect(Box.FromEdges(-20f, -30f, -10f, 10f), 5f, ChairLight.WithAlpha(0.353f));
        // Covers the legs' tops down to y = 35, so 11 units of leg show.
        c.RoundedRect(Box.FromEdges(-32f, 20f, 32f, 35f), 6f, ChairShade);
        c.RoundedRect(Box.FromEdges(-38f, 4f, -24f, 32f), 6.5f, Chair);
        c.RoundedRect(Box.FromEdges(24f, 4f, 38f, 32f), 6.5f, Chair);
        c.RoundedRect(Box.FromEdges(-37f, 4.5f, -25f, 9f), 3f, ChairLight);
        c.RoundedRect(Box.FromEdges(25f, 4.5f, 37f, 9f), 3f, ChairLight);
    }

    /// <summary>
    /// The key of this piece in Draw holds the slot mask and the breath step. If another pose field
    /// changed the shapes here, different pictures would share one key.
    /// </summary>
    private static void DrawBody(in VectorCanvas c, GrandmaPose pose)
    {
        // Breath runs from -1 to 1 in "idle", so the chest's half-width goes from 19.15 to 19.85.
        float breath = 0.35f * pose.Breath;
        c.Ellipse(-9f, 43.5f, 6.5f, 3.6f, Shoe);
        c.Ellipse(9f, 43.5f, 6.5f, 3.6f, Shoe);
        c.RoundedRect(Box.FromEdges(-23f, 13f, 23f, 41f), 9f, DressShade);
        c.RoundedRect(Box.FromEdges(-22f, 13f, 22f, 38.5f), 9f, Dress);
        c.Ellipse(new Vector2(0f, 6f), 19.5f + breath, 19f + breath, Dress);
        c.Ellipse(new Vector2(-8f, 8f), 9f, 14f, DressShade.WithAlpha(0.431f), 0.2f);

        c.RoundedRect(Box.FromEdges(-13f, 15f, 13f, 37f), 5f, Apron);
        c.RoundedRect(Box.FromEdges(-13f, 15f, 13f, 18f), 1.5f, ApronBand);

        // The neck comes before the shawl, which hides its lower edge.
        c.Ellipse(new Vector2(0f, -11f), 5.5f, 4f, SkinShade);
        DrawShawl(c, breath);
    }

    // A knitted shawl over the shoulders, its corner hanging down the front with a tassel.
    private static void DrawShawl(in VectorCanvas c, float breath)
    {
        // Minus because y points down: the shawl rises as the chest swells, by the same amount as
        // the chest's top edge.
        var lift = new Vector2(0f, -breath);
        c.Ellipse(new Vector2(0f, -6f) + lift, 21.5f, 6.5f, ShawlShade);
        c.Ellipse(new Vector2(0f, -7f) + lift, 20.5f, 5.8f, Shawl);
        c.Triangle(new Vector2(-11f, -6f) + lift, new Vector2(11f, -6f) + lift, new Vector2(0f, 6f) + lift, Shawl);
        c.Line(new Vector2(-9f, -4f) + lift, new Vector2(-0.5f, 5f) + lift, 0.9f, ShawlShade);
        c.Line(new Vector2(9f, -4f) + lift, new Vector2(0.5f, 5f) + lift, 0.9f, ShawlShade);
        c.Ellipse(new Vector2(0f, -10f) + lift, 6f, 2.2f, ShawlShade);
        c.Circle(new Vector2(0f, 7f) + lift, 1.6f, ShawlShade);
    }

    // Drawn at rest size; the caller grows it with the pulse.
    private static void DrawPlayBadge(in VectorCanvas badge)
    {
        badge.GroundShadow(BadgeCentre + new Vector2(0f, 2.5f), BadgeRadius * 0.95f, BadgeRadius * 0.85f, Shadow);
        badge.Circle(BadgeCentre + new Vector2(0f, 1f), BadgeRadius, BadgeShade);
        badge.Circle(BadgeCentre, BadgeRadius, Badge);
        badge.Ring(BadgeCentre, BadgeRadius - 1.6f, BadgeRadius - 1.6f, 0.9f, White.WithAlpha(0.627f));
        // The triangle's centroid lies 0.67 left of p, so the 0.8 shift brings it almost onto the
        // badge's centre.
        var p = BadgeCentre + new Vector2(0.8f, 0f);
        badge.Triangle(p + new Vector2(-3f, -4f), p + new Vector2(4f, 0f), p + new Vector2(-3f, 4f), White);
    }
}
