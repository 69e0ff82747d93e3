using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Draws the twenty chip cats from vector shapes, posed by their animations.</summary>
internal static class CatArt
{
    private const float FloatingShadowScale = 0.7f;

    /// <summary>Piece ids: the shared ground shadow, then one body per cat.</summary>
    public const int ShadowPiece = 100;
    public const int TailPiece = 101;
    public const int BackPiece = 130;
    public const int BodyPiece = 160;

    // Steps of the shapes a baker keeps apart; finer than a pixel at chip size.
    private const float EyeStep = 0.25f;
    private const float SurpriseStep = 0.2f;
    private const float EarStep = 0.06f;
    private const float GhostClockStep = 0.1f;

    // The ghost's sheet repeats every 10π seconds (its three speeds are multiples of 0.2 rad/s).
    private const float GhostClockPeriod = 10f * MathF.PI;

    /// <summary>
    /// Draws cat <paramref name="catIndex"/> (0..19) on <paramref name="cell"/>, a canvas in cat units: the chip cell
    /// is <see cref="CatShape.CellUnits"/> across with the origin at its centre, y down. <paramref name="animation"/> is
    /// "start", "merger", "tap", "idle" or null (idle); <paramref name="animationTime"/> is seconds since it began. A
    /// once-only animation past its end holds the idle pose unless <paramref name="loop"/> repeats it.
    /// </summary>
    public static void Draw(in VectorCanvas cell, int catIndex, string? animation, float animationTime, bool loop) =>
        Draw(cell, catIndex, animation, animationTime, loop, DirectPieces.Instance);

    /// <summary>The same, sending the shadow and the body to <paramref name="sink"/> as two pieces.</summary>
    public static void Draw(in VectorCanvas cell, int catIndex, string? animation, float animationTime, bool loop, IPieceSink sink)
    {
        if ((uint)catIndex >= CatDesigns.Count || cell.PixelsPerUnit <= 0f || cell.Alpha <= 0f) return;
        var d = CatDesigns.All[catIndex];
        var pose = CatPose.Compute(catIndex, animation, animationTime, loop, d.Floats);
        var c = cell.Posed(new Vector2(0f, pose.PivotY), pose.Rotation, new Vector2(pose.ScaleX, pose.ScaleY),
            new Vector2(0f, pose.OffsetY));

        // The ground shadow keeps to the ground: no tilt or hop, only the squash.
        var shadowScale = (d.Floats ? FloatingShadowScale : 1f) * MathF.Min(1f, pose.ScaleY);
        var (spreadX, spreadY) = CatBody.ShadowSpread(pose);
        var shadow = cell.Scaled(Vector2.Zero, shadowScale).Posed(new Vector2(0f, CatShape.ShadowY), 0f, new Vector2(spreadX, spreadY), Vector2.Zero);
        sink.Piece(shadow, ShadowPiece, 0, default(ShadowShape));

        // The tail swings as a whole about its root, so it is a piece of its own between the back costume and the body.
        var inner = Inner(sink, catIndex, d, pose, out var variant);
        sink.Piece(c, BackPiece + catIndex, 0, new Back(catIndex));
        if (!d.Ghost) sink.Piece(CatBody.TailCanvas(c, d, pose), TailPiece + catIndex, 0, new Tail(catIndex));
        sink.Piece(c, BodyPiece + catIndex, variant, new Body(catIndex, inner));
    }

    // The parts of the pose that change the drawing itself, rounded for a baker; the rest moves the canvas.
    private static CatPose Inner(IPieceSink sink, int catIndex, CatDesign d, CatPose pose, out int variant)
    {
        var eye = sink.Step(pose.EyeOpen, EyeStep, out var e);
        var surprise = sink.Step(pose.Surprise, SurpriseStep, out var s);
        var ear = sink.Step(pose.EarFlick, EarStep, out var f);
        var clock = pose.Clock;
        var k = 0;
        if (d.Ghost) clock = sink.Step(sink.Rounds ? pose.Clock % GhostClockPeriod : pose.Clock, GhostClockStep, out k);
        variant = PieceSteps.Pack(PieceSteps.Pack(PieceSteps.Pack(k, e, 8), s, 8), f, 32);
        return CatPose.Rest with { EyeOpen = eye, Surprise = surprise, EarFlick = ear, Clock = clock };
    }

    /// <summary>The cat in front of its tail, upright and unsquashed, with its face and ears as the pose has them.</summary>
    private static void DrawBody(in VectorCanvas c, int catIndex, CatPose pose)
    {
        var d = CatDesigns.All[catIndex];
        if (d.Ghost)
        {
            CatGhost.Draw(c, pose);
        }
        else
        {
            CatBody.Torso(c, d);
            CatAccessories.Draw(c, catIndex, d, CostumeLayer.Body, pose);
            CatBody.Paws(c, d);
            CatBody.Ears(c, d, pose);
            CatAccessories.Draw(c, catIndex, d, CostumeLayer.BehindHead, pose);
            CatBody.Head(c, d);
        }

        CatAccessories.Draw(c, catIndex, d, CostumeLayer.FacePaint, pose);
        CatFace.Draw(c, d, pose);
        CatAccessories.Draw(c, catIndex, d, CostumeLayer.Front, pose);
    }

    private readonly struct ShadowShape : IPiece
    {
        public void Draw(in VectorCanvas canvas) => CatBody.RestShadow(canvas);
    }

    private readonly struct Back(int catIndex) : IPiece
    {
        public void Draw(in VectorCanvas canvas) => CatAccessories.Draw(canvas, catIndex, CatDesigns.All[catIndex], CostumeLayer.Back, CatPose.Rest);
    }

    private readonly struct Tail(int catIndex) : IPiece
    {
        public void Draw(in VectorCanvas canvas) => CatBody.Tail(canvas, CatDesigns.All[catIndex], CatPose.Rest);
    }

    private readonly struct Body(int catIndex, CatPose pose) : IPiece
    {
        public void Draw(in VectorCanvas canvas) => DrawBody(canvas, catIndex, pose);
    }
}
