/*
 * Paints the costume pieces of four dressed-up cats, one layer of the body stack per call. The
 * caller is expected to run a costume through the CostumeLayer values in stack order, between the
 * matching body parts; a layer the costume has no piece for draws nothing. Within a layer later
 * calls cover earlier ones, so statement order decides what stays visible. Shirts, domes and
 * beards come from CostumeKit, anchor points such as EyeX and HeadY from CatShape, and y grows
 * downwards. The static colours and point lists are only read, so one call leaves nothing behind
 * for the next.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Dressed-up cats: a clown, a witch, a lumberjack and a baby.</summary>
internal static class CostumeWear
{
    private static readonly Color ClownSuit = Color.FromHex("#ffd646");
    private static readonly Color NoseRed = Color.FromHex("#ec2830");
    private static readonly Color Paint = Color.FromHex("#4682f0");
    private static readonly Color WitchPurple = Color.FromHex("#683ea0");
    private static readonly Color WitchBand = Color.FromHex("#60c45a");
    private static readonly Color Plaid = Color.FromHex("#c8342c");
    /// <summary>
    /// The last two of the eight digits are alpha, 0x78 or about 47 percent, so the shirt shows
    /// through the strips and they darken where they cross.
    /// </summary>
    private static readonly Color PlaidLine = Color.FromHex("#1e141878");
    private static readonly Color Knit = Color.FromHex("#d43c32");
    private static readonly Color KnitRim = Color.FromHex("#aa2824");
    private static readonly Color Pompom = Color.FromHex("#fff4e2");
    private static readonly Color BeardBrown = Color.FromHex("#603c24");
    private static readonly Color BeardDark = Color.FromHex("#4a2e1c");
    private static readonly Color AxeSteel = Color.FromHex("#bec6d2");
    private static readonly Color Bonnet = Color.FromHex("#a8d5f7");
    private static readonly Color Pacifier = Color.FromHex("#f79ac0");
    private static readonly Color KnitRib = Color.FromHex("#8c1e1c");

    private static readonly Color[] Rainbow =
    [
        Color.FromHex("#f03c3c"), Color.FromHex("#ff9628"), Color.FromHex("#ffd63c"), Color.FromHex("#5ac85a"),
        Color.FromHex("#4696f0"), Color.FromHex("#a05adc"),
    ];

    /// <summary>
    /// Each entry is x, y and radius. The left four are followed by their mirror images, so moving
    /// one puff means moving its partner four places on.
    /// </summary>
    private static readonly Vector3[] WigPuffs =
    [
        new(-21f, -29f, 6.5f), new(-27f, -21f, 7.5f), new(-31f, -11f, 7.5f), new(-30f, -1f, 6.5f),
        new(21f, -29f, 6.5f), new(27f, -21f, 7.5f), new(31f, -11f, 7.5f), new(30f, -1f, 6.5f),
    ];

    private static readonly Vector3[] SuitDots = [new(-10f, 22f, 2.2f), new(9f, 19f, 2.2f), new(-3f, 29f, 2.2f), new(11f, 28f, 2f)];

    private static readonly Vector3[] LumberBeard =
    [
        new(0f, 9f, 15f), new(-13f, 7f, 6f), new(13f, 7f, 6f), new(-8f, 14f, 6f), new(8f, 14f, 6f),
        new(0f, 16.5f, 6.5f),
    ];

    public static void Clown(in VectorCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, ClownSuit);
                // Dot i takes Rainbow index (i * 2 + 4) % 6, which gives 4, 0, 2, 4 for the four
                // dots. The modulo keeps the index in range if dots are added.
                for (var i = 0; i < SuitDots.Length; i++)
                    c.Circle(SuitDots[i].X, SuitDots[i].Y, SuitDots[i].Z, Rainbow[(i * 2 + 4) % Rainbow.Length]);
                break;
            case CostumeLayer.BehindHead:
                // All the ink discs go down before any colour, so overlapping puffs merge into one
                // outlined mass with no ink lines between them.
                foreach (var p in WigPuffs) c.Circle(p.X, p.Y, p.Z + Outline, Palette.Cats.Ink);
                for (var i = 0; i < WigPuffs.Length; i++)
                    c.Circle(WigPuffs[i].X, WigPuffs[i].Y, WigPuffs[i].Z, Rainbow[i % Rainbow.Length]);
                break;
            case CostumeLayer.FacePaint:
                for (var side = -1f; side <= 1f; side += 2f)
                {
                    var x = side * EyeX;
                    // The diamond reaches 13 above and 12 below the eye centre. Eyes are painted
                    // after this layer, so they land on top of it.
                    ReadOnlySpan<Vector2> diamond =
                        [new(x, EyeY - 13f), new(x + 3.2f, EyeY), new(x, EyeY + 12f), new(x - 3.2f, EyeY)];
                    c.Poly(diamond, Paint);
                }

                break;
            case CostumeLayer.Front:
                c.CircleOutlined(0f, NoseY, 4.4f, NoseRed, ThinOutline);
                c.Circle(-1.4f, NoseY - 1.5f, 1.2f, Palette.Cats.White);
                // Dividing by 4 makes the five positions 0, 0.25, 0.5, 0.75 and 1, so both ends of
                // the chin line get a ball.
                for (var i = 0; i < 5; i++)
                {
                    var p = CostumeKit.ChinPoint(i / 4f);
                    c.CircleOutlined(p.X, p.Y + 1f, 3.6f, i % 2 == 0 ? Palette.Cats.White : Rainbow[4], ThinOutline);
                }

                break;
        }
    }

    public static void Witch(in VectorCanvas c, CostumeLayer layer)
    {
        // The whole hat belongs to one layer; without this check it would be painted again on each
        // pass.
        if (layer != CostumeLayer.Front) return;
        c.EllipseOutlined(0f, -25.5f, 34f, 6.2f, WitchPurple, Outline);
        c.TaperOutlined(new(0f, -26f), new(-2f, -45f), new(14f, -49f), 30f, 1.6f, WitchPurple, Outline);
        c.RoundedRect(0f, -30f, 28.5f, 4.6f, 1f, WitchBand);
        // The gold plate is then covered by a smaller piece in the band's colour, so it reads as
        // an open buckle.
        c.RoundedRectOutlined(0f, -30f, 6f, 5.2f, 0.8f, Palette.Cats.Gold, 0.8f);
        c.RoundedRect(0f, -30f, 3f, 2.4f, 0.4f, WitchBand);
        c.Star(-2f, -39f, 3f, 1.3f, 5, Palette.Cats.Gold);
    }

    public static void Lumberjack(in VectorCanvas c, CatDesign d, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Back:
                // The same line is drawn twice, first in ink and wider by Outline on each side,
                // which leaves an even edge around the wood.
                c.Line(-21f, 36f, -33f, 1f, 3.4f + 2f * Outline, Palette.Cats.Ink);
                c.Line(-21f, 36f, -33f, 1f, 3.4f, Palette.Cats.Wood);
                ReadOnlySpan<Vector2> blade = [new(-31f, -3f), new(-42f, -8f), new(-45f, 7f), new(-34.5f, 5f)];
                c.PolyOutlined(blade, AxeSteel, Outline);
                c.Line(-42.5f, -6f, -44.5f, 5f, 1.3f, Palette.Cats.White);
                // The collar comes last to cover the joint of blade and handle. Its tilt of -0.35
                // is close to the handle's own lean, atan(12 / 35) or about 0.33 radians.
                c.RoundedRectOutlined(-31.5f, 0.5f, 5f, 7f, 1f, Palette.Cats.Steel, ThinOutline, -0.35f);
                break;
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, Plaid);
                // Columns centre on x = -14, -7, 0, 7, 14 and the bands below on y = 14, 21, 28,
                // 35, each 2.8 across.
                for (var x = -14f; x <= 14f; x += 7f) CostumeKit.BodyColumn(c, x - 1.4f, x + 1.4f, 6f, PlaidLine);
                for (var y = 14f; y < 37f; y += 7f) CostumeKit.BodyBand(c, y - 1.4f, y + 1.4f, PlaidLine);
                break;
            case CostumeLayer.Front:
                // The beard goes first so that the cap and its rim can overlap it.
                CostumeKit.Beard(c, d, BeardBrown, BeardDark, LumberBeard);
                CostumeKit.Dome(c, 29.5f, 24.5f, -19f, Knit);
                c.RoundedRectOutlined(0f, -19.5f, 57f, 6.5f, 3f, KnitRim, Outline);
                for (var i = -4; i <= 4; i++)
                    c.Line(i * 5.5f, -21.6f, i * 5.5f, -17.4f, 0.8f, KnitRib);
                c.CircleOutlined(0f, -34.5f, 5f, Pompom, Outline);
                break;
        }
    }

    public static void Baby(in VectorCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.BehindHead:
                c.EllipseOutlined(0f, -11f, 33f, 30f, Bonnet, Outline);
                for (var i = 0; i < 9; i++)
                {
                    // Angles run from 1.1 pi to 1.9 pi, where the sine is negative, so the frill
                    // stays on the upper rim. The first lands near (-31.4, -20.3) and the middle
                    // one at (0, -41). Radii and centre must match the bonnet ellipse above.
                    var a = MathF.PI * (1.1f + 0.8f * i / 8f);
                    c.CircleOutlined(33f * MathF.Cos(a), -11f + 30f * MathF.Sin(a), 3f, Palette.Cats.White, ThinOutline);
                }

                break;
            case CostumeLayer.Front:
                for (var i = 0; i < 7; i++)
                {
                    var a = MathF.PI * (1.15f + 0.7f * i / 6f);
                    c.CircleOutlined(26.5f * MathF.Cos(a), HeadY + 21.5f * MathF.Sin(a), 2.6f, Palette.Cats.White, 0.8f);
                }

                c.TriangleOutlined(new(0f, 15f), new(-8f, 11f), new(-7f, 20f), Bonnet, ThinOutline);
                c.TriangleOutlined(new(0f, 15f), new(8f, 11f), new(7f, 20f), Bonnet, ThinOutline);
                c.CircleOutlined(0f, 15f, 2.2f, Bonnet, ThinOutline);

                // The wider ink ring leaves 0.8 showing on both sides of the pink one. The shield
                // follows and reaches down to MouthY + 6.8, hiding the top of the handle ring.
                c.Ring(0f, MouthY + 7f, 3f, 3f, 3.2f, Palette.Cats.Ink);
                c.Ring(0f, MouthY + 7f, 3f, 3f, 1.6f, Pacifier);
                c.EllipseOutlined(0f, MouthY + 2.6f, 7f, 4.2f, Pacifier, ThinOutline);
                c.CircleOutlined(0f, MouthY + 2.6f, 2f, Palette.Cats.White, 0.7f);
                break;
        }
    }
}
