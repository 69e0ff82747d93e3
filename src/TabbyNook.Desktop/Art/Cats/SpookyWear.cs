using System.Numerics;
using Raylib_cs;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Night creatures: the vampire with his cape and the devil with horns and pitchfork.</summary>
internal static class SpookyWear
{
    private static readonly Color Cape = new(30, 27, 38, 255);
    private static readonly Color Lining = new(160, 24, 44, 255);
    private static readonly Color VampHair = new(34, 31, 42, 255);
    private static readonly Color Horn = new(238, 70, 58, 255);
    private static readonly Color Fork = new(60, 44, 48, 255);
    private static readonly Color Goatee = new(70, 14, 20, 255);

    public static void Dracula(in CatCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Back:
                ReadOnlySpan<Vector2> cape = [new(-14f, 8f), new(14f, 8f), new(33f, 38f), new(-33f, 38f)];
                c.PolyOutlined(cape, Cape, Outline);
                ReadOnlySpan<Vector2> lining = [new(-11f, 11f), new(11f, 11f), new(28f, 36.5f), new(-28f, 36.5f)];
                c.Poly(lining, Lining);
                break;
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, Cape);
                ReadOnlySpan<Vector2> shirt = [new(-7f, 8f), new(7f, 8f), new(0f, 25f)];
                c.Poly(shirt, CatPalette.White);
                c.CircleOutlined(0f, 22f, 3f, CatPalette.Gold, ThinOutline);
                c.Circle(0f, 22f, 1.5f, CatPalette.Red);
                break;
            case CostumeLayer.BehindHead:
                for (var side = -1f; side <= 1f; side += 2f)
                {
                    ReadOnlySpan<Vector2> collar =
                        [new(side * 8f, 12f), new(side * 36f, -22f), new(side * 39f, -4f), new(side * 24f, 14f)];
                    c.PolyOutlined(collar, Cape, Outline);
                    ReadOnlySpan<Vector2> inner =
                        [new(side * 12f, 10f), new(side * 34f, -17f), new(side * 36f, -5f), new(side * 24f, 10.5f)];
                    c.Poly(inner, Lining);
                }

                break;
            case CostumeLayer.Front:
                CostumeKit.Dome(c, 29.5f, 24.5f, -20f, VampHair);
                c.Tri(-13f, -20.5f, 13f, -20.5f, 0f, -13f, VampHair);
                c.Curve(-14f, -28f, -8f, -31f, -3f, -30f, 1.2f, new Color(90, 86, 104, 255));
                break;
        }
    }

    public static void Satan(in CatCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Back:
                c.Line(-25f, 36f, -31f, -10f, 2.8f + 2f * Outline, CatPalette.Ink);
                c.Line(-25f, 36f, -31f, -10f, 2.8f, Fork);
                c.CurveOutlined(new(-38.5f, -13f), new(-31f, -5f), new(-23.5f, -13f), 2.4f, Fork, Outline);
                for (var i = -1; i <= 1; i++)
                {
                    var x = -31f + i * 7.3f;
                    var baseY = i == 0 ? -10f : -13f;
                    c.Line(x, baseY, x, -22f, 2.2f + 2f * Outline, CatPalette.Ink);
                    c.Line(x, baseY, x, -22f, 2.2f, Fork);
                    c.TriOutlined(new(x - 2.2f, -21f), new(x + 2.2f, -21f), new(x, -26.5f), Fork, ThinOutline);
                }

                break;
            case CostumeLayer.Front:
                for (var side = -1f; side <= 1f; side += 2f)
                    c.TaperOutlined(new(side * 8f, -26f), new(side * 15f, -35f), new(side * 9f, -46f), 7.5f, 1f, Horn, Outline);
                c.TriOutlined(new(-3.2f, 11f), new(3.2f, 11f), new(0f, 18f), Goatee, ThinOutline);
                break;
        }
    }
}
