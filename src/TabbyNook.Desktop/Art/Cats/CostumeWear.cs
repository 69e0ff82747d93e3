using System.Numerics;
using Raylib_cs;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Dressed-up cats: a clown, a witch, a lumberjack and a baby.</summary>
internal static class CostumeWear
{
    private static readonly Color ClownSuit = new(255, 214, 70, 255);
    private static readonly Color NoseRed = new(236, 40, 48, 255);
    private static readonly Color Paint = new(70, 130, 240, 255);
    private static readonly Color WitchPurple = new(104, 62, 160, 255);
    private static readonly Color WitchBand = new(96, 196, 90, 255);
    private static readonly Color Plaid = new(200, 52, 44, 255);
    private static readonly Color PlaidLine = new(30, 20, 24, 120);
    private static readonly Color Knit = new(212, 60, 50, 255);
    private static readonly Color KnitRim = new(170, 40, 36, 255);
    private static readonly Color Pompom = new(255, 244, 226, 255);
    private static readonly Color BeardBrown = new(96, 60, 36, 255);
    private static readonly Color BeardDark = new(74, 46, 28, 255);
    private static readonly Color AxeSteel = new(190, 198, 210, 255);
    private static readonly Color Bonnet = new(168, 213, 247, 255);
    private static readonly Color Pacifier = new(247, 154, 192, 255);

    private static readonly Color[] Rainbow =
    [
        new(240, 60, 60, 255), new(255, 150, 40, 255), new(255, 214, 60, 255), new(90, 200, 90, 255),
        new(70, 150, 240, 255), new(160, 90, 220, 255),
    ];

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

    public static void Clown(in CatCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, ClownSuit);
                for (var i = 0; i < SuitDots.Length; i++)
                    c.Circle(SuitDots[i].X, SuitDots[i].Y, SuitDots[i].Z, Rainbow[(i * 2 + 4) % Rainbow.Length]);
                break;
            case CostumeLayer.BehindHead:
                foreach (var p in WigPuffs) c.Circle(p.X, p.Y, p.Z + Outline, CatPalette.Ink);
                for (var i = 0; i < WigPuffs.Length; i++)
                    c.Circle(WigPuffs[i].X, WigPuffs[i].Y, WigPuffs[i].Z, Rainbow[i % Rainbow.Length]);
                break;
            case CostumeLayer.FacePaint:
                for (var side = -1f; side <= 1f; side += 2f)
                {
                    var x = side * EyeX;
                    ReadOnlySpan<Vector2> diamond =
                        [new(x, EyeY - 13f), new(x + 3.2f, EyeY), new(x, EyeY + 12f), new(x - 3.2f, EyeY)];
                    c.Poly(diamond, Paint);
                }

                break;
            case CostumeLayer.Front:
                c.CircleOutlined(0f, NoseY, 4.4f, NoseRed, ThinOutline);
                c.Circle(-1.4f, NoseY - 1.5f, 1.2f, CatPalette.White);
                for (var i = 0; i < 5; i++)
                {
                    var p = CostumeKit.ChinPoint(i / 4f);
                    c.CircleOutlined(p.X, p.Y + 1f, 3.6f, i % 2 == 0 ? CatPalette.White : Rainbow[4], ThinOutline);
                }

                break;
        }
    }

    public static void Witch(in CatCanvas c, CostumeLayer layer)
    {
        if (layer != CostumeLayer.Front) return;
        c.EllipseOutlined(0f, -25.5f, 34f, 6.2f, WitchPurple, Outline);
        c.TaperOutlined(new(0f, -26f), new(-2f, -45f), new(14f, -49f), 30f, 1.6f, WitchPurple, Outline);
        c.RoundRect(0f, -30f, 28.5f, 4.6f, 1f, WitchBand);
        c.RoundRectOutlined(0f, -30f, 6f, 5.2f, 0.8f, CatPalette.Gold, 0.8f);
        c.RoundRect(0f, -30f, 3f, 2.4f, 0.4f, WitchBand);
        c.Star(-2f, -39f, 3f, 1.3f, 5, CatPalette.Gold);
    }

    public static void Lumberjack(in CatCanvas c, CatDesign d, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Back:
                c.Line(-21f, 36f, -33f, 1f, 3.4f + 2f * Outline, CatPalette.Ink);
                c.Line(-21f, 36f, -33f, 1f, 3.4f, CatPalette.Wood);
                ReadOnlySpan<Vector2> blade = [new(-31f, -3f), new(-42f, -8f), new(-45f, 7f), new(-34.5f, 5f)];
                c.PolyOutlined(blade, AxeSteel, Outline);
                c.Line(-42.5f, -6f, -44.5f, 5f, 1.3f, CatPalette.White);
                c.RoundRectOutlined(-31.5f, 0.5f, 5f, 7f, 1f, CatPalette.Steel, ThinOutline, -0.35f);
                break;
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, Plaid);
                for (var x = -14f; x <= 14f; x += 7f) CostumeKit.BodyColumn(c, x - 1.4f, x + 1.4f, 6f, PlaidLine);
                for (var y = 14f; y < 37f; y += 7f) CostumeKit.BodyBand(c, y - 1.4f, y + 1.4f, PlaidLine);
                break;
            case CostumeLayer.Front:
                CostumeKit.Beard(c, d, BeardBrown, BeardDark, LumberBeard);
                CostumeKit.Dome(c, 29.5f, 24.5f, -19f, Knit);
                c.RoundRectOutlined(0f, -19.5f, 57f, 6.5f, 3f, KnitRim, Outline);
                for (var i = -4; i <= 4; i++)
                    c.Line(i * 5.5f, -21.6f, i * 5.5f, -17.4f, 0.8f, new Color(140, 30, 28, 255));
                c.CircleOutlined(0f, -34.5f, 5f, Pompom, Outline);
                break;
        }
    }

    public static void Baby(in CatCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.BehindHead:
                c.EllipseOutlined(0f, -11f, 33f, 30f, Bonnet, Outline);
                for (var i = 0; i < 9; i++)
                {
                    var a = MathF.PI * (1.1f + 0.8f * i / 8f);
                    c.CircleOutlined(33f * MathF.Cos(a), -11f + 30f * MathF.Sin(a), 3f, CatPalette.White, ThinOutline);
                }

                break;
            case CostumeLayer.Front:
                for (var i = 0; i < 7; i++)
                {
                    var a = MathF.PI * (1.15f + 0.7f * i / 6f);
                    c.CircleOutlined(26.5f * MathF.Cos(a), HeadY + 21.5f * MathF.Sin(a), 2.6f, CatPalette.White, 0.8f);
                }

                c.TriOutlined(new(0f, 15f), new(-8f, 11f), new(-7f, 20f), Bonnet, ThinOutline);
                c.TriOutlined(new(0f, 15f), new(8f, 11f), new(7f, 20f), Bonnet, ThinOutline);
                c.CircleOutlined(0f, 15f, 2.2f, Bonnet, ThinOutline);

                c.Ring(0f, MouthY + 7f, 3f, 3f, 3.2f, CatPalette.Ink);
                c.Ring(0f, MouthY + 7f, 3f, 3f, 1.6f, Pacifier);
                c.EllipseOutlined(0f, MouthY + 2.6f, 7f, 4.2f, Pacifier, ThinOutline);
                c.CircleOutlined(0f, MouthY + 2.6f, 2f, CatPalette.White, 0.7f);
                break;
        }
    }
}
