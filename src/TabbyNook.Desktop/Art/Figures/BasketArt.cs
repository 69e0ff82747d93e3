using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Game.Scenes;
using static TabbyNook.Game.Scenes.Palette.Figures;

namespace TabbyNook.Desktop.Art.Figures;

/// <summary>
/// The wicker basket of yarn that the next chip comes out of. Animations: "Cat-end" (it shakes and
/// gulps the old chip down, about 0.5 s), "Cat-start" (it pops and a new chip springs out, about 0.5 s),
/// "idle" (a tiny sway); no animation is the rest pose.
/// </summary>
internal static partial class BasketArt
{
    public const string GroundShadow = "shadow";
    public const string Handle = "handle";
    public const string Back = "basket_back";
    public const string Yarn = "yarn";
    public const string CatPeek = "cat_peek";
    public const string Front = "basket";
    public const string Rim = "rim";
    public const string Thread = "thread";
    public const string Sparkles = "sparkle";

    public const string CatEndAnimation = BasketPose.CatEnd;
    public const string CatStartAnimation = BasketPose.CatStart;
    public const string IdleAnimation = BasketPose.Idle;
    public const float CatEndSeconds = BasketPose.CatEndSeconds;
    public const float CatStartSeconds = BasketPose.CatStartSeconds;

    /// <summary>Every slot of the figure, in draw order.</summary>
    public static IReadOnlyList<string> Slots { get; } =
        [GroundShadow, Handle, Back, Yarn, CatPeek, Thread, Front, Rim, Sparkles];

    private static readonly Vector2 Bottom = new(0f, 44f);

    /// <summary>Height of the figure in its own units; the origin is at its centre, y down.</summary>
    public const float HeightUnits = 100f;

    // Piece ids and the steps a baker rounds its moving shapes to.
    private const int ShadowPiece = 300;
    private const int BackPiece = 301;
    private const int YarnPiece = 302;
    private const int CatPiece = 303;
    private const int ThreadPiece = 304;
    private const int FrontPiece = 305;
    private const int SparklePiece = 306;
    private const float DropStep = 0.5f;
    private const float SparkleStep = 0.1f;
    private const float SparkleAgeStep = 0.04f;
    private static readonly Vector2 ShadowCentre = new(0f, 46f);

    /// <param name="floor">A canvas in figure units, placed where the figure stands.</param>
    /// <param name="animation">"Cat-end", "Cat-start", "idle" or null for the rest pose.</param>
    /// <param name="animationTime">Seconds since the animation began; "idle" loops by itself.</param>
    /// <param name="slotVisible">Whether the part of a slot is shown.</param>
    public static void Draw(in VectorCanvas floor, string? animation, float animationTime, Func<string, bool> slotVisible) =>
        Draw(floor, animation, animationTime, slotVisible, DirectPieces.Instance);

    /// <summary>The same, in pieces: shadow, the back, the yarn, the peeking cat, the thread, the front and the sparkles.</summary>
    public static void Draw(in VectorCanvas floor, string? animation, float animationTime, Func<string, bool> slotVisible, IPieceSink sink)
    {
        ArgumentNullException.ThrowIfNull(slotVisible);
        if (floor.Alpha <= 0f || floor.PixelsPerUnit <= 0f)
        {
            return;
        }

        var pose = BasketPose.At(animation, animationTime);
        var basket = floor.Posed(Bottom, pose.Tilt, new Vector2(pose.SquashX, pose.SquashY), Vector2.Zero);
        var yarn = basket.Shifted(new Vector2(0f, pose.YarnDrop));

        if (slotVisible(GroundShadow)) sink.Piece(floor.Posed(ShadowCentre, 0f, new Vector2(pose.SquashX, 1f), Vector2.Zero), ShadowPiece, 0, default(ShadowShape));
        var back = Mask(slotVisible, Handle, Back);
        if (back != 0) sink.Piece(basket, BackPiece, back, new WickerShape(back, front: false));
        if (slotVisible(Yarn)) sink.Piece(yarn, YarnPiece, 0, default(YarnShape));
        if (slotVisible(CatPeek) && pose.CatRise > 0f) sink.Piece(basket.Shifted(new Vector2(0f, -CatRiseUnits * pose.CatRise)), CatPiece, 0, default(CatShape));
        if (slotVisible(Thread))
        {
            var drop = sink.Step(pose.YarnDrop, DropStep, out var d);
            sink.Piece(basket, ThreadPiece, d, new ThreadShape(drop));
        }

        var front = Mask(slotVisible, Front, Rim);
        if (front != 0) sink.Piece(basket, FrontPiece, front, new WickerShape(front, front: true));
        if (slotVisible(Sparkles) && pose.SparkleAge >= 0f)
        {
            var rounded = pose;
            rounded.Sparkle = sink.Step(pose.Sparkle, SparkleStep, out var glow);
            rounded.SparkleAge = sink.Step(pose.SparkleAge, SparkleAgeStep, out var age);
            sink.Piece(floor, SparklePiece, PieceSteps.Pack(glow, age), new SparkleShape(rounded));
        }
    }

    private static int Mask(Func<string, bool> visible, string a, string b) => (visible(a) ? 1 : 0) | (visible(b) ? 2 : 0);

    private readonly struct ShadowShape : IPiece
    {
        public void Draw(in VectorCanvas c) => c.GroundShadow(ShadowCentre, 40f, 4.5f, Shadow);
    }

    // Bit 1 and bit 2 say which of the two slots of the back (handle, back) or the front (front, rim) show.
    private readonly struct WickerShape(int mask, bool front) : IPiece
    {
        public void Draw(in VectorCanvas c)
        {
            if ((mask & 1) != 0)
            {
                if (front) DrawFront(c);
                else DrawHandle(c);
            }

            if ((mask & 2) != 0)
            {
                if (front) DrawRim(c);
                else DrawBack(c);
            }
        }
    }

    private readonly struct YarnShape : IPiece
    {
        public void Draw(in VectorCanvas c) => DrawYarn(c);
    }

    private readonly struct CatShape : IPiece
    {
        public void Draw(in VectorCanvas c) => DrawCat(c, 0f);
    }

    private readonly struct ThreadShape(float drop) : IPiece
    {
        public void Draw(in VectorCanvas c) => DrawThread(c, drop);
    }

    private readonly struct SparkleShape(BasketPose pose) : IPiece
    {
        public void Draw(in VectorCanvas c) => DrawSparkles(c, pose);
    }
}
