/*
 * Paints the front of the face over a head that is already drawn. Draw lays down muzzle and blush,
 * then the eyes through CatEyes, then whiskers, mouth and nose, with later shapes covering earlier
 * ones. The muzzle colour comes from CatMarkings, so it follows the fur pattern. Nose can also be
 * called alone, as the beard costume does after covering the lower face.
 */
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Muzzle, nose, mouth, whiskers and blush; the eyes are in CatEyes.</summary>
internal static class CatFace
{
    /// <summary>
    /// A tap's surprise is 3 * sin(pi * p) capped at 1, so it passes this from about 5% to 95% of
    /// the tap.
    /// </summary>
    private const float SurprisedMouthAt = 0.5f;

    private static readonly Color GrinInside = Color.FromHex("#8c1e28");
    private static readonly Color Tongue = Color.FromHex("#f06e78");
    private static readonly Color OhInside = Color.FromHex("#aa323c");

    public static void Draw(in VectorCanvas c, CatDesign d, CatPose pose)
    {
        var muzzle = CatMarkings.Muzzle(d);
        c.Ellipse(-5.2f, 1.8f, 7f, 5.2f, muzzle);
        c.Ellipse(5.2f, 1.8f, 7f, 5.2f, muzzle);
        c.Ellipse(-17f, 2.5f, 4.2f, 2.4f, Palette.Cats.Blush);
        c.Ellipse(17f, 2.5f, 4.2f, 2.4f, Palette.Cats.Blush);

        CatEyes.Draw(c, d, pose);

        if (d.Whiskers)
        {
            for (var side = -1f; side <= 1f; side += 2f)
            {
                c.Line(side * 12f, 1.2f, side * 31f, -1.8f, 0.9f, Palette.Cats.Whisker);
                c.Line(side * 12f, 3.6f, side * 30.5f, 5.6f, 0.9f, Palette.Cats.Whisker);
            }
        }

        // Strong surprise swaps in the round mouth, but a hidden mouth stays hidden because a
        // costume or design may cover that area.
        var mouth = d.Mouth != MouthStyle.Hidden && pose.Surprise > SurprisedMouthAt ? MouthStyle.Oh : d.Mouth;
        Mouth(c, mouth);
        // Comes after the mouth so that the nose covers the top of the line running down from it.
        Nose(c, d);
    }

    /// <summary>
    /// Two ink shapes go first and two smaller ones in the nose colour on top, leaving a dark rim
    /// around the joined outline rather than a seam between triangle and ellipse.
    /// </summary>
    public static void Nose(in VectorCanvas c, CatDesign d)
    {
        c.Triangle(-3.6f, NoseY - 1.8f, 3.6f, NoseY - 1.8f, 0f, NoseY + 1.9f, Palette.Cats.Ink);
        c.Ellipse(0f, NoseY - 0.6f, 3.4f, 2.1f, Palette.Cats.Ink);
        c.Ellipse(0f, NoseY - 0.6f, 2.6f, 1.4f, d.Nose);
        c.Triangle(-2.6f, NoseY - 0.8f, 2.6f, NoseY - 0.8f, 0f, NoseY + 1f, d.Nose);
    }

    /// <summary>
    /// A style without a case here, such as Hidden, draws nothing.
    /// </summary>
    public static void Mouth(in VectorCanvas c, MouthStyle mouth)
    {
        var ink = Palette.Cats.Ink;
        const float w = 1.3f;
        switch (mouth)
        {
            case MouthStyle.Smile:
            case MouthStyle.Fangs:
                c.Line(0f, NoseY + 1f, 0f, MouthY, w, ink);
                c.Curve(0f, MouthY, -0.6f, MouthY + 3.4f, -4.4f, MouthY + 1.8f, w, ink);
                c.Curve(0f, MouthY, 0.6f, MouthY + 3.4f, 4.4f, MouthY + 1.8f, w, ink);
                if (mouth == MouthStyle.Fangs)
                {
                    Fang(c, -2.6f);
                    Fang(c, 2.6f);
                }

                break;
            case MouthStyle.Flat:
                c.Line(0f, NoseY + 1f, 0f, MouthY + 0.6f, w, ink);
                c.Line(-3.2f, MouthY + 1.2f, 3.2f, MouthY + 0.8f, w, ink);
                break;
            case MouthStyle.Frown:
                c.Line(0f, NoseY + 1f, 0f, MouthY, w, ink);
                c.Curve(-3.8f, MouthY + 3.6f, 0f, MouthY + 0.4f, 3.8f, MouthY + 3.6f, w, ink);
                break;
            case MouthStyle.Grin:
                c.EllipseBelow(0f, MouthY, 6.4f, 5.6f, MouthY, ink);
                // Cut 0.4 lower than the ink behind it, which leaves a thin dark upper lip; the
                // smaller radii leave the rim below.
                c.EllipseBelow(0f, MouthY, 5.2f, 4.4f, MouthY + 0.4f, GrinInside);
                c.Ellipse(0f, MouthY + 3.4f, 3f, 1.5f, Tongue);
                Fang(c, -3.2f);
                Fang(c, 3.2f);
                break;
            case MouthStyle.Oh:
                c.Ellipse(0f, MouthY + 2.4f, 2.6f, 3.2f, ink);
                c.Ellipse(0f, MouthY + 2.8f, 1.7f, 2.1f, OhInside);
                break;
        }
    }

    /// <summary>
    /// Hangs a tooth from just under the mouth line, centred on x, with a white triangle inside a
    /// larger ink one. Call it after the mouth shapes, or they would paint over it.
    /// </summary>
    private static void Fang(in VectorCanvas c, float x)
    {
        c.Triangle(x - 1.4f, MouthY + 1.4f, x + 1.4f, MouthY + 1.4f, x, MouthY + 5.2f, Palette.Cats.Ink);
        c.Triangle(x - 0.9f, MouthY + 1.6f, x + 0.9f, MouthY + 1.6f, x, MouthY + 4.3f, Palette.Cats.White);
    }
}
