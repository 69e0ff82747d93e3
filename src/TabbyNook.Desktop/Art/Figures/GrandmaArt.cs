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

    /// <param name="floor">A canvas in figure units, placed where the figure stands.</param>
    /// <param name="animation">"start", "idle" or null for the rest pose.</param>
    /// <param name="animationTime">Seconds since the animation began; "idle" loops by itself.</param>
    /// <param name="slotVisible">Whether the part of a slot is shown.</param>
    public static void Draw(in VectorCanvas floor, string? animation, float animationTime, Func<string, bool> slotVisible)
    {
        ArgumentNullException.ThrowIfNull(slotVisible);
        if (floor.Alpha <= 0f || floor.PixelsPerUnit <= 0f)
        {
            return;
        }

        var pose = GrandmaPose.At(animation, animationTime);
        var her = floor.Posed(Feet, 0f, new Vector2(1f - pose.Hop * 0.5f, 1f + pose.Hop), Vector2.Zero);
        var head = her.Posed(Neck, pose.HeadTilt, Vector2.One, new Vector2(0f, pose.HeadLift));

        if (slotVisible(GroundShadow)) DrawGroundShadow(floor);
        if (slotVisible(Armchair)) DrawArmchair(floor);
        if (slotVisible(Body)) DrawBody(her, pose);
        if (slotVisible(Sleeve1)) DrawSleeve(her, side: 0);
        if (slotVisible(Knitting)) DrawKnitting(her, pose);
        if (slotVisible(Thread)) DrawThread(her, pose);
        if (slotVisible(YarnBall)) DrawYarnBall(her, pose);
        if (slotVisible(Needle1)) DrawNeedle(her, pose, side: 0);
        if (slotVisible(Needle2)) DrawNeedle(her, pose, side: 1);
        if (slotVisible(Arm1)) DrawForearm(her, pose, side: 0);
        if (slotVisible(Arm2))
        {
            DrawSleeve(her, side: 1);
            DrawForearm(her, pose, side: 1);
        }

        if (slotVisible(Head)) DrawHead(head);
        if (slotVisible(Eye1)) DrawEye(head, side: 0);
        if (slotVisible(Eye2)) DrawEye(head, side: 1);
        if (slotVisible(Eyelid1)) DrawEyelid(head, pose, side: 0);
        if (slotVisible(Eyelid2)) DrawEyelid(head, pose, side: 1);
        if (slotVisible(Glasses)) DrawGlasses(head);
        if (slotVisible(PlayBadge)) DrawPlayBadge(floor, pose);
    }
}
