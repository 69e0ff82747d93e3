/*
 * Paints the arms, needles, knitting, thread and yarn ball. Forearms and needles both start from
 * HandAt, so they stay joined as the pose moves the hands. The knitting and the ball are fixed
 * shapes moved by their canvases, while the thread is redrawn between them. The Hands piece draws
 * needles before forearms, so the hands close over them.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Game.Scenes;
using static TabbyNook.Game.Scenes.Palette.Figures;

namespace TabbyNook.Desktop.Art.Figures;

// The knitting: arms, needles, the piece on the needles, the thread and its ball.
internal static partial class GrandmaArt
{
    private const float SleeveThickness = 10f;
    private const float ForearmThickness = 8.5f;
    private const float HandRadius = 4.2f;
    /// <summary>
    /// In radians, about 35 degrees; DrawNeedle negates it because y points down.
    /// </summary>
    private const float NeedleAngle = 0.62f;
    private const float NeedleReach = 19f;
    private const float NeedleTail = 3f;
    /// <summary>
    /// Joints are stored with positive x for side 1, and Mirror flips them for side 0.
    /// </summary>
    private static readonly Vector2 Shoulder = new(18f, -5f);
    private static readonly Vector2 Elbow = new(23f, 11f);
    private static readonly Vector2 HandRest = new(8f, 9f);
    private static readonly Vector2 BallCentre = new(31f, 41f);
    private const float BallRadius = 5.5f;

    // Side 0 is her right hand on the viewer's left; side 1 mirrors it.
    private static Vector2 Mirror(Vector2 p, int side) => side == 0 ? new Vector2(-p.X, p.Y) : p;

    /// <summary>
    /// The pose's offset is added after mirroring: both hands shift sideways together, while Hand
    /// itself gives them opposite vertical moves.
    /// </summary>
    private static Vector2 HandAt(GrandmaPose pose, int side) => Mirror(HandRest, side) + pose.Hand(side);

    private static void DrawSleeve(in VectorCanvas c, int side)
    {
        var shoulder = Mirror(Shoulder, side);
        var elbow = Mirror(Elbow, side);
        c.Line(shoulder, elbow, SleeveThickness, DressShade);
        // Thinner and slightly higher, so the shade stays visible mostly along the underside.
        c.Line(shoulder + new Vector2(0f, -0.5f), elbow + new Vector2(0f, -0.8f), SleeveThickness - 2f, Dress);
    }

    private static void DrawForearm(in VectorCanvas c, GrandmaPose pose, int side)
    {
        var elbow = Mirror(Elbow, side);
        var hand = HandAt(pose, side);
        // The cloth stops at 80% of the way: at rest, from elbow (23, 11) to hand (8, 9), that is
        // (11, 9.4). The hand circle then covers its end.
        var wrist = Vector2.Lerp(elbow, hand, 0.8f);
        c.Line(elbow, wrist, ForearmThickness, Dress);
        c.Circle(hand + new Vector2(0f, 0.6f), HandRadius, SkinShade);
        c.Circle(hand, HandRadius, Skin);
    }

    private static void DrawNeedle(in VectorCanvas c, GrandmaPose pose, int side)
    {
        var hand = HandAt(pose, side);
        float angle = -NeedleAngle + pose.NeedleTurn(side);
        // Mirroring flips the cosine alone, so the needles lean towards each other. At rest they
        // cross near (0, 3.3), just above the knitting. NeedleTurn has opposite signs for the two
        // sides, so one tip dips as the other rises.
        var along = new Vector2(MathF.Cos(angle) * (side == 0 ? 1f : -1f), MathF.Sin(angle));
        var tip = hand + along * NeedleReach;
        var tail = hand - along * NeedleTail;
        c.Line(tail, tip, 1.3f, Needle);
        c.Circle(tail, 1.7f, NeedleKnob);
    }

    /// <summary>
    /// Uses the same half of the hand's x as KnittingCanvas; change both together or the thread
    /// leaves the piece.
    /// </summary>
    private static Vector2 KnittingBottom(GrandmaPose pose) => new(pose.Hand(0).X * 0.5f + 4f, 20f);

    // The piece on the needles swings with her right hand.
    private static VectorCanvas KnittingCanvas(in VectorCanvas c, GrandmaPose pose)
    {
        float swing = pose.Hand(0).X * 0.5f;
        // The pivot lies near the top edge, so the lower edge swings furthest. In "idle" the swing
        // is at most 0.6 units and 0.018 radians.
        return c.Posed(new Vector2(0f, 7f), swing * 0.03f, Vector2.One, new Vector2(swing, 0f));
    }

    private static void DrawKnittingPiece(in VectorCanvas piece)
    {
        piece.RoundedRect(Box.FromEdges(-7f, 6f, 7f, 21f), 2.5f, YarnDark);
        piece.RoundedRect(Box.FromEdges(-6.5f, 6f, 6.5f, 20f), 2.2f, Yarn);
        for (int row = 0; row < 3; row++)
        {
            float y = 9f + row * 4f;
            piece.RoundedRect(Box.FromEdges(-6.5f, y, 6.5f, y + 1.2f), 0.6f, row == 1 ? Apron : YarnLight);
        }
    }

    private static void DrawThread(in VectorCanvas c, GrandmaPose pose)
    {
        var from = KnittingBottom(pose);
        // Lands at (29, 36), just inside the ball's edge. The ball is drawn afterwards and hides
        // the end.
        var to = BallCentre + new Vector2(-2f, -BallRadius + 0.5f);
        // This control point is lower than both ends, which makes the thread sag.
        var bend = new Vector2(18f + pose.YarnSway, 42f + pose.YarnSway * 0.4f);
        c.Curve(from, bend, to, 0.8f, YarnDark);
    }

    // Drawn upright; the caller turns it with the yarn's sway.
    private static void DrawYarnBall(in VectorCanvas ball)
    {
        ball.Circle(BallCentre + new Vector2(0f, 0.8f), BallRadius, YarnDark);
        ball.Circle(BallCentre, BallRadius, Yarn);
        // These off-centre strands are what make the ball's turning visible.
        ball.Curve(BallCentre + new Vector2(-4.5f, -2f), BallCentre + new Vector2(0f, 1.5f), BallCentre + new Vector2(4.5f, -2.5f), 0.7f, YarnLight);
        ball.Curve(BallCentre + new Vector2(-4f, 1.5f), BallCentre + new Vector2(0.5f, 5f), BallCentre + new Vector2(4.8f, 0.5f), 0.7f, YarnLight);
        ball.Curve(BallCentre + new Vector2(-1.5f, -5f), BallCentre + new Vector2(-3.5f, 0f), BallCentre + new Vector2(-1f, 5f), 0.7f, YarnLight);
    }
}
