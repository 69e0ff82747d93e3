using Raylib_cs;

namespace TabbyNook.Desktop.Rendering;

/// <summary>
/// The one visual language every window, button, board piece and icon shares: palette, corner
/// radius, shadow. Pictures take their colours from here so the screens read as one family.
/// </summary>
internal static class Look
{
    // Palette: warm paper, cocoa ink, a tangerine accent and honey gold.
    public static readonly Color Paper = new(247, 236, 218, 255);
    public static readonly Color PaperDeep = new(238, 222, 197, 255);
    public static readonly Color PaperFleck = new(226, 205, 176, 255);
    public static readonly Color Ink = new(92, 62, 50, 255);
    public static readonly Color InkSoft = new(140, 104, 84, 255);
    public static readonly Color Cream = new(255, 249, 238, 255);
    public static readonly Color CreamShade = new(240, 226, 204, 255);
    public static readonly Color Tray = new(214, 176, 138, 255);
    public static readonly Color TrayDeep = new(186, 143, 106, 255);
    public static readonly Color TrayRim = new(232, 201, 167, 255);
    public static readonly Color Slot = new(232, 210, 182, 255);
    public static readonly Color SlotShade = new(200, 165, 130, 255);
    public static readonly Color Accent = new(242, 150, 74, 255);
    public static readonly Color Gold = new(247, 196, 70, 255);
    public static readonly Color GoldDeep = new(214, 148, 38, 255);
    public static readonly Color GoldLight = new(255, 231, 150, 255);
    public static readonly Color Skin = new(255, 214, 178, 255);
    public static readonly Color White = new(255, 255, 255, 255);

    /// <summary>The bars around the letterboxed screen: a warm near-black, not a cold one.</summary>
    public static readonly Color Letterbox = new(38, 27, 23, 255);

    /// <summary>What shows where no scene draws a backdrop.</summary>
    public static readonly Color Clear = Paper;

    /// <summary>Corner radius of windows and buttons in virtual-screen pixels, and of pictures as a share of their short side.</summary>
    public const float CornerRadius = 28f;
    public const float PictureRoundness = 0.22f;

    /// <summary>The soft drop shadow under raised things: straight down, blurred, cocoa-tinted.</summary>
    public const float ShadowDrop = 10f;
    public const float ShadowFeather = 22f;
    public static readonly Color Shadow = new(70, 40, 25, 70);

    /// <summary>How much a held button shrinks.</summary>
    public const float PressedScale = 0.95f;

    /// <summary>How much a button under the resting mouse lifts towards the player.</summary>
    public const float HoverScale = 1.04f;

    public static Color Fade(Color c, float alpha) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    /// <summary>Multiplies a picture's own colour by a tint, as tinted sprites do.</summary>
    public static Color Tinted(Color c, Color tint, float alpha) =>
        new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255),
            (byte)Math.Clamp(c.A * tint.A / 255f * alpha, 0f, 255f));

    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)),
            (byte)(a.B + ((b.B - a.B) * t)), (byte)(a.A + ((b.A - a.A) * t)));
    }
}
