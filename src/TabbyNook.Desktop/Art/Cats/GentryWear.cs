/*
 * Draws the outfits of three high-ranking cats, each method painting just the pieces that belong
 * to the requested layer. Snob works in the front layer alone, King also paints a robe behind the
 * body, and Pharaoh splits the headdress so that the head sits between its flaps and its dome.
 * Outlines and trims are mostly made by laying a smaller shape over a larger one, so the order of
 * calls matters. Several shapes repeat numbers from a neighbour, such as a radius or a tip
 * position, and those have to be changed together.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Cats of rank: a top hat and monocle, a crown and robe, a pharaoh's headdress.</summary>
internal static class GentryWear
{
    /// <summary>
    /// In radians, about 8 degrees. The hat parts share it, both for moving their centres and for
    /// turning their shapes.
    /// </summary>
    private const float HatTilt = 0.14f;

    private static readonly Color HatBlack = Color.FromHex("#2a2730");
    private static readonly Color Plum = Color.FromHex("#7c4ea4");
    private static readonly Color MonocleGlass = Color.FromHex("#ffffff46");
    private static readonly Color Robe = Color.FromHex("#b4223a");
    private static readonly Color Ermine = Color.FromHex("#fffcf6");
    private static readonly Color Lapis = Color.FromHex("#2e5ab0");
    private static readonly Color Turquoise = Color.FromHex("#2db3a6");
    private static readonly Color Sapphire = Color.FromHex("#4678e6");
    private static readonly Color HatShine = Color.FromHex("#6e687c");

    private static readonly Vector2[] Crown =
    [
        new(-14f, -24f), new(14f, -24f), new(16.5f, -40.5f), new(8f, -32f), new(0f, -44f), new(-8f, -32f),
        new(-16.5f, -40.5f),
    ];

    public static void Snob(in VectorCanvas c, CostumeLayer layer)
    {
        if (layer != CostumeLayer.Front) return;
        // Monocle on the cat's left eye, chain down to the collar.
        c.Circle(EyeX, EyeY, 7f, MonocleGlass);
        // Ink covers radii 5.5 to 8.5 and gold 6.25 to 7.75, which leaves a dark edge of 0.75
        // inside and outside the rim.
        c.Ring(EyeX, EyeY, 7f, 7f, 3f, Palette.Cats.Ink);
        c.Ring(EyeX, EyeY, 7f, 7f, 1.5f, Palette.Cats.Gold);
        c.Curve(17.5f, -4f, 22f, 8f, 8f, 14f, 0.7f, Palette.Cats.GoldDark);

        BowTie(c, Plum);

        // The pivot is the centre of the brim. Each part is placed upright relative to it and then
        // rotated, so the hat tilts as one piece; a part moved without Rotate would slide out of
        // line.
        var pivot = new Vector2(6f, -28.5f);
        var crown = CatBody.Rotate(pivot + new Vector2(0f, -9.5f), pivot, HatTilt);
        var band = CatBody.Rotate(pivot + new Vector2(0f, -3.6f), pivot, HatTilt);
        c.RoundedRectOutlined(crown.X, crown.Y, 24f, 19f, 2f, HatBlack, Outline, HatTilt);
        c.RoundedRect(band.X, band.Y, 24f, 4.6f, 0.5f, Plum, HatTilt);
        // The brim is drawn after crown and band to hide their lower edges: the crown's base, 19
        // high and centred 9.5 up, meets the pivot exactly.
        c.RoundedRectOutlined(pivot.X, pivot.Y, 40f, 4.6f, 2.3f, HatBlack, Outline, HatTilt);
        var shine = CatBody.Rotate(pivot + new Vector2(-8f, -13f), pivot, HatTilt);
        var shineEnd = CatBody.Rotate(pivot + new Vector2(-8f, -7f), pivot, HatTilt);
        c.Line(shine, shineEnd, 1.4f, HatShine);
    }

    /// <summary>
    /// Takes no layer, so the caller must already be in the pass where the bow should appear. Both
    /// wings share the point k, and the knot is painted last to cover where they meet.
    /// </summary>
    public static void BowTie(in VectorCanvas c, Color colour)
    {
        var k = new Vector2(0f, 15.8f);
        c.TriangleOutlined(k, new(-7.5f, 12f), new(-7.5f, 19.6f), colour, ThinOutline);
        c.TriangleOutlined(k, new(7.5f, 12f), new(7.5f, 19.6f), colour, ThinOutline);
        c.RoundedRectOutlined(k.X, k.Y, 3.4f, 3.8f, 1f, colour, ThinOutline);
    }

    public static void King(in VectorCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Back:
                // Gold and robe share a centre and differ by 2 in both radii, which leaves a trim
                // of that width.
                c.EllipseOutlined(0f, 22f, 29f, 16f, Palette.Cats.Gold, Outline);
                c.Ellipse(0f, 22f, 27f, 14f, Robe);
                break;
            case CostumeLayer.Front:
                c.EllipseBelow(0f, 11.5f, 21.5f, 8.5f, 11.5f, Palette.Cats.Ink);
                c.EllipseBelow(0f, 11.5f, 20f, 7f, 12f, Ermine);
                // Spots sit at x = -14 to 14 in steps of 7 and rise 0.8 per step from the middle,
                // from y = 14.5 to 12.9, to follow the curve of the collar.
                for (var i = -2; i <= 2; i++)
                    c.Ellipse(i * 7f, 14.5f - MathF.Abs(i) * 0.8f, 0.9f, 1.7f, Palette.Cats.Black);

                c.PolyOutlined(Crown, Palette.Cats.Gold, Outline);
                c.RoundedRect(0f, -27f, 28f, 5f, 1.5f, Palette.Cats.GoldDark);
                c.EllipseOutlined(0f, -27f, 2.6f, 2.2f, Palette.Cats.Red, 0.7f);
                c.CircleOutlined(-8.5f, -27f, 1.6f, Sapphire, 0.7f);
                c.CircleOutlined(8.5f, -27f, 1.6f, Sapphire, 0.7f);
                // These three balls repeat the tips in the Crown list, so reshaping the crown
                // means moving them as well.
                c.CircleOutlined(-16.5f, -40.5f, 2.4f, Palette.Cats.Gold, ThinOutline);
                c.CircleOutlined(16.5f, -40.5f, 2.4f, Palette.Cats.Gold, ThinOutline);
                c.CircleOutlined(0f, -44f, 2.6f, Palette.Cats.Gold, ThinOutline);
                break;
        }
    }

    public static void Pharaoh(in VectorCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.BehindHead:
                ReadOnlySpan<Vector2> flaps = [new(-27f, -24f), new(27f, -24f), new(33f, 24f), new(-33f, 24f)];
                c.PolyOutlined(flaps, Palette.Cats.Gold, Outline);
                for (var y = -19f; y < 22f; y += 5.5f)
                {
                    // The flaps widen from 27 at y = -24 to 33 at y = 24, and these are the
                    // half-widths at the stripe's top and bottom, less 0.3 to keep clear of the
                    // edge. At y = -19 they are 27.325 and 27.65.
                    var w0 = 27f + (y + 24f) / 48f * 6f - 0.3f;
                    var w1 = 27f + (y + 26.6f) / 48f * 6f - 0.3f;
                    ReadOnlySpan<Vector2> stripe = [new(-w0, y), new(w0, y), new(w1, y + 2.6f), new(-w1, y + 2.6f)];
                    c.Poly(stripe, Lapis);
                }

                break;
            case CostumeLayer.Front:
                // The collar is built from the largest shape inwards, so each smaller one leaves a
                // strip of the last in view.
                c.EllipseBelow(0f, 11.5f, 22.5f, 12.5f, 11.5f, Palette.Cats.Ink);
                c.EllipseBelow(0f, 11.5f, 21f, 11f, 12f, Turquoise);
                c.EllipseBelow(0f, 11.5f, 16.5f, 8f, 12f, Palette.Cats.Gold);
                c.EllipseBelow(0f, 11.5f, 11.5f, 5f, 12f, Lapis);

                CostumeKit.Dome(c, 30f, 25.5f, -17f, Palette.Cats.Gold);
                for (var i = -2; i <= 2; i++)
                {
                    var x = i * 9.5f;
                    // Solves the dome's ellipse for its height at x, then drops 2.2 so the stripe
                    // ends inside the edge. The 900 is 30 squared, and 30 and 25.5 must match the
                    // Dome call. At x = 19 the top is about HeadY - 17.5. An x beyond 30 would
                    // give NaN.
                    var top = HeadY - 25.5f * MathF.Sqrt(1f - x * x / 900f) + 2.2f;
                    c.Line(x, -18.5f, x * 0.92f, top, 3.2f, Lapis);
                }

                c.RoundedRectOutlined(0f, -17f, 60f, 4.6f, 2f, Palette.Cats.Gold, ThinOutline);
                c.EllipseOutlined(0f, -22.5f, 2.4f, 4.4f, Palette.Cats.Gold, 0.8f);
                c.EllipseOutlined(0f, -27.5f, 3.2f, 2.2f, Palette.Cats.Gold, 0.8f);
                c.Circle(0f, -22f, 1.2f, Palette.Cats.Red);
                break;
        }
    }
}
