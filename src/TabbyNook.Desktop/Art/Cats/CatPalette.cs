/*
 * Holds fixed raylib colours, as red, green, blue and alpha bytes, and a helper that blends two of
 * them.
 */
using Raylib_cs;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Colours shared by several cats; each cat's own fur lives in its design.</summary>
internal static class CatPalette
{
    public static readonly Color Ink = new(58, 40, 38, 255);
    /// <summary>
    /// An alpha of 60 out of 255 lets what lies beneath show through; Blush and Whisker are
    /// translucent in the same way.
    /// </summary>
    public static readonly Color Shadow = new(70, 45, 30, 60);
    public static readonly Color White = new(255, 255, 255, 255);
    public static readonly Color Pupil = new(36, 26, 30, 255);
    public static readonly Color Nose = new(240, 130, 150, 255);
    public static readonly Color InnerEar = new(246, 170, 180, 255);
    public static readonly Color Blush = new(255, 120, 140, 95);
    public static readonly Color Whisker = new(58, 40, 38, 140);
    public static readonly Color Gold = new(245, 196, 70, 255);
    public static readonly Color GoldDark = new(196, 140, 40, 255);
    public static readonly Color Silver = new(205, 212, 222, 255);
    public static readonly Color Steel = new(160, 170, 184, 255);
    public static readonly Color Black = new(38, 35, 44, 255);
    public static readonly Color Red = new(218, 56, 56, 255);
    public static readonly Color Wood = new(150, 96, 52, 255);

    /// <summary>
    /// Blends the four channels separately, alpha included, and the byte cast drops the fraction:
    /// 58 to 255 at 0.5 gives 156.5, stored as 156. Keep t within 0 to 1, as results outside the
    /// byte range do not convert meaningfully.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t),
        (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t),
        (byte)(a.A + (b.A - a.A) * t));

}
