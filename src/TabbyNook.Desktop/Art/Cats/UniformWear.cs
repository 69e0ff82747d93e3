using System.Numerics;
using Raylib_cs;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Cats in uniform: a space suit, a general's cap and medals, a horned helmet.</summary>
internal static class UniformWear
{
    private static readonly Color Suit = new(240, 243, 248, 255);
    private static readonly Color SuitShade = new(200, 208, 220, 255);
    private static readonly Color VisorRim = new(250, 170, 60, 255);
    private static readonly Color Glass = new(150, 210, 255, 55);
    private static readonly Color Glare = new(255, 255, 255, 190);
    private static readonly Color Olive = new(94, 117, 68, 255);
    private static readonly Color OliveDark = new(62, 80, 48, 255);
    private static readonly Color Visor = new(35, 33, 38, 255);
    private static readonly Color Moustache = new(236, 232, 224, 255);
    private static readonly Color Ivory = new(246, 238, 214, 255);
    private static readonly Color Bronze = new(186, 132, 64, 255);
    private static readonly Color Ginger = new(228, 124, 52, 255);
    private static readonly Color GingerDark = new(190, 92, 34, 255);

    private static readonly Vector3[] VikingBeard =
    [
        new(0f, 10f, 14f), new(-13f, 6f, 6.5f), new(13f, 6f, 6.5f), new(-9f, 13f, 7f), new(9f, 13f, 7f),
        new(0f, 16f, 7.5f),
    ];

    private static readonly Vector3[] Braid = [new(0f, 22f, 2.8f), new(0f, 26.5f, 2.6f), new(0f, 30.5f, 2.3f)];

    public static void Astronaut(in CatCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, Suit);
                CostumeKit.BodyBand(c, 29f, 31f, SuitShade);
                c.RoundRectOutlined(0f, 23f, 13f, 7.5f, 2f, new Color(120, 140, 170, 255), ThinOutline);
                c.Circle(-3.6f, 23f, 1.3f, CatPalette.Red);
                c.Circle(0f, 23f, 1.3f, CatPalette.Gold);
                c.Circle(3.6f, 23f, 1.3f, new Color(90, 200, 110, 255));
                break;
            case CostumeLayer.BehindHead:
                for (var side = -1f; side <= 1f; side += 2f)
                    c.TriOutlined(new(side * 27f, -24f), new(side * 23f, -43f), new(side * 9f, -35f), Suit, Outline);
                c.EllipseOutlined(0f, -10f, 33f, 30f, Suit, Outline);
                c.Line(20f, -37f, 24f, -47f, 1.3f, CatPalette.Ink);
                c.CircleOutlined(24f, -47f, 2f, CatPalette.Red, 0.9f);
                break;
            case CostumeLayer.Front:
                c.Ellipse(0f, HeadY, HeadRx, HeadRy, Glass);
                c.Ring(0f, HeadY, HeadRx + 1.2f, HeadRy + 1.2f, 4.4f, CatPalette.Ink);
                c.Ring(0f, HeadY, HeadRx + 1.2f, HeadRy + 1.2f, 2.4f, VisorRim);
                c.Curve(-22f, -16f, -18f, -27f, -6f, -29f, 2.2f, Glare);
                c.Circle(-24f, -9f, 1.3f, Glare);
                c.RoundRectOutlined(0f, 17.5f, 34f, 6f, 3f, SuitShade, Outline);
                break;
        }
    }

    public static void General(in CatCanvas c, CatDesign d, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, Olive);
                for (var i = 0; i < 3; i++) c.CircleOutlined(0f, 19f + 6f * i, 1.3f, CatPalette.Gold, 0.7f);
                Medal(c, 7f, CatPalette.Red);
                Medal(c, 11f, new Color(70, 120, 220, 255));
                Medal(c, 15f, CatPalette.Gold);
                for (var side = -1f; side <= 1f; side += 2f)
                    c.EllipseOutlined(side * 16f, 13f, 6.5f, 3f, CatPalette.Gold, ThinOutline, side * 0.35f);
                break;
            case CostumeLayer.Front:
                for (var side = -1f; side <= 1f; side += 2f)
                    c.EllipseOutlined(side * 5.4f, 2.4f, 7.2f, 3.3f, Moustache, ThinOutline, side * 0.35f);
                CatFace.Nose(c, d);
                c.EllipseOutlined(0f, -32f, 28f, 8.5f, Olive, Outline);
                c.EllipseBelow(0f, -21f, 22.5f, 7.5f, -21f, CatPalette.Ink);
                c.EllipseBelow(0f, -21f, 21f, 6f, -21f, Visor);
                c.Curve(-12f, -18.5f, 0f, -16.5f, 12f, -18.5f, 1f, new Color(120, 120, 130, 255));
                c.RoundRectOutlined(0f, -24.5f, 44f, 7f, 3f, OliveDark, Outline);
                c.Line(-17f, -22.3f, 17f, -22.3f, 1f, CatPalette.Gold);
                c.Star(0f, -28f, 6.4f, 3f, 5, CatPalette.Ink);
                c.Star(0f, -28f, 5f, 2.2f, 5, CatPalette.Gold);
                break;
        }
    }

    private static void Medal(in CatCanvas c, float x, Color ribbon)
    {
        c.RoundRectOutlined(x, 17.5f, 3f, 3.6f, 0.5f, ribbon, 0.6f);
        c.CircleOutlined(x, 21.8f, 1.6f, CatPalette.Gold, 0.6f);
    }

    public static void Viking(in CatCanvas c, CatDesign d, CostumeLayer layer)
    {
        if (layer != CostumeLayer.Front) return;
        CostumeKit.Beard(c, d, Ginger, GingerDark, VikingBeard);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var x = side * 6f;
            foreach (var b in Braid) c.Circle(x + b.X, b.Y, b.Z + Outline, CatPalette.Ink);
            foreach (var b in Braid) c.Circle(x + b.X, b.Y, b.Z, Ginger);
            c.RoundRectOutlined(x, 33.5f, 3.6f, 2f, 0.8f, CatPalette.Gold, 0.7f);
        }

        CatFace.Nose(c, d);
        for (var side = -1f; side <= 1f; side += 2f)
            c.TaperOutlined(new(side * 22f, -24f), new(side * 40f, -26f), new(side * 37f, -42f), 9f, 1.2f, Ivory, Outline);
        CostumeKit.Dome(c, 30f, 26f, -18f, CatPalette.Steel);
        c.Curve(-20f, -22f, -16f, -31f, -6f, -33f, 2.2f, Glare);
        c.RoundRectOutlined(0f, -11f, 4f, 9f, 1.5f, CatPalette.Steel, ThinOutline);
        c.RoundRectOutlined(0f, -18f, 60f, 6.5f, 3f, Bronze, Outline);
        for (var i = -2; i <= 2; i++) c.Circle(i * 10f, -18f, 1.1f, new Color(130, 88, 40, 255));
    }
}
