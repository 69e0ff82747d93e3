/*
 * Draws a cat's pair of eyes from its design and current pose. Draw works out a shared size and
 * calls One for the left and right eye. One paints either a closed curve or the lens, pupil and
 * highlights of the chosen style, then hands over to Extras for liner and brows. Later shapes
 * cover earlier ones, so the order of calls matters.
 */
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Game.Scenes;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Eyes in five styles, with blinking and a wide-eyed look for surprises.</summary>
internal static class CatEyes
{
    private const float Rx = 5.2f;
    private const float Ry = 6.4f;
    /// <summary>
    /// Below this openness a curve replaces the ellipses. In the idle blink that is the middle 30%
    /// of 0.16 s, about 0.05 s.
    /// </summary>
    private const float ShutBelow = 0.3f;
    private const float SurpriseGrowth = 0.22f;
    private const float SleepyLid = 0.2f;

    public static void Draw(in VectorCanvas c, CatDesign d, CatPose pose)
    {
        // Full surprise enlarges the eye by 22%, so an EyeScale of 1 gives 1.22.
        var s = d.EyeScale * (1f + SurpriseGrowth * pose.Surprise);
        for (var side = -1f; side <= 1f; side += 2f)
            One(c, d, pose, side * EyeX, EyeY, side, s);
    }

    private static void One(in VectorCanvas c, CatDesign d, CatPose pose, float x, float y, float side, float s)
    {
        var open = pose.EyeOpen;
        if (open < ShutBelow)
        {
            c.Curve(x - 4.6f * s, y, x, y + 3.4f * s, x + 4.6f * s, y, 1.8f, Palette.Cats.Ink);
            // Liner and brows are drawn here too, or they would vanish during a blink.
            Extras(c, d, x, y, side, s, shut: true);
            return;
        }

        var rx = Rx * s;
        var ry = Ry * s * open;
        var shrink = 1f - 0.35f * pose.Surprise;
        switch (d.Eyes)
        {
            case EyeStyle.Button:
                c.Ellipse(x, y, rx * 0.95f, ry, Palette.Cats.Pupil);
                break;
            case EyeStyle.Sleepy:
                // A heavy lid that the surprise lifts.
                var lid = y - ry * (SleepyLid + 0.8f * pose.Surprise);
                c.EllipseBelow(x, y, rx + ThinOutline, ry + ThinOutline, lid, Palette.Cats.Ink);
                c.EllipseBelow(x, y, rx, ry, lid + 0.4f, d.Iris);
                c.EllipseBelow(x, y + 0.4f, rx * 0.5f * shrink, ry * 0.72f * shrink, lid + 0.4f, Palette.Cats.Pupil);
                c.Line(x - rx - 0.8f, lid, x + rx + 0.8f, lid, 1.9f, Palette.Cats.Ink);
                break;
            default:
                c.EllipseOutlined(x, y, rx, ry, d.Iris, ThinOutline);
                // The slit is already narrow, so surprise shortens it but leaves its width alone.
                var pupilRx = d.Eyes == EyeStyle.Slit ? rx * 0.22f : rx * 0.5f * shrink;
                c.Ellipse(x, y + 0.4f, pupilRx, ry * 0.72f * shrink, Palette.Cats.Pupil);
                break;
        }

        if (d.Eyes != EyeStyle.Sleepy || pose.Surprise > 0.5f)
        {
            c.Circle(x + 1.7f * s, y - 2.3f * s * open, 1.7f * s, Palette.Cats.White);
            c.Circle(x - 1.6f * s, y + 2.2f * s * open, 0.8f * s, Palette.Cats.White);
        }
        else
        {
            c.Circle(x + 1.8f * s, y + 0.6f * s, 1.3f * s, Palette.Cats.White);
        }

        Extras(c, d, x, y, side, s, shut: false);
    }

    private static void Extras(in VectorCanvas c, CatDesign d, float x, float y, float side, float s, bool shut)
    {
        if (d.EyeLiner)
        {
            var wy = shut ? y : y - 2.5f * s;
            c.Line(x + side * 4.8f * s, wy, x + side * 9f * s, wy - 3.5f * s, 1.7f, Palette.Cats.Ink);
        }

        if (d.Eyes is EyeStyle.Angry or EyeStyle.Slit)
        {
            // Uses the full Ry rather than the blinking height, so the brow stays still while the
            // eye shuts.
            var by = y - Ry * s - 2.4f;
            c.Line(x + side * 6.5f, by - 2.6f, x - side * 4.5f, by + 0.8f, 2.3f, Palette.Cats.Ink);
        }
    }
}
