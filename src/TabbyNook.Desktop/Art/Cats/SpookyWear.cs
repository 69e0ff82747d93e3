/*
 * Draws a vampire and a devil for the layered cat, with each call painting the pieces of a single
 * layer. The large props, a cape and a pitchfork, go behind the body, while hair, horns and goatee
 * go on top of everything. Dracula also fills the body and behind-head layers, so his collar
 * frames the face from underneath. Paired pieces are built once and mirrored by multiplying x by a
 * side of -1 or 1.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Night creatures: the vampire with his cape and the devil with horns and pitchfork.</summary>
internal static class SpookyWear
{
    private static readonly Color Cape = Color.FromHex("#1e1b26");
    private static readonly Color Lining = Color.FromHex("#a0182c");
    private static readonly Color VampHair = Color.FromHex("#221f2a");
    private static readonly Color Horn = Color.FromHex("#ee463a");
    private static readonly Color Fork = Color.FromHex("#3c2c30");
    private static readonly Color Goatee = Color.FromHex("#460e14");
    private static readonly Color HairStreak = Color.FromHex("#5a5668");

    public static void Dracula(in VectorCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Back:
                ReadOnlySpan<Vector2> cape = [new(-14f, 8f), new(14f, 8f), new(33f, 38f), new(-33f, 38f)];
                c.PolyOutlined(cape, Cape, Outline);
                // The lining is inset from the cape on all four sides, so the dark cloth remains
                // as a border. It must follow the cape or it would be covered.
                ReadOnlySpan<Vector2> lining = [new(-11f, 11f), new(11f, 11f), new(28f, 36.5f), new(-28f, 36.5f)];
                c.Poly(lining, Lining);
                break;
            case CostumeLayer.Body:
                CostumeKit.Shirt(c, Cape);
                // A downward triangle over the dark shirt leaves a white V with its point at y =
                // 25; the medallion then sits across its narrow end.
                ReadOnlySpan<Vector2> shirt = [new(-7f, 8f), new(7f, 8f), new(0f, 25f)];
                c.Poly(shirt, Palette.Cats.White);
                c.CircleOutlined(0f, 22f, 3f, Palette.Cats.Gold, ThinOutline);
                c.Circle(0f, 22f, 1.5f, Palette.Cats.Red);
                break;
            case CostumeLayer.BehindHead:
                for (var side = -1f; side <= 1f; side += 2f)
                {
                    // Mirroring with side also reverses the order in which the corners run, so the
                    // two collar halves reach the polygon calls with opposite windings.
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
                // The widow's peak starts at y = -20.5, half a unit above the hair's edge at -20,
                // so the two shapes overlap without a seam. It has no outline for the same reason.
                c.Triangle(-13f, -20.5f, 13f, -20.5f, 0f, -13f, VampHair);
                c.Curve(-14f, -28f, -8f, -31f, -3f, -30f, 1.2f, HairStreak);
                break;
        }
    }

    public static void Satan(in VectorCanvas c, CostumeLayer layer)
    {
        switch (layer)
        {
            case CostumeLayer.Back:
                // Ink first, wider by Outline on each side, then the shaft colour on top. The
                // prongs below are built the same way.
                c.Line(-25f, 36f, -31f, -10f, 2.8f + 2f * Outline, Palette.Cats.Ink);
                c.Line(-25f, 36f, -31f, -10f, 2.8f, Fork);
                c.CurveOutlined(new(-38.5f, -13f), new(-31f, -5f), new(-23.5f, -13f), 2.4f, Fork, Outline);
                for (var i = -1; i <= 1; i++)
                {
                    var x = -31f + i * 7.3f;
                    // The outer prongs start at -13, level with the ends of the crossbar; the
                    // middle one starts at -10, where the shaft stops.
                    var baseY = i == 0 ? -10f : -13f;
                    c.Line(x, baseY, x, -22f, 2.2f + 2f * Outline, Palette.Cats.Ink);
                    c.Line(x, baseY, x, -22f, 2.2f, Fork);
                    // The barb's base at -21 overlaps the prong's end at -22 by one unit, which
                    // closes the joint.
                    c.TriangleOutlined(new(x - 2.2f, -21f), new(x + 2.2f, -21f), new(x, -26.5f), Fork, ThinOutline);
                }

                break;
            case CostumeLayer.Front:
                // Each horn narrows from 7.5 at the head to 1 at its tip, and only the x values
                // change sign between the two.
                for (var side = -1f; side <= 1f; side += 2f)
                    c.TaperOutlined(new(side * 8f, -26f), new(side * 15f, -35f), new(side * 9f, -46f), 7.5f, 1f, Horn, Outline);
                c.TriangleOutlined(new(-3.2f, 11f), new(3.2f, 11f), new(0f, 18f), Goatee, ThinOutline);
                break;
        }
    }
}
