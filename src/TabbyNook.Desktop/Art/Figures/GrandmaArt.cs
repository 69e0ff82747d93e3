using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;

namespace TabbyNook.Desktop.Art.Figures;

/// <summary>
/// The grandmother who knits beside the next chip, drawn from named parts (slots). A part whose slot
/// is hidden is skipped. Animations: "start" (she perks up, about 0.5 s) and "idle" (looping knitting);
/// no animation is her rest pose.
/// </summary>
internal static partial class GrandmaArt
{
    public const string PlayBadge = "buttoon_play";
    public const string Eyelid1 = "babka_veko_1";
    public const string Eyelid2 = "babka_veko_2";
    public const string Eye1 = "babka_glaz_1";
    public const string Eye2 = "babka_glaz_2";
    public const string Sleeve1 = "babka_rukav_1";
    public const string Arm1 = "babka_ruka_1";
    public const string Needle1 = "babka_spiza_1";
    public const string Head = "babka_golova";
    public const string Arm2 = "rbabka_uka_2";
    public const string Needle2 = "babka_cpiza_2";
    public const string Body = "babka";
    public const string Thread = "nitka";
    public const string GroundShadow = "babka_ten";
    public const string Armchair = "babka_kreslo";
    public const string Knitting = "babka_vyazanie";
    public const string YarnBall = "babka_klubok";
    public const string Glasses = "babka_ochki";

    public const string StartAnimation = GrandmaPose.Start;
    public const string IdleAnimation = GrandmaPose.Idle;
    public const float StartSeconds = GrandmaPose.StartSeconds;

    /// <summary>Every slot of the figure, in draw order after the first thirteen.</summary>
    public static IReadOnlyList<string> Slots { get; } =
    [
        PlayBadge, Eyelid1, Eyelid2, Eye1, Eye2, Sleeve1, Arm1, Needle1, Head, Arm2, Needle2, Body, Thread,
        GroundShadow, Armchair, Knitting, YarnBall, Glasses,
    ];

    private static readonly Vector2 Feet = new(0f, 44f);
    private static readonly Vector2 Neck = new(0f, -12f);

    /// <summary>Height of the figure in its own units; the origin is at its centre, y down.</summary>
    public const float HeightUnits = 100f;

    // Piece ids and the steps a baker rounds her moving shapes to (in her units or radians).
    private const int SeatPiece = 200;
    private const int BodyPiece = 201;
    private const int KnittingPiece = 202;
    private const int ThreadPiece = 203;
    private const int BallPiece = 204;
    private const int HandsPiece = 205;
    private const int HeadPiece = 206;
    private const int BadgePiece = 207;
    private const float BreathStep = 0.25f;
    private const float KnitPhaseSteps = 24f;
    private const float KnitAmountStep = 0.1f;
    private const float SwayStep = 0.5f;
    private const float LidStep = 0.125f;

    /// <param name="floor">A canvas in figure units, placed where the figure stands.</param>
    /// <param name="animation">"start", "idle" or null for the rest pose.</param>
    /// <param name="animationTime">Seconds since the animation began; "idle" loops by itself.</param>
    /// <param name="slotVisible">Whether the part of a slot is shown.</param>
    public static void Draw(in VectorCanvas floor, string? animation, float animationTime, Func<string, bool> slotVisible) =>
        Draw(floor, animation, animationTime, slotVisible, DirectPieces.Instance);

    /// <summary>The same, in pieces: the seat, the body, the knitting, the thread, the ball, the hands, the head and the badge.</summary>
    public static void Draw(in VectorCanvas floor, string? animation, float animationTime, Func<string, bool> slotVisible, IPieceSink sink)
    {
        ArgumentNullException.ThrowIfNull(slotVisible);
        if (floor.Alpha <= 0f || floor.PixelsPerUnit <= 0f)
        {
            return;
        }

        var exact = GrandmaPose.At(animation, animationTime);
        var pose = Rounded(sink, exact, out var breath, out var knit, out var sway, out var lid);
        var her = floor.Posed(Feet, 0f, new Vector2(1f - exact.Hop * 0.5f, 1f + exact.Hop), Vector2.Zero);
        var head = her.Posed(Neck, exact.HeadTilt, Vector2.One, new Vector2(0f, exact.HeadLift));
        var shown = new Shown(slotVisible);

        if (shown[GroundShadow] || shown[Armchair]) sink.Piece(floor, SeatPiece, shown.Mask(GroundShadow, Armchair), new Seat(shown));
        if (shown[Body] || shown[Sleeve1]) sink.Piece(her, BodyPiece, PieceSteps.Pack(shown.Mask(Body, Sleeve1), breath), new Clothes(shown, pose));
        if (shown[Knitting]) sink.Piece(KnittingCanvas(her, exact), KnittingPiece, 0, default(KnittingShape));
        if (shown[Thread]) sink.Piece(her, ThreadPiece, PieceSteps.Pack(knit, sway, 256), new ThreadShape(pose));
        if (shown[YarnBall]) sink.Piece(her.Posed(BallCentre, exact.YarnSway * 0.04f), BallPiece, 0, default(BallShape));
        var hands = shown.Mask(Needle1, Needle2, Arm1, Arm2);
        if (hands != 0) sink.Piece(her, HandsPiece, PieceSteps.Pack(hands, knit, 4096), new Hands(shown, pose));
        var face = shown.Mask(Head, Eye1, Eye2, Eyelid1, Eyelid2, Glasses);
        if (face != 0) sink.Piece(head, HeadPiece, PieceSteps.Pack(face, lid, 256), new Face(shown, pose));
        if (shown[PlayBadge]) sink.Piece(floor.Posed(BadgeCentre, 0f, new Vector2(1f + exact.BadgePulse), Vector2.Zero), BadgePiece, 0, default(BadgeShape));
    }

