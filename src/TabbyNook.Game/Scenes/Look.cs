using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Scenes;

/// <summary>The game's palette and shapes, shared by every scene so windows and buttons look alike.</summary>
public static class Look
{
    public static readonly Color Paper = Color.FromHex("#fff4e2");
    public static readonly Color PaperDeep = Color.FromHex("#f6e2c4");
    public static readonly Color Ink = Color.FromHex("#5a3b2e");

    /// <summary>Quiet text, such as a page number: softer than ink, still readable on paper.</summary>
    public static readonly Color InkSoft = Color.FromHex("#7a5644");
    public static readonly Color Outline = Color.FromHex("#e7c9a0");
    public static readonly Color Accent = Color.FromHex("#ff9f5a");
    public static readonly Color AccentInk = Color.White;
    public static readonly Color Mint = Color.FromHex("#7fcfb0");
    public static readonly Color Berry = Color.FromHex("#e86a7e");
    public static readonly Color Sky = Color.FromHex("#7db7e8");
    public static readonly Color Gold = Color.FromHex("#ffcc4d");
    public static readonly Color Board = Color.FromHex("#d9b48c");
    public static readonly Color Cell = Color.FromHex("#f0d9b8");
    public static readonly Color Chip = Color.FromHex("#fffaf0");

    /// <summary>Titles on paper: the accent, deep enough to read.</summary>
    public static readonly Color AccentDeep = Color.FromHex("#a8501f");
    public static readonly Color Leaf = Color.FromHex("#45b97a");
    public static readonly Color Lilac = Color.FromHex("#9b7fd4");

    /// <summary>The cover behind a window, dimming the screen under it.</summary>
    public static readonly Color Dim = new(0.1f, 0.07f, 0.05f, 0.45f);

    /// <summary>Light text on a bright fill reads only with a dark rim: a deep shade of the fill, this thick for its size.</summary>
    public const float BrightTextOutlineShare = 0.09f;
    public const float BrightTextOutlineShade = 0.45f;

    public const float ButtonCorner = 36f;
    public const float WindowCorner = 56f;

    public static Color Darker(Color c, float by = 0.82f) => new(c.r * by, c.g * by, c.b * by, c.a);

    /// <summary>Gives a light label a rim in a deep shade of the fill under it; dark labels need none.</summary>
    public static void OutlineOnBright(TextLabel label, Color fill)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (Luminance(label.color) < 0.5f) return;
        label.outlineColor = Darker(fill, BrightTextOutlineShade).WithAlpha(1f);
        label.outlineWidth = label.fontSize * BrightTextOutlineShare;
    }

    /// <summary>Relative luminance as the accessibility guidelines define it, 0 for black to 1 for white.</summary>
    public static float Luminance(Color c) =>
        (0.2126f * Linear(c.r)) + (0.7152f * Linear(c.g)) + (0.0722f * Linear(c.b));

    private static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
