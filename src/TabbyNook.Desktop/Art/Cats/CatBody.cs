/*
 * Paints the fur of a cat in layers, in cat units with y down, and the shadow under it. CatArt
 * sets the order: the tail goes down first as a piece of its own, then Torso, Paws, Ears and Head,
 * each covering the joins of the layer before, with costume layers slipped in between. Colours and
 * shape choices come from CatDesign, while movement comes from CatPose. The methods keep no state
 * between calls, so only the order of the calls decides what ends up in front.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>The furry parts every cat shares: shadow, tail, body, paws, ears and head.</summary>
internal static class CatBody
{
    private const float TailThick = 6.5f;
    private const float FluffyTailThick = 9f;
    private const float DevilTailThick = 3.6f;

    /// <summary>
    /// Each entry on the left has a twin with X negated; change both together or the cheeks become
    /// lopsided.
    /// </summary>
    private static readonly Vector3[] CheekFluff =
    [
        new(-25f, -2f, 6f), new(-23f, 6f, 6f), new(-16f, 11f, 6f), new(25f, -2f, 6f), new(23f, 6f, 6f),
        new(16f, 11f, 6f),
    ];

    /// <summary>How much the ground shadow is stretched across and down: it stays on the ground and shrinks as the cat leaves it.</summary>
    public static (float X, float Y) ShadowSpread(CatPose pose)
    {
        // Up is negative, so a hop with OffsetY -6 gives a lift of 0.3 and a shadow 0.7 as deep.
        // From -10 upwards the lift stays at 0.5, and an offset below the ground counts as none.
        var lift = Math.Clamp(-pose.OffsetY / 20f, 0f, 0.5f);
        return ((1f - lift) * pose.ScaleX, 1f - lift);
    }

    /// <summary>The ground shadow of a cat standing still; <see cref="ShadowSpread"/> stretches it about its centre.</summary>
    public static void RestShadow(in VectorCanvas c) => c.Ellipse(0f, ShadowY, ShadowRx, ShadowRy, Palette.Cats.Shadow);

    /// <summary>The canvas a resting tail is drawn on to swing it as the pose has it: turned about its root.</summary>
    public static VectorCanvas TailCanvas(in VectorCanvas c, CatDesign d, CatPose pose) =>
        c.Posed(TailRoot(d), pose.TailSway * d.TailSide);

    /// <summary>
    /// Shared by Tail and TailCanvas, so that the turned canvas pivots exactly where the curve
    /// starts.
    /// </summary>
    private static Vector2 TailRoot(CatDesign d) => new(d.TailSide * 13f, 31f);

    /// <summary>
    /// Applies the pose's sway itself, so a caller already drawing on TailCanvas must pass a pose
    /// without sway, or the tail turns twice.
    /// </summary>
    public static void Tail(in VectorCanvas c, CatDesign d, CatPose pose)
    {
        if (d.Tail == TailStyle.None) return;
        var s = d.TailSide;
        var root = TailRoot(d);
        // Multiplying by the side mirrors the swing along with the shape, so one sway value lifts
        // or drops the tail alike on either side.
        var turn = pose.TailSway * s;
        var ctrl = Rotate(new Vector2(s * 35f, 33f), root, turn);
        var tip = Rotate(new Vector2(s * 31f, 8f), root, turn);
        var colour = d.Pattern == FurPattern.Points ? d.Marking : d.Fur;
        var thick = d.Tail switch
        {
            TailStyle.Fluffy => FluffyTailThick,
            TailStyle.Devil => DevilTailThick,
            _ => TailThick,
        };
        c.CurveOutlined(root, ctrl, tip, thick, colour, Outline);
        if (d.Tail == TailStyle.Devil)
        {
            // The curve ends in the direction from control point to tip, so the spade points on
            // along the tail. Its point lies 8 units past the tip, and its base is 10 wide and set
            // 1 unit back to overlap the end of the stroke.
            var dir = Vector2.Normalize(tip - ctrl);
            var side = new Vector2(-dir.Y, dir.X);
            var a = tip + dir * 8f;
            var b = tip + side * 5f - dir * 1f;
            var e = tip - side * 5f - dir * 1f;
            c.TriangleOutlined(a, b, e, colour, Outline);
        }
        else if (d.Pattern == FurPattern.Tabby)
        {
            TailBand(c, root, ctrl, tip, 0.6f, thick, d.Marking);
            TailBand(c, root, ctrl, tip, 0.82f, thick, d.Marking);
        }
    }

    private static void TailBand(in VectorCanvas c, Vector2 a, Vector2 ctrl, Vector2 b, float t, float thick, Color colour)
    {
        var p = Lerp(a, ctrl, b, t);
        // The direction is estimated from a second point slightly further along the curve, and the
        // band is laid across it. With a thickness of 6.5 the two ends lie 2.73 either side of the
        // middle.
        var d = Vector2.Normalize(Lerp(a, ctrl, b, t + 0.02f) - p);
        var n = new Vector2(-d.Y, d.X) * (thick * 0.42f);
        c.Line(p + n, p - n, 1.8f, colour);
    }

    public static void Torso(in VectorCanvas c, CatDesign d)
    {
        c.EllipseOutlined(0f, BodyY, BodyRx, BodyRy, d.Fur, Outline);
        var bellyRx = d.Pattern == FurPattern.Tuxedo ? 13f : 11f;
        c.Ellipse(0f, BodyY + 3f, bellyRx, 11f, d.Belly);
        // Patterns without a case here get no marks on the torso; Tuxedo already differs by its
        // wider belly.
        switch (d.Pattern)
        {
            case FurPattern.Tabby:
                // Runs exactly twice, for -1 (left) and +1 (right), and the factor mirrors every
                // X; the paws and ears loop the same way.
                for (var side = -1f; side <= 1f; side += 2f)
                {
                    c.Line(side * 19f, 16f, side * 14.5f, 17.5f, 2.2f, d.Marking);
                    c.Line(side * 19.5f, 23f, side * 14.5f, 24f, 2.2f, d.Marking);
                }

                break;
            case FurPattern.Calico:
                c.Ellipse(13f, 20f, 5.5f, 7f, d.Marking, 0.3f);
                c.Ellipse(-14f, 27f, 4f, 4f, Palette.Cats.Black);
                break;
            case FurPattern.Spots:
                c.Circle(-13f, 18f, 2f, d.Marking);
                c.Circle(13.5f, 19f, 2.2f, d.Marking);
                c.Circle(-15f, 26f, 1.7f, d.Marking);
                c.Circle(15f, 27f, 1.7f, d.Marking);
                break;
        }
    }

    public static void Paws(in VectorCanvas c, CatDesign d)
    {
        var colour = d.Pattern switch
        {
            FurPattern.Points => d.Marking,
            FurPattern.Tuxedo or FurPattern.Calico => d.Belly,
            _ => d.Fur,
        };
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var x = side * PawX;
            c.EllipseOutlined(x, PawY, 6.5f, 4.5f, colour, Outline);
            c.Line(x - 2f, PawY + 0.6f, x - 2f, PawY + 3.2f, 0.9f, Palette.Cats.Ink);
            c.Line(x + 2f, PawY + 0.6f, x + 2f, PawY + 3.2f, 0.9f, Palette.Cats.Ink);
        }
    }

    public static void Ears(in VectorCanvas c, CatDesign d, CatPose pose)
    {
        if (!d.Ears) return;
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var pivot = new Vector2(side * 16f, -20f);
            // The sign mirrors the turn, so a positive flick leans both tips outwards.
            var turn = side * pose.EarFlick;
            var outer = Rotate(new Vector2(side * 27f, -13f), pivot, turn);
            var tip = Rotate(new Vector2(side * 22f, -40f), pivot, turn);
            var inner = Rotate(new Vector2(side * 6f, -28f), pivot, turn);
            var colour = EarColour(d, side);
            c.TriangleOutlined(outer, tip, inner, colour, Outline);
            // The inner ear shrinks towards a point 2 units below the middle of the turned ear,
            // which leaves a rim of fur. For the right ear at rest that point is (18.33, -25).
            var mid = (outer + tip + inner) / 3f + new Vector2(0f, 2f);
            c.Triangle(Vector2.Lerp(mid, outer, 0.6f), Vector2.Lerp(mid, tip, 0.62f), Vector2.Lerp(mid, inner, 0.6f),
                Palette.Cats.InnerEar);
        }
    }

    public static Color EarColour(CatDesign d, float side) => d.Pattern switch
    {
        FurPattern.Points => d.Marking,
        FurPattern.Calico => side < 0f ? d.Marking : Palette.Cats.Black,
        _ => d.Fur,
    };

    public static void Head(in VectorCanvas c, CatDesign d)
    {
        // The puffs must come before the head, whose ellipse then covers their inner parts.
        if (d.Fluffy)
        {
            CostumeKit.Puffs(c, CheekFluff, d.Fur);
        }

        c.EllipseOutlined(0f, HeadY, HeadRx, HeadRy, d.Fur, Outline);
        CatMarkings.Head(c, d);
    }

    /// <summary>
    /// With y down, a positive angle turns clockwise on screen: (1, 0) about the origin by a
    /// quarter turn becomes (0, 1), which is below.
    /// </summary>
    public static Vector2 Rotate(Vector2 p, Vector2 about, float angle)
    {
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        var q = p - about;
        return about + new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos);
    }

    /// <summary>
    /// A point on a quadratic curve, not a straight blend: t = 0 gives a, t = 1 gives b, and
    /// halfway weighs a, ctrl and b by 0.25, 0.5 and 0.25.
    /// </summary>
    private static Vector2 Lerp(Vector2 a, Vector2 ctrl, Vector2 b, float t)
    {
        var u = 1f - t;
        return u * u * a + 2f * u * t * ctrl + t * t * b;
    }
}
