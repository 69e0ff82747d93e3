using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using static TabbyNook.Desktop.Art.Cats.CatShape;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>
/// The ghost is one see-through sheet: head, ears and a wavy hem in a single outline,
/// drawn as one fan so no overlaps darken the translucent white.
/// </summary>
internal static class CatGhost
{
    private const float SheetAlpha = 0.82f;
    private const float HemY = 29f;
    private const float HemWave = 3.2f;
    private const float HemSpeed = 1.2f;
    private const float Scallops = 4f;
    private const float LeanWidth = 3f;
    private const float LeanSpeed = 1.4f;
    private const int HemPoints = 25;
    private const int ArcPoints = 28;
    private const float HemHalf = 30f;
    private const float RimThick = 1.6f;
    private const float ArmSpeed = 3f;

    private static readonly Color Sheet = Color.FromHex("#f6faff");
    private static readonly Color Rim = Color.FromHex("#96aacd");
    private static readonly Color Belly = Color.FromHex("#d2e0f5");

    // Main thread only, like all drawing.
    private static readonly Vector2[] FillRing = new Vector2[ArcPoints + HemPoints + 8];

    public static void Draw(in VectorCanvas c, CatPose pose)
    {
        var n = Build(FillRing, pose.Clock);
        // Little arms raised for a "boo", tucked under the see-through sheet.
        var wave = 0.25f * MathF.Sin(pose.Clock * ArmSpeed);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var tilt = side * (0.7f + wave);
            c.Ellipse(side * 27f, 9f, 7.6f, 4.6f, Rim, tilt);
            c.Ellipse(side * 27f, 9f, 6f, 3f, Sheet, tilt);
        }

        c.Faded(SheetAlpha).FanAround(new Vector2(0f, 2f), FillRing.AsSpan(0, n), Sheet);
        for (var i = 0; i < n; i++)
            c.Line(FillRing[i], FillRing[(i + 1) % n], RimThick, Rim);
        for (var side = -1f; side <= 1f; side += 2f)
            c.Faded(0.6f).Triangle(side * 22f, -17f, side * 20.5f, -34f, side * 11f, -27f, Palette.Cats.InnerEar);
        c.Faded(0.5f).Ellipse(0f, 14f, 14f, 8f, Belly);
    }

    private static int Build(Vector2[] into, float clock)
    {
        var k = 0;
        var lean = LeanWidth * MathF.Sin(clock * LeanSpeed);
        // Left side down from the cheek, then the hem, then up the right side and over the head.
        into[k++] = new Vector2(-HeadRx, HeadY + 6f);
        into[k++] = Leaned(new Vector2(-29f, 8f), lean);
        into[k++] = Leaned(new Vector2(-30f, 18f), lean);
        for (var i = 0; i < HemPoints; i++)
        {
            var u = i / (float)(HemPoints - 1);
            var x = -HemHalf + u * 2f * HemHalf;
            var wave = MathF.Abs(MathF.Sin(u * MathF.PI * Scallops + clock * HemSpeed));
            into[k++] = Leaned(new Vector2(x, HemY + HemWave * (2f * wave - 1f)), lean);
        }

        into[k++] = Leaned(new Vector2(30f, 18f), lean);
        into[k++] = Leaned(new Vector2(29f, 8f), lean);
        into[k++] = new Vector2(HeadRx, HeadY + 6f);
        for (var i = 0; i <= ArcPoints; i++)
        {
            var a = -MathF.PI * i / ArcPoints;
            var p = new Vector2(HeadRx * MathF.Cos(a), HeadY + HeadRy * MathF.Sin(a));
            into[k++] = p + new Vector2(0f, -EarLift(p.X));
        }

        return k;
    }

    /// <summary>The sheet's lower part trails sideways as it floats.</summary>
    private static Vector2 Leaned(Vector2 p, float lean) => p with { X = p.X + lean * MathF.Max(0f, p.Y) / HemY };

    /// <summary>Two soft ear points rising out of the top of the sheet.</summary>
    private static float EarLift(float x)
    {
        var d = MathF.Abs(MathF.Abs(x) - 17f);
        return d > 9f ? 0f : 12f * (1f - d / 9f);
    }
}