    // Her pose with the shapes a baker keeps apart rounded; the rest (hop, head turn, ball turn) moves canvases.
    private static GrandmaPose Rounded(IPieceSink sink, GrandmaPose pose, out int breath, out int knit, out int sway, out int lid)
    {
        var rounded = pose;
        rounded.Breath = sink.Step(pose.Breath, BreathStep, out breath);
        var phaseStep = MathF.Tau / KnitPhaseSteps;
        rounded.KnitPhase = sink.Step(sink.Rounds ? pose.KnitPhase % MathF.Tau : pose.KnitPhase, phaseStep, out var phase);
        rounded.KnitAmount = sink.Step(pose.KnitAmount, KnitAmountStep, out var amount);
        rounded.YarnSway = sink.Step(pose.YarnSway, SwayStep, out sway);
        rounded.Lid = sink.Step(pose.Lid, LidStep, out lid);
        knit = PieceSteps.Pack(amount, phase);
        return rounded;
    }

    private readonly struct Shown(Func<string, bool> visible)
    {
        public bool this[string slot] => visible(slot);

        public int Mask(string a, string b) => (this[a] ? 1 : 0) | (this[b] ? 2 : 0);

        public int Mask(string a, string b, string c, string d) => Mask(a, b) | (Mask(c, d) << 2);

        public int Mask(string a, string b, string c, string d, string e, string f) => Mask(a, b, c, d) | (Mask(e, f) << 4);
    }

    private readonly struct Seat(Shown shown) : IPiece
    {
        public void Draw(in VectorCanvas c)
        {
            if (shown[GroundShadow]) DrawGroundShadow(c);
            if (shown[Armchair]) DrawArmchair(c);
        }
    }

    private readonly struct Clothes(Shown shown, GrandmaPose pose) : IPiece
    {
        public void Draw(in VectorCanvas c)
        {
            if (shown[Body]) DrawBody(c, pose);
            if (shown[Sleeve1]) DrawSleeve(c, side: 0);
        }
    }

    private readonly struct KnittingShape : IPiece
    {
        public void Draw(in VectorCanvas c) => DrawKnittingPiece(c);
    }

    private readonly struct ThreadShape(GrandmaPose pose) : IPiece
    {
        public void Draw(in VectorCanvas c) => DrawThread(c, pose);
    }

    private readonly struct BallShape : IPiece
    {
        public void Draw(in VectorCanvas c) => DrawYarnBall(c);
    }

    private readonly struct Hands(Shown shown, GrandmaPose pose) : IPiece
    {
        public void Draw(in VectorCanvas c)
        {
            if (shown[Needle1]) DrawNeedle(c, pose, side: 0);
            if (shown[Needle2]) DrawNeedle(c, pose, side: 1);
            if (shown[Arm1]) DrawForearm(c, pose, side: 0);
            if (shown[Arm2])
            {
                DrawSleeve(c, side: 1);
                DrawForearm(c, pose, side: 1);
            }
        }
    }

    private readonly struct Face(Shown shown, GrandmaPose pose) : IPiece
    {
        public void Draw(in VectorCanvas c)
        {
            if (shown[Head]) DrawHead(c);
            if (shown[Eye1]) DrawEye(c, side: 0);
            if (shown[Eye2]) DrawEye(c, side: 1);
            if (shown[Eyelid1]) DrawEyelid(c, pose, side: 0);
            if (shown[Eyelid2]) DrawEyelid(c, pose, side: 1);
            if (shown[Glasses]) DrawGlasses(c);
        }
    }

    private readonly struct BadgeShape : IPiece
    {
        public void Draw(in VectorCanvas c) => DrawPlayBadge(c);
    }
}
