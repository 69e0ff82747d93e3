/*
 * Holds fixed red, green, blue and alpha values shared as read-only fields. A Shade or Dark entry
 * is lower than its base colour in each of red, green and blue, and a Light entry is higher, so a
 * change to a base colour should move its companions with it. FigureCanvas.Tint multiplies the
 * alpha given here by the canvas's own, so these are upper limits on opacity.
 */
using Raylib_cs;

namespace TabbyNook.Desktop.Art.Figures;

/// <summary>The warm, paper-friendly colours of the two figures.</summary>
internal static class FigurePalette
{
    /// <summary>
    /// Kept faint because layers add up: one covers about 13%, but three overlapping in
    /// FigureCanvas.Shadow blend to about 35%.
    /// </summary>
    public static readonly Color Shadow = new(70, 40, 20, 34);
    public static readonly Color Outline = new(92, 58, 44, 255);

    public static readonly Color Skin = new(246, 203, 166, 255);
    public static readonly Color SkinShade = new(228, 172, 136, 255);
    /// <summary>
    /// About 59% opaque, so the colour beneath shows through and the result depends on what was
    /// drawn first.
    /// </summary>
    public static readonly Color Blush = new(240, 140, 128, 150);
    public static readonly Color Hair = new(238, 233, 228, 255);
    public static readonly Color HairShade = new(206, 196, 188, 255);
    public static readonly Color Eye = new(60, 40, 34, 255);
    public static readonly Color Gleam = new(255, 255, 255, 230);
    public static readonly Color GlassesFrame = new(150, 96, 60, 255);

    public static readonly Color Dress = new(170, 82, 108, 255);
    public static readonly Color DressShade = new(142, 64, 90, 255);
    public static readonly Color Shawl = new(228, 170, 64, 255);
    public static readonly Color ShawlShade = new(200, 142, 44, 255);
    public static readonly Color Apron = new(246, 232, 206, 255);
    public static readonly Color ApronBand = new(232, 214, 184, 255);
    public static readonly Color Shoe = new(108, 74, 58, 255);

    public static readonly Color Chair = new(72, 136, 128, 255);
    public static readonly Color ChairShade = new(56, 112, 106, 255);
    public static readonly Color ChairLight = new(98, 160, 150, 255);
    public static readonly Color Wood = new(176, 118, 72, 255);

    public static readonly Color Needle = new(128, 84, 52, 255);
    public static readonly Color NeedleKnob = new(96, 60, 38, 255);
    public static readonly Color Yarn = new(232, 104, 82, 255);
    public static readonly Color YarnLight = new(244, 146, 120, 255);
    public static readonly Color YarnDark = new(200, 80, 62, 255);

    public static readonly Color Badge = new(96, 180, 108, 255);
    public static readonly Color BadgeShade = new(70, 146, 84, 255);
    /// <summary>
    /// A warm off-white, not pure white, so it is not interchangeable with Raylib's Color.White.
    /// </summary>
    public static readonly Color White = new(255, 252, 246, 255);

    public static readonly Color Wicker = new(214, 160, 90, 255);
    public static readonly Color WickerLight = new(236, 192, 124, 255);
    public static readonly Color WickerDark = new(176, 122, 62, 255);
    /// <summary>
    /// Darker than WickerDark in red, green and blue, which lets an opening read as depth against
    /// the wicker around it.
    /// </summary>
    public static readonly Color BasketInside = new(110, 70, 40, 255);
    public static readonly Color Teal = new(92, 166, 158, 255);
    public static readonly Color TealLight = new(132, 196, 186, 255);
    public static readonly Color Mustard = new(232, 178, 74, 255);
    public static readonly Color MustardLight = new(246, 208, 126, 255);
    public static readonly Color Ginger = new(234, 150, 72, 255);
    public static readonly Color GingerDark = new(196, 112, 48, 255);
    public static readonly Color Sparkle = new(255, 230, 150, 255);
}
