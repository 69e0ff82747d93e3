/*
 * Paints the costumes of four cats from simple shapes, in the cat's own units with y growing
 * downwards. CatAccessories calls one method per cat with the layer wanted, and the method paints
 * what it has for that layer or nothing at all. No state is kept between calls; a later shape
 * covers an earlier one, so the order of the calls is the stacking order.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Everyday cats: a collar and bell, a bow, an emo fringe, a flower-power hippie.</summary>
internal static class CasualWear
{
    private static readonly Color CollarBlue = Color.FromHex("#3e7cc9");
    private static readonly Color BowPink = Color.FromHex("#f06496");
    private static readonly Color EmoHair = Color.FromHex("#221f28");
    private static readonly Color EmoStreak = Color.FromHex("#aa64f0");
    private static readonly Color HippiBand = Color.FromHex("#ec8034");
    private static readonly Color Lens = Color.FromHex("#ff963c78");
    private static readonly Color HippiShirt = Color.FromHex("#9664d6");
    private static readonly Color TieDyeOuter = Color.FromHex("#3cc3b4");
    private static readonly Color TieDyeMiddle = Color.FromHex("#ffd646");
    private static readonly Color TieDyeInner = Color.FromHex("#ff78aa");
    private static readonly Color FlowerHeart = Color.FromHex("#ffb428");
    /// <summary>
    /// Hippi picks from these with its loop counter, 0 to 2 from left to right along the headband,
    /// so there must be at least three.
    /// </summary>
    private static readonly Color[] Petals =
    [
        Color.FromHex("#ff78aa"), Color.FromHex("#ffd646"), Color.FromHex("#78c8ff"),
    ];

    public static void Ginger(in VectorCanvas c, CostumeLayer layer)
    {
        if (layer != CostumeLayer.Front) return;
        CostumeKit.ChinBand(c, 3.4f, CollarBlue);
        c.CircleOutlined(0f, 18.8f, 3.4f, Palette.Cats.Gold, ThinOutline);
        c.Line(-1.6f, 20f, 1.6f, 20f, 0.8f, Palette.Cats.Ink);
        c.Circle(-1.1f, 17.8f, 0.9f, Palette.Cats.White);
    }

    public static void Siamese(in VectorCanvas c, CostumeLayer layer)
    {
        if (layer != CostumeLayer.Front) return;
        // The knot, where both loops meet. Their outer corners are absolute and mirrored about x =
        // 18 (10.5 and 25.5 are each 7.5 away), so moving the bow means moving them too. The
        // circle comes last to cover the two tips.
        var k = new Vector2(18f, -25f);
        c.TriangleOutlined(k, new(10.5f, -30.5f), new(11.5f, -19.5f), BowPink, ThinOutline);
        c.TriangleOutlined(k, new(25.5f, -30.5f), new(24.5f, -19.5f), BowPink, ThinOutline);
        c.CircleOutlined(k.X, k.Y, 2.3f, BowPink, ThinOutline);
    }

    public static void Emo(in VectorCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, EmoHair);
                CostumeKit.BodyBand(c, 22f, 24.5f, EmoStreak);
                CostumeKit.BodyBand(c, 28f, 30.5f, EmoStreak);
                break;
            case CostumeLayer.Front:
                CostumeKit.Dome(c, 29.5f, 24.5f, -18f, EmoHair);
                // The fringe must follow the dome to fall over it, and the thinner streak must
                // follow the fringe.
                c.TaperOutlined(new(-12f, -25f), new(18f, -15f), new(24f, 7f), 10f, 2f, EmoHair, Outline, bulge: 11f);
                c.Taper(new(-8f, -27f), new(16f, -19f), new(21.5f, 0f), 2.4f, 0.8f, EmoStreak, bulge: 1.6f);
                break;
        }
    }

    public static void Hippi(in VectorCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, HippiShirt);
                c.Ellipse(0f, 26f, 14f, 9.5f, TieDyeOuter);
                c.Ellipse(0f, 26f, 9f, 6f, TieDyeMiddle);
                c.Ellipse(0f, 26f, 4.5f, 3f, TieDyeInner);
                break;
            case CostumeLayer.Front:
                Glasses(c);
                var a = new Vector2(-28f, -15f);
                var ctrl = new Vector2(0f, -27.5f);
                var b = new Vector2(28f, -15f);
                c.CurveOutlined(a, ctrl, b, 3.2f, HippiBand, ThinOutline);
                for (var i = 0; i < 3; i++)
                {
                    // Places each flower on the band by the quadratic Bézier formula over the
                    // band's own three points, so flowers follow if those move. t runs 0.22, 0.50,
                    // 0.78, even about the middle; at 0.50 the point is (0, -21.25), well below
                    // the control point's -27.5.
                    var t = 0.22f + 0.28f * i;
                    var u = 1f - t;
                    var p = u * u * a + 2f * u * t * ctrl + t * t * b;
                    Flower(c, p, i == 1 ? 1.2f : 1f, Petals[i]);
                }

                Peace(c, new Vector2(0f, 22f));
                break;
        }
    }

    private static void Glasses(in VectorCanvas c)
    {
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var x = side * EyeX;
            c.Circle(x, EyeY, 7f, Lens);
            c.Ring(x, EyeY, 7f, 7f, 1.4f, Palette.Cats.Ink);
            c.Line(side * 18f, EyeY - 1f, side * 27.5f, EyeY - 3f, 1.1f, Palette.Cats.Ink);
        }

        c.Curve(-4f, EyeY - 1f, 0f, EyeY - 3.5f, 4f, EyeY - 1f, 1.2f, Palette.Cats.Ink);
    }

    private static void Flower(in VectorCanvas c, Vector2 at, float s, Color petal)
    {
        // All five ink circles go down before any petal colour. The petals overlap, so inking them
        // one by one would draw dark arcs across their neighbours; this way the ink shows as a rim
        // 0.7 units wide, times s, around the whole flower.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < 5; i++)
            {
                var a = MathF.Tau * i / 5f - MathF.PI * 0.5f;
                var p = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (2.9f * s);
                c.Circle(p.X, p.Y, (pass == 0 ? 2.9f : 2.2f) * s, pass == 0 ? Palette.Cats.Ink : petal);
            }
        }

        c.Circle(at.X, at.Y, 1.7f * s, FlowerHeart);
    }

    private static void Peace(in VectorCanvas c, Vector2 at)
    {
        CostumeKit.Cord(c, new(-10f, 13f), new(at.X, at.Y - 1f), new(10f, 13f), 0.7f, Palette.Cats.Wood);
        // The wider ink ring goes under the silver one to leave a dark edge, and both cover the
        // cord's lowest part.
        c.Ring(at.X, at.Y, 4.2f, 4.2f, 2.6f, Palette.Cats.Ink);
        c.Ring(at.X, at.Y, 4.2f, 4.2f, 1.4f, Palette.Cats.Silver);
        c.Line(at.X, at.Y - 4.2f, at.X, at.Y + 4.2f, 1.2f, Palette.Cats.Silver);
        c.Line(at.X, at.Y + 0.3f, at.X - 3f, at.Y + 3f, 1.2f, Palette.Cats.Silver);
        c.Line(at.X, at.Y + 0.3f, at.X + 3f, at.Y + 3f, 1.2f, Palette.Cats.Silver);
    }
}
