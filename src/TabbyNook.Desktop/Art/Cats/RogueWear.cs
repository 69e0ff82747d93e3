/*
 * Paints a punk, a pirate and a thief as separate pieces for the layers of the cat's body stack.
 * Each public method switches on the layer it is given and draws nothing for the ones it does not
 * list, so a full costume takes one call per layer. Shirts, domes and chin pieces come from
 * CostumeKit, while smaller details are placed by hand in the cat's own coordinates. Within a
 * layer, knots, rims and patches come late because they hide the joints of what was drawn before.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Rough sorts: a mohawked punk, a pirate with patch and bandana, a masked thief with his loot.</summary>
internal static class RogueWear
{
    /// <summary>
    /// Sets the count and centres the fan, but the lengths in Punk are picked by index for five
    /// spikes, so a change here needs new lengths there.
    /// </summary>
    private const int Spikes = 5;

    private static readonly Color Mohawk = Color.FromHex("#ff3fa4");
    private static readonly Color MohawkDeep = Color.FromHex("#d61e82");
    private static readonly Color Leather = Color.FromHex("#28262e");
    private static readonly Color PunkTee = Color.FromHex("#ff5aaa");
    private static readonly Color Bandana = Color.FromHex("#d63234");
    private static readonly Color Patch = Color.FromHex("#1e1c22");
    private static readonly Color Mask = Color.FromHex("#1e1e24");
    private static readonly Color Beanie = Color.FromHex("#3c3c48");
    private static readonly Color BeanieRim = Color.FromHex("#2c2c36");
    private static readonly Color Sack = Color.FromHex("#d6b67a");
    private static readonly Color Dollar = Color.FromHex("#288c46");
    private static readonly Color BeanieRib = Color.FromHex("#50505e");

    /// <summary>
    /// Even the lowest dot, at y = -18.5 with radius 1.4, ends at -17.1, just above the -17 edge
    /// passed to Dome for the bandana.
    /// </summary>
    private static readonly Vector2[] DotSpots =
    [
        new(-15f, -23f), new(-5f, -28.5f), new(7f, -27f), new(17f, -22f), new(-22f, -18.5f), new(2f, -20.5f),
    ];

    public static void Punk(in VectorCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, Leather);
                ReadOnlySpan<Vector2> tee = [new(-7f, 9f), new(7f, 9f), new(0f, 29f)];
                c.Poly(tee, PunkTee);
                // The studs follow the two slanted sides of the tee, staying just outside it. At y
                // = 17 the tee is 4.2 wide on each side of the middle and the studs sit at 6.5.
                for (var i = 0; i < 3; i++)
                {
                    c.Circle(-6.5f + i * 1.9f, 17f + i * 4.5f, 0.9f, Palette.Cats.Silver);
                    c.Circle(6.5f - i * 1.9f, 17f + i * 4.5f, 0.9f, Palette.Cats.Silver);
                }

                break;
            case CostumeLayer.BehindHead:
                for (var i = 0; i < Spikes; i++)
                {
                    // Spreads the spikes evenly around straight up: -0.72, -0.36, 0, 0.36 and 0.72
                    // radians.
                    var a = (i - (Spikes - 1) * 0.5f) * 0.36f;
                    var len = i == 2 ? 22.5f : i is 1 or 3 ? 21f : 17.5f;
                    // At angle 0 this points to (0, -1), which is up because y grows downwards.
                    // The perpendicular, scaled by 4.6, gives each spike a base 9.2 wide. The
                    // middle tip lands at (0, -44.5).
                    var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
                    var side = new Vector2(-dir.Y, dir.X) * 4.6f;
                    var root = new Vector2(0f, -22f);
                    c.TriangleOutlined(root + side, root - side, root + dir * len, i % 2 == 0 ? Mohawk : MohawkDeep, Outline);
                }

                break;
            case CostumeLayer.Front:
                // The spikes were painted under the head, so this tuft on top of it carries the
                // mohawk forward.
                c.EllipseOutlined(0f, -28f, 5.5f, 3.6f, Mohawk, ThinOutline);
                CostumeKit.ChinBand(c, 3.4f, Leather);
                for (var i = 0; i < 4; i++)
                {
                    // Gives 0.14, 0.38, 0.62 and 0.86, which are symmetric about the middle of the
                    // chin at 0.5.
                    var p = CostumeKit.ChinPoint(0.14f + 0.24f * i);
                    c.Triangle(p + new Vector2(-1.5f, 0.6f), p + new Vector2(1.5f, 0.6f), p + new Vector2(0f, 4f), Palette.Cats.Silver);
                }

                c.CircleOutlined(-22.8f, -30f, 1.3f, Palette.Cats.Silver, 0.6f);
                c.CircleOutlined(-24.2f, -23.5f, 1.3f, Palette.Cats.Silver, 0.6f);
                break;
        }
    }

    public static void Pirate(in VectorCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, Palette.Cats.White);
                // Stripes 3 high start every 6 units from y = 12 to 36, so red and the white shirt
                // alternate in equal widths.
                for (var y = 12f; y < 38f; y += 6f) CostumeKit.BodyBand(c, y, y + 3f, Bandana);
                break;
            case CostumeLayer.Front:
                // Both straps start under the patch, which is drawn next and hides where they
                // meet. The upper strap ends at y = -18, where the bandana drawn later covers it.
                c.Line(-11f, EyeY, -27f, -4.5f, 1.5f, Patch);
                c.Line(-11f, EyeY, 2f, -18f, 1.5f, Patch);
                c.EllipseOutlined(-EyeX, EyeY, 6.4f, 5.8f, Patch, ThinOutline);
                c.Ring(-26f, -10f, 2.6f, 2.6f, 1.3f, Palette.Cats.Gold);

                CostumeKit.Dome(c, 29.8f, 25f, -17f, Bandana);
                foreach (var p in DotSpots) c.Circle(p.X, p.Y, 1.4f, Palette.Cats.White);
                // The knot sits on the bandana's lower edge at y = -17. Both tails start from it,
                // and the circle is painted last to cover their shared corner.
                var knot = new Vector2(27f, -17f);
                c.TriangleOutlined(knot, new(37f, -9f), new(31.5f, -5f), Bandana, ThinOutline);
                c.TriangleOutlined(knot, new(33f, -3f), new(27.5f, -2f), Bandana, ThinOutline);
                c.CircleOutlined(knot.X, knot.Y, 3f, Bandana, ThinOutline);
                break;
        }
    }

    public static void Thief(in VectorCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Back:
                LootSack(c, new Vector2(29f, 27f));
                break;
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, Palette.Cats.White);
                for (var y = 11f; y < 38f; y += 6f) CostumeKit.BodyBand(c, y, y + 3f, Mask);
                break;
            case CostumeLayer.FacePaint:
                c.RoundedRect(0f, EyeY - 0.5f, 55f, 12.5f, 6f, Mask);
                // The eye openings are white patches painted over the mask, not gaps in it. They
                // are taller than the mask, and the eyes come on top in a later step of the stack.
                for (var side = -1f; side <= 1f; side += 2f)
                    c.Ellipse(side * EyeX, EyeY, 6.6f, 7.6f, Palette.Cats.White);
                break;
            case CostumeLayer.Front:
                CostumeKit.Dome(c, 29.5f, 24.5f, -19f, Beanie);
                // The rim is centred on y = -19.5 so that it covers the beanie's cut edge at -19;
                // the ribs then stay within its height.
                c.RoundedRectOutlined(0f, -19.5f, 56f, 6.5f, 3f, BeanieRim, Outline);
                for (var i = -4; i <= 4; i++)
                    c.Line(i * 5.5f, -21.6f, i * 5.5f, -17.4f, 0.8f, BeanieRib);
                break;
        }
    }

    /// <summary>
    /// Everything is offset from at, the centre of the round body, so the sack can be moved by
    /// changing that one argument.
    /// </summary>
    private static void LootSack(in VectorCanvas c, Vector2 at)
    {
        c.EllipseOutlined(at.X, at.Y, 10f, 9.5f, Sack, Outline);
        c.TriangleOutlined(at + new Vector2(-4f, -8f), at + new Vector2(4f, -8f), at + new Vector2(0f, -5f), Sack, ThinOutline);
        c.TriangleOutlined(at + new Vector2(-4.5f, -13f), at + new Vector2(4.5f, -13f), at + new Vector2(0f, -8.5f), Sack, ThinOutline);
        // The tie is drawn over the spot where the neck and the ruffle above it meet.
        c.Line(at + new Vector2(-3.5f, -8.4f), at + new Vector2(3.5f, -8.4f), 1.2f, Palette.Cats.Wood);
        var x = at.X;
        var y = at.Y;
        c.Line(x, y - 5.5f, x, y + 5.5f, 1.1f, Dollar);
        // The four curves form one S: each starts at the point where the one before ended, so an
        // end point has to be changed in two places.
        c.Curve(x + 3f, y - 3.2f, x - 0.5f, y - 5.6f, x - 2.8f, y - 2.6f, 1.3f, Dollar);
        c.Curve(x - 2.8f, y - 2.6f, x - 1.5f, y, x + 0.5f, y + 0.2f, 1.3f, Dollar);
        c.Curve(x + 0.5f, y + 0.2f, x + 3.2f, y + 0.8f, x + 2.6f, y + 3f, 1.3f, Dollar);
        c.Curve(x + 2.6f, y + 3f, x + 1f, y + 5.6f, x - 3f, y + 3.4f, 1.3f, Dollar);
    }
}
