using System.Numerics;
using static TabbyNook.Desktop.Art.Figures.FigurePalette;

namespace TabbyNook.Desktop.Art.Figures;

// The still parts: shadow, armchair, dress and shawl, and the play badge.
public static partial class GrandmaArt
{
    private static readonly Vector2 BadgeCentre = new(31f, -36f);
    private const float BadgeRadius = 8.5f;

    private static void DrawGroundShadow(FigureCanvas c) =>
        c.Shadow(new Vector2(0f, 46f), 34f, 4.5f, Shadow);

    private static void DrawArmchair(FigureCanvas c)
    {
        c.Quad(new(-27f, 32f), new(-23f, 32f), new(-23.5f, 46f), new(-26.5f, 46f), Wood);
        c.Quad(new(23f, 32f), new(27f, 32f), new(26.5f, 46f), new(23.5f, 46f), Wood);
        c.RoundedRect(-29f, -37f, 29f, 28f, 15f, ChairShade);
        c.RoundedRect(-26f, -34f, 26f, 24f, 13f, Chair);
        c.RoundedRect(-20f, -30f, -10f, 10f, 5f, ChairLight.WithAlpha(90));
        c.RoundedRect(-32f, 20f, 32f, 35f, 6f, ChairShade);
        c.RoundedRect(-38f, 4f, -24f, 32f, 6.5f, Chair);
        c.RoundedRect(24f, 4f, 38f, 32f, 6.5f, Chair);
        c.RoundedRect(-37f, 4.5f, -25f, 9f, 3f, ChairLight);
        c.RoundedRect(25f, 4.5f, 37f, 9f, 3f, ChairLight);
    }

    private static void DrawBody(FigureCanvas c, GrandmaPose pose)
    {
        float breath = 0.35f * pose.Breath;
        c.Ellipse(-9f, 43.5f, 6.5f, 3.6f, Shoe);
        c.Ellipse(9f, 43.5f, 6.5f, 3.6f, Shoe);
        c.RoundedRect(-23f, 13f, 23f, 41f, 9f, DressShade);
        c.RoundedRect(-22f, 13f, 22f, 38.5f, 9f, Dress);
        c.Ellipse(new Vector2(0f, 6f), 19.5f + breath, 19f + breath, 0f, Dress);
        c.Ellipse(new Vector2(-8f, 8f), 9f, 14f, 0.2f, DressShade.WithAlpha(110));

        c.RoundedRect(-13f, 15f, 13f, 37f, 5f, Apron);
        c.RoundedRect(-13f, 15f, 13f, 18f, 1.5f, ApronBand);

        c.Ellipse(new Vector2(0f, -11f), 5.5f, 4f, 0f, SkinShade);
        DrawShawl(c, breath);
    }

    // A knitted shawl over the shoulders, its corner hanging down the front with a tassel.
    private static void DrawShawl(FigureCanvas c, float breath)
    {
        var lift = new Vector2(0f, -breath);
        c.Ellipse(new Vector2(0f, -6f) + lift, 21.5f, 6.5f, 0f, ShawlShade);
        c.Ellipse(new Vector2(0f, -7f) + lift, 20.5f, 5.8f, 0f, Shawl);
        c.Triangle(new Vector2(-11f, -6f) + lift, new Vector2(11f, -6f) + lift, new Vector2(0f, 6f) + lift, Shawl);
        c.Line(new Vector2(-9f, -4f) + lift, new Vector2(-0.5f, 5f) + lift, 0.9f, ShawlShade);
        c.Line(new Vector2(9f, -4f) + lift, new Vector2(0.5f, 5f) + lift, 0.9f, ShawlShade);
        c.Ellipse(new Vector2(0f, -10f) + lift, 6f, 2.2f, 0f, ShawlShade);
        c.Circle(new Vector2(0f, 7f) + lift, 1.6f, ShawlShade);
    }

    private static void DrawPlayBadge(FigureCanvas c, GrandmaPose pose)
    {
        float grow = 1f + pose.BadgePulse;
        var badge = c.Posed(BadgeCentre, 0f, new Vector2(grow), Vector2.Zero);
        badge.Shadow(BadgeCentre + new Vector2(0f, 2.5f), BadgeRadius * 0.95f, BadgeRadius * 0.85f, Shadow);
        badge.Circle(BadgeCentre + new Vector2(0f, 1f), BadgeRadius, BadgeShade);
        badge.Circle(BadgeCentre, BadgeRadius, Badge);
        badge.Ring(BadgeCentre, BadgeRadius - 1.6f, 0.9f, White.WithAlpha(160));
        var p = BadgeCentre + new Vector2(0.8f, 0f);
        badge.Triangle(p + new Vector2(-3f, -4f), p + new Vector2(4f, 0f), p + new Vector2(-3f, 4f), White);
    }
}
