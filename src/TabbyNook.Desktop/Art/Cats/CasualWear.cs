using System.Numerics;
using Raylib_cs;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Everyday cats: a collar and bell, a bow, an emo fringe, a flower-power hippie.</summary>
internal static class CasualWear
{
    private static readonly Color CollarBlue = new(62, 124, 201, 255);
    private static readonly Color BowPink = new(240, 100, 150, 255);
    private static readonly Color EmoHair = new(34, 31, 40, 255);
    private static readonly Color EmoStreak = new(170, 100, 240, 255);
    private static readonly Color HippiBand = new(236, 128, 52, 255);
    private static readonly Color Lens = new(255, 150, 60, 120);
    private static readonly Color[] Petals =
    [
        new(255, 120, 170, 255), new(255, 214, 70, 255), new(120, 200, 255, 255),
    ];

    public static void Ginger(in CatCanvas c, CostumeLayer layer)
    {
        if (layer != CostumeLayer.Front) return;
        CostumeKit.ChinBand(c, 3.4f, CollarBlue);
        c.CircleOutlined(0f, 18.8f, 3.4f, CatPalette.Gold, ThinOutline);
        c.Line(-1.6f, 20f, 1.6f, 20f, 0.8f, CatPalette.Ink);
        c.Circle(-1.1f, 17.8f, 0.9f, CatPalette.White);
    }

    public static void Siamese(in CatCanvas c, CostumeLayer layer)
    {
        if (layer != CostumeLayer.Front) return;
        var k = new Vector2(18f, -25f);
        c.TriOutlined(k, new(10.5f, -30.5f), new(11.5f, -19.5f), BowPink, ThinOutline);
        c.TriOutlined(k, new(25.5f, -30.5f), new(24.5f, -19.5f), BowPink, ThinOutline);
        c.CircleOutlined(k.X, k.Y, 2.3f, BowPink, ThinOutline);
    }

    public static void Emo(in CatCanvas c, CostumeLayer layer)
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
                c.TaperOutlined(new(-12f, -25f), new(18f, -15f), new(24f, 7f), 10f, 2f, EmoHair, Outline, bulge: 11f);
                c.Taper(new(-8f, -27f), new(16f, -19f), new(21.5f, 0f), 2.4f, 0.8f, EmoStreak, bulge: 1.6f);
                break;
        }
    }

    public static void Hippi(in CatCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, new Color(150, 100, 214, 255));
                c.Ellipse(0f, 26f, 14f, 9.5f, new Color(60, 195, 180, 255));
                c.Ellipse(0f, 26f, 9f, 6f, new Color(255, 214, 70, 255));
                c.Ellipse(0f, 26f, 4.5f, 3f, new Color(255, 120, 170, 255));
                break;
            case CostumeLayer.Front:
                Glasses(c);
                var a = new Vector2(-28f, -15f);
                var ctrl = new Vector2(0f, -27.5f);
                var b = new Vector2(28f, -15f);
                c.CurveOutlined(a, ctrl, b, 3.2f, HippiBand, ThinOutline);
                for (var i = 0; i < 3; i++)
                {
                    var t = 0.22f + 0.28f * i;
                    var u = 1f - t;
                    var p = u * u * a + 2f * u * t * ctrl + t * t * b;
                    Flower(c, p, i == 1 ? 1.2f : 1f, Petals[i]);
                }

                Peace(c, new Vector2(0f, 22f));
                break;
        }
    }

    private static void Glasses(in CatCanvas c)
    {
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var x = side * EyeX;
            c.Circle(x, EyeY, 7f, Lens);
            c.Ring(x, EyeY, 7f, 7f, 1.4f, CatPalette.Ink);
            c.Line(side * 18f, EyeY - 1f, side * 27.5f, EyeY - 3f, 1.1f, CatPalette.Ink);
        }

        c.Curve(-4f, EyeY - 1f, 0f, EyeY - 3.5f, 4f, EyeY - 1f, 1.2f, CatPalette.Ink);
    }

    private static void Flower(in CatCanvas c, Vector2 at, float s, Color petal)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < 5; i++)
            {
                var a = MathF.Tau * i / 5f - MathF.PI * 0.5f;
                var p = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (2.9f * s);
                c.Circle(p.X, p.Y, (pass == 0 ? 2.9f : 2.2f) * s, pass == 0 ? CatPalette.Ink : petal);
            }
        }

        c.Circle(at.X, at.Y, 1.7f * s, new Color(255, 180, 40, 255));
    }

    private static void Peace(in CatCanvas c, Vector2 at)
    {
        CostumeKit.Cord(c, new(-10f, 13f), new(at.X, at.Y - 1f), new(10f, 13f), 0.7f, CatPalette.Wood);
        c.Ring(at.X, at.Y, 4.2f, 4.2f, 2.6f, CatPalette.Ink);
        c.Ring(at.X, at.Y, 4.2f, 4.2f, 1.4f, CatPalette.Silver);
        c.Line(at.X, at.Y - 4.2f, at.X, at.Y + 4.2f, 1.2f, CatPalette.Silver);
        c.Line(at.X, at.Y + 0.3f, at.X - 3f, at.Y + 3f, 1.2f, CatPalette.Silver);
        c.Line(at.X, at.Y + 0.3f, at.X + 3f, at.Y + 3f, 1.2f, CatPalette.Silver);
    }
}
