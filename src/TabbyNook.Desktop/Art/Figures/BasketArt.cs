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

    /// <param name="floor">A canvas in figure units, placed where the figure stands.</param>
    /// <param name="animation">"Cat-end", "Cat-start", "idle" or null for the rest pose.</param>
    /// <param name="animationTime">Seconds since the animation began; "idle" loops by itself.</param>
    /// <param name="slotVisible">Whether the part of a slot is shown.</param>
    public static void Draw(in VectorCanvas floor, string? animation, float animationTime, Func<string, bool> slotVisible)
    {
        ArgumentNullException.ThrowIfNull(slotVisible);
        if (floor.Alpha <= 0f || floor.PixelsPerUnit <= 0f)
        {
            return;
        }

        var pose = BasketPose.At(animation, animationTime);
        var basket = floor.Posed(Bottom, pose.Tilt, new Vector2(pose.SquashX, pose.SquashY), Vector2.Zero);
        var yarn = basket.Shifted(new Vector2(0f, pose.YarnDrop));

        if (slotVisible(GroundShadow)) floor.GroundShadow(new Vector2(0f, 46f), 40f * pose.SquashX, 4.5f, Shadow);
        if (slotVisible(Handle)) DrawHandle(basket);
        if (slotVisible(Back)) DrawBack(basket);
        if (slotVisible(Yarn)) DrawYarn(yarn);
        if (slotVisible(CatPeek) && pose.CatRise > 0f) DrawCat(basket, pose.CatRise);
        if (slotVisible(Thread)) DrawThread(basket, pose.YarnDrop);
        if (slotVisible(Front)) DrawFront(basket);
        if (slotVisible(Rim)) DrawRim(basket);
        if (slotVisible(Sparkles) && pose.SparkleAge >= 0f) DrawSparkles(floor, pose);
    }
}
