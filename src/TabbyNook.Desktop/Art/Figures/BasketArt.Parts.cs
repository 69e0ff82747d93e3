/*
 * Draws the parts of the basket figure in figure units, y down, as layered shapes on whatever
 * canvas it is handed. The piece structs in BasketArt call these methods from back to front, and
 * inside a method later shapes cover earlier ones, so call order is what hides one part behind
 * another. Tilt, squash and the cat's rise arrive through the posed canvas, while the thread's
 * drop and the sparkles' pose are passed as values. No state is kept between calls.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using static TabbyNook.Game.Scenes.Palette.Figures;

namespace TabbyNook.Desktop.Art.Figures;

// The wicker, the yarn balls, the peeking cat and the sparkles.
internal static partial class BasketArt
{
    private static readonly Vector2 Opening = new(0f, -2f);
    private const float HandleRadius = 33f;
    private const float WeaveRowStep = 7.5f;
    private const float WeaveBrickStep = 10f;
    private const int WeaveRows = 5;
    /// <summary>
    /// At rest the head centre is at y 15 and the ear tips at y 3, behind the front panel that
    /// starts at y -1. A full rise of 29 lifts the centre to -14 and the chin to -6, just clear of
    /// the rim's top at -5.5.
    /// </summary>
    private const float CatRestY = 15f;
    private const float CatRiseUnits = 29f;
    private const int SparkleCount = 5;
    private const float SparkleReach = 26f;

    private static void DrawHandle(in VectorCanvas c)
    {
        // With y down, the sweep from pi to tau passes over the top, so the handle arches upward
        // from the opening.
        c.Arc(Opening, HandleRadius, HandleRadius, 5.5f, MathF.PI, MathF.Tau, WickerDark);
        c.Arc(Opening, HandleRadius - 0.5f, HandleRadius - 0.5f, 2f, MathF.PI * 1.05f, MathF.PI * 1.95f, Wicker);
    }

    private static void DrawBack(in VectorCanvas c)
    {
        c.Ellipse(Opening, 42f, 9.5f, WickerDark);
        c.Ellipse(Opening + new Vector2(0f, 0.8f), 38.5f, 7.5f, BasketInside);
    }

    private static void DrawYarn(in VectorCanvas c)
    {
        Ball(c, new Vector2(-18f, -7f), 11f, Palette.Figures.Yarn, YarnLight);
        Ball(c, new Vector2(3f, -10f), 12f, Teal, TealLight);
        Ball(c, new Vector2(22f, -5f), 9.5f, Mustard, MustardLight);
    }

    private static void Ball(in VectorCanvas c, Vector2 at, float r, Color body, Color strand)
    {
        c.Circle(at + new Vector2(0f, 1f), r, WickerDark.WithAlpha(0.47f));
        c.Circle(at, r, body);
        // Strand width follows the ball, 0.99 for a radius of 11, but stops shrinking at 0.8 so
        // small balls keep visible strands.
        float w = MathF.Max(0.8f, r * 0.09f);
        c.Curve(at + new Vector2(-r * 0.8f, -r * 0.35f), at + new Vector2(0f, r * 0.3f), at + new Vector2(r * 0.8f, -r * 0.45f), w, strand);
        c.Curve(at + new Vector2(-r * 0.7f, r * 0.3f), at + new Vector2(r * 0.1f, r * 0.95f), at + new Vector2(r * 0.85f, r * 0.1f), w, strand);
        c.Curve(at + new Vector2(-r * 0.25f, -r * 0.9f), at + new Vector2(-r * 0.7f, 0f), at + new Vector2(-r * 0.2f, r * 0.9f), w, strand);
        c.Circle(at + new Vector2(-r * 0.4f, -r * 0.45f), r * 0.18f, White.WithAlpha(0.431f));
    }

    private static void DrawThread(in VectorCanvas c, float drop)
    {
        // The upper end follows 60% of the yarn's drop while the loose end stays put: a drop of 7
        // moves the start from y -3 to 1.2. The caller passes the unshifted basket canvas, so the
        // drop is not applied twice.
        var from = new Vector2(-24f, -3f + drop * 0.6f);
        c.Curve(from, new Vector2(-34f, 6f), new Vector2(-29f, 17f), 0.9f, YarnDark);
        c.Circle(-29f, 17f, 0.9f, YarnDark);
    }

    private static void DrawFront(in VectorCanvas c)
    {
        c.RoundedRect(Box.FromEdges(-38f, -1f, 38f, 44f), 12f, WickerDark);
        c.RoundedRect(Box.FromEdges(-37f, -1f, 37f, 42.5f), 11f, Wicker);
        for (int row = 0; row < WeaveRows; row++)
        {
            float y = 5f + row * WeaveRowStep;
            // The last row sits where the panel's bottom corners curve in, so it is narrower: its
            // last brick ends at x 31.2, where a full row's would reach 35.2 and stick out past
            // the curve.
            float reach = row == WeaveRows - 1 ? 27f : 33f;
            float shift = row % 2 == 0 ? 0f : WeaveBrickStep * 0.5f;
            // The limit of reach - 4 keeps the last brick inside the panel. Even full rows run
            // from -33 to 27, seven bricks; odd rows start 5 further right and run from -28 to 22,
            // six bricks.
            for (float x = -reach + shift; x <= reach - 4f; x += WeaveBrickStep)
            {
                c.RoundedRect(Box.FromEdges(x - 0.4f, y + 0.6f, x + 8.6f, y + 5.2f), 2f, WickerDark.WithAlpha(0.588f));
                c.RoundedRect(Box.FromEdges(x, y, x + 8.2f, y + 4.4f), 1.8f, WickerLight);
            }
        }

        // Goes on after the bricks so that its translucent tone darkens them as well as the panel.
        c.RoundedRect(Box.FromEdges(-37f, 30f, 37f, 42.5f), 11f, WickerDark.WithAlpha(0.235f));
    }

    private static void DrawRim(in VectorCanvas c)
    {
        c.RoundedRect(Box.FromEdges(-43f, -5f, 43f, 4f), 4.5f, WickerDark);
        c.RoundedRect(Box.FromEdges(-42f, -5.5f, 42f, 2.5f), 4f, WickerLight);
        for (float x = -38f; x <= 38f; x += 5f)
        {
            c.Line(new Vector2(x - 1.4f, -3.6f), new Vector2(x + 1.4f, 0.8f), 1f, Wicker);
        }
    }

    // A ginger kitten bobs up between the balls to hand over the chip, then ducks back.
    private static void DrawCat(in VectorCanvas c, float rise)
    {
        // CatShape passes a rise of 0 and BasketArt.Draw shifts the canvas by the same
        // CatRiseUnits instead, so the piece's drawing is identical at every height. Passing the
        // real rise here too would lift the cat twice.
        var head = new Vector2(12f, CatRestY - CatRiseUnits * rise);
        c.Triangle(head + new Vector2(-8.5f, -3f), head + new Vector2(-7f, -12f), head + new Vector2(-1.5f, -6.5f), GingerDark);
        c.Triangle(head + new Vector2(8.5f, -3f), head + new Vector2(7f, -12f), head + new Vector2(1.5f, -6.5f), GingerDark);
        c.Triangle(head + new Vector2(-7f, -4f), head + new Vector2(-6.5f, -9.5f), head + new Vector2(-3f, -6f), Blush);
        c.Triangle(head + new Vector2(7f, -4f), head + new Vector2(6.5f, -9.5f), head + new Vector2(3f, -6f), Blush);
        c.Ellipse(head, 9.5f, 8f, Ginger);
        c.Line(head + new Vector2(-2f, -7.5f), head + new Vector2(-1.5f, -4.5f), 1f, GingerDark);
        c.Line(head + new Vector2(2f, -7.5f), head + new Vector2(1.5f, -4.5f), 1f, GingerDark);
        c.Ellipse(head + new Vector2(-3.6f, -0.5f), 1.3f, 1.7f, Eye);
        c.Ellipse(head + new Vector2(3.6f, -0.5f), 1.3f, 1.7f, Eye);
        c.Circle(head + new Vector2(-3.2f, -1.1f), 0.45f, Gleam);
        c.Circle(head + new Vector2(4f, -1.1f), 0.45f, Gleam);
        c.Ellipse(head + new Vector2(0f, 2.3f), 1.1f, 0.8f, Blush);
    }

    private static void DrawSparkles(in VectorCanvas c, BasketPose pose)
    {
        var sparkle = c.Faded(pose.Sparkle);
        // The square root throws the sparkles out fast and then slows them: reach is 10.4 at age
        // 0, 18.2 at 0.25 and 26 at 1. The age must not be negative, or the root is NaN; the
        // caller skips the sparkles below zero.
        float reach = SparkleReach * (0.4f + 0.6f * MathF.Sqrt(pose.SparkleAge));
        for (int i = 0; i < SparkleCount; i++)
        {
            // Spreads the sparkles evenly from 0.15 pi to 0.85 pi, the middle one straight up.
            // Dividing by SparkleCount - 1 puts one on each end and needs a count of at least two.
            float angle = MathF.PI * (0.15f + 0.7f * i / (SparkleCount - 1));
            var at = new Vector2(MathF.Cos(angle) * reach * 1.5f, -10f - MathF.Sin(angle) * reach);
            float r = (i % 2 == 0 ? 3.2f : 2.4f) * (0.5f + 0.5f * pose.Sparkle);
            // Two thin ellipses crossed at right angles make a four-pointed star.
            sparkle.Ellipse(at, r, r * 0.28f, Palette.Figures.Sparkle);
            sparkle.Ellipse(at, r * 0.28f, r, Palette.Figures.Sparkle);
        }
    }
}
