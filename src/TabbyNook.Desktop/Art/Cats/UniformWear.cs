/*
 * Paints an astronaut, a general and a viking, one layer of the cat's body stack per call.
 * Astronaut wraps the head, with the helmet shell behind it and tinted glass in front, while
 * Viking puts the whole costume in the front layer. General and Viking also take the cat's design,
 * because their facial hair is painted over the finished face and the nose has to be drawn again
 * from it. Helmets and caps are built from the back forwards, so bands and brims hide the edges of
 * the parts beneath them.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Cats in uniform: a space suit, a general's cap and medals, a horned helmet.</summary>
internal static class UniformWear
{
    private static readonly Color Suit = Color.FromHex("#f0f3f8");
    private static readonly Color SuitShade = Color.FromHex("#c8d0dc");
    private static readonly Color VisorRim = Color.FromHex("#faaa3c");
    /// <summary>
    /// The last two digits are a low alpha, 0x37 or about 22 percent, so the face stays visible
    /// through the visor.
    /// </summary>
    private static readonly Color Glass = Color.FromHex("#96d2ff37");
    private static readonly Color Glare = Color.FromHex("#ffffffbe");
    private static readonly Color Olive = Color.FromHex("#5e7544");
    private static readonly Color OliveDark = Color.FromHex("#3e5030");
    private static readonly Color Visor = Color.FromHex("#232126");
    private static readonly Color Moustache = Color.FromHex("#ece8e0");
    private static readonly Color Ivory = Color.FromHex("#f6eed6");
    private static readonly Color Bronze = Color.FromHex("#ba8440");
    private static readonly Color Ginger = Color.FromHex("#e47c34");
    private static readonly Color GingerDark = Color.FromHex("#be5c22");
    private static readonly Color ChestPanel = Color.FromHex("#788caa");
    private static readonly Color ButtonGreen = Color.FromHex("#5ac86e");
    private static readonly Color RibbonBlue = Color.FromHex("#4678dc");
    private static readonly Color VisorShine = Color.FromHex("#787882");
    private static readonly Color Rivet = Color.FromHex("#825828");

    private static readonly Vector3[] VikingBeard =
    [
        new(0f, 10f, 14f), new(-13f, 6f, 6.5f), new(13f, 6f, 6.5f), new(-9f, 13f, 7f), new(9f, 13f, 7f),
        new(0f, 16f, 7.5f),
    ];

    /// <summary>
    /// Entries are x, y and radius, with x relative to the braid's own centre line, so the same
    /// list serves both sides.
    /// </summary>
    private static readonly Vector3[] Braid = [new(0f, 22f, 2.8f), new(0f, 26.5f, 2.6f), new(0f, 30.5f, 2.3f)];

    public static void Astronaut(in VectorCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, Suit);
                CostumeKit.BodyBand(c, 29f, 31f, SuitShade);
                c.RoundedRectOutlined(0f, 23f, 13f, 7.5f, 2f, ChestPanel, ThinOutline);
                c.Circle(-3.6f, 23f, 1.3f, Palette.Cats.Red);
                c.Circle(0f, 23f, 1.3f, Palette.Cats.Gold);
                c.Circle(3.6f, 23f, 1.3f, ButtonGreen);
                break;
            case CostumeLayer.BehindHead:
                // The ear covers come before the helmet shell, which then hides their inner
                // corners.
                for (var side = -1f; side <= 1f; side += 2f)
                    c.TriangleOutlined(new(side * 27f, -24f), new(side * 23f, -43f), new(side * 9f, -35f), Suit, Outline);
                c.EllipseOutlined(0f, -10f, 33f, 30f, Suit, Outline);
                c.Line(20f, -37f, 24f, -47f, 1.3f, Palette.Cats.Ink);
                c.CircleOutlined(24f, -47f, 2f, Palette.Cats.Red, 0.9f);
                break;
            case CostumeLayer.Front:
                // Glass first, then the rim over its edge: the ink ring starts 1 inside HeadRx and
                // ends 3.4 outside it, leaving 1 of ink on both sides of the orange. Both follow
                // the head's size from CatShape.
                c.Ellipse(0f, HeadY, HeadRx, HeadRy, Glass);
                c.Ring(0f, HeadY, HeadRx + 1.2f, HeadRy + 1.2f, 4.4f, Palette.Cats.Ink);
                c.Ring(0f, HeadY, HeadRx + 1.2f, HeadRy + 1.2f, 2.4f, VisorRim);
                c.Curve(-22f, -16f, -18f, -27f, -6f, -29f, 2.2f, Glare);
                c.Circle(-24f, -9f, 1.3f, Glare);
                // The neck ring comes last so that it overlaps the bottom of the visor.
                c.RoundedRectOutlined(0f, 17.5f, 34f, 6f, 3f, SuitShade, Outline);
                break;
        }
    }

    public static void General(in VectorCanvas c, CatDesign d, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, Olive);
                for (var i = 0; i < 3; i++) c.CircleOutlined(0f, 19f + 6f * i, 1.3f, Palette.Cats.Gold, 0.7f);
                Medal(c, 7f, Palette.Cats.Red);
                Medal(c, 11f, RibbonBlue);
                Medal(c, 15f, Palette.Cats.Gold);
                // The tilt changes sign with side, so the two epaulettes slope as mirror images.
                for (var side = -1f; side <= 1f; side += 2f)
                    c.EllipseOutlined(side * 16f, 13f, 6.5f, 3f, Palette.Cats.Gold, ThinOutline, side * 0.35f);
                break;
            case CostumeLayer.Front:
                for (var side = -1f; side <= 1f; side += 2f)
                    c.EllipseOutlined(side * 5.4f, 2.4f, 7.2f, 3.3f, Moustache, ThinOutline, side * 0.35f);
                // The two halves of the moustache overlap in the middle and are painted over the
                // face, so the nose is drawn again on top.
                CatFace.Nose(c, d);
                c.EllipseOutlined(0f, -32f, 28f, 8.5f, Olive, Outline);
                c.EllipseBelow(0f, -21f, 22.5f, 7.5f, -21f, Palette.Cats.Ink);
                c.EllipseBelow(0f, -21f, 21f, 6f, -21f, Visor);
                c.Curve(-12f, -18.5f, 0f, -16.5f, 12f, -18.5f, 1f, VisorShine);
                // The band is drawn after both the cap's top and the visor, and hides the line
                // where they meet.
                c.RoundedRectOutlined(0f, -24.5f, 44f, 7f, 3f, OliveDark, Outline);
                c.Line(-17f, -22.3f, 17f, -22.3f, 1f, Palette.Cats.Gold);
                // A larger ink star under the gold one serves as its outline.
                c.Star(0f, -28f, 6.4f, 3f, 5, Palette.Cats.Ink);
                c.Star(0f, -28f, 5f, 2.2f, 5, Palette.Cats.Gold);
                break;
        }
    }

    /// <summary>
    /// Only x and the ribbon colour vary, so medals line up in a row. General spaces them 4 apart,
    /// which leaves room between ribbons 3 wide.
    /// </summary>
    private static void Medal(in VectorCanvas c, float x, Color ribbon)
    {
        c.RoundedRectOutlined(x, 17.5f, 3f, 3.6f, 0.5f, ribbon, 0.6f);
        c.CircleOutlined(x, 21.8f, 1.6f, Palette.Cats.Gold, 0.6f);
    }

    public static void Viking(in VectorCanvas c, CatDesign d, CostumeLayer layer)
    {
        if (layer != CostumeLayer.Front) return;
        CostumeKit.Beard(c, d, Ginger, GingerDark, VikingBeard);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var x = side * 6f;
            // All three ink discs are painted before the ginger ones. The beads overlap, with
            // centres 4.5 and 4 apart, so a bead-by-bead outline would cut dark lines across the
            // braid.
            foreach (var b in Braid) c.Circle(x + b.X, b.Y, b.Z + Outline, Palette.Cats.Ink);
            foreach (var b in Braid) c.Circle(x + b.X, b.Y, b.Z, Ginger);
            c.RoundedRectOutlined(x, 33.5f, 3.6f, 2f, 0.8f, Palette.Cats.Gold, 0.7f);
        }

        // The beard is already down, so the nose is repeated here, before the helmet and its nose
        // guard go over it.
        CatFace.Nose(c, d);
        // Horns go before the dome, which covers their thick roots.
        for (var side = -1f; side <= 1f; side += 2f)
            c.TaperOutlined(new(side * 22f, -24f), new(side * 40f, -26f), new(side * 37f, -42f), 9f, 1.2f, Ivory, Outline);
        CostumeKit.Dome(c, 30f, 26f, -18f, Palette.Cats.Steel);
        c.Curve(-20f, -22f, -16f, -31f, -6f, -33f, 2.2f, Glare);
        // The guard spans y = -15.5 to -6.5. The bronze brim follows and reaches down to -14.75,
        // so the guard seems to hang from beneath it.
        c.RoundedRectOutlined(0f, -11f, 4f, 9f, 1.5f, Palette.Cats.Steel, ThinOutline);
        c.RoundedRectOutlined(0f, -18f, 60f, 6.5f, 3f, Bronze, Outline);
        // Rivets sit at x = -20, -10, 0, 10 and 20 on the brim's centre line, so they move with
        // its y of -18.
        for (var i = -2; i <= 2; i++) c.Circle(i * 10f, -18f, 1.1f, Rivet);
    }
}
