using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Scenes;

/// <summary>The game's palette and shapes, shared by every scene so windows and buttons look alike.</summary>
public static class Look
{
    public static readonly Color Paper = Color.FromHex("#fff4e2");
    public static readonly Color PaperDeep = Color.FromHex("#f6e2c4");
    public static readonly Color Ink = Color.FromHex("#5a3b2e");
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

    public const float ButtonCorner = 36f;
    public const float WindowCorner = 56f;

    public static Color Darker(Color c, float by = 0.82f) => new(c.r * by, c.g * by, c.b * by, c.a);
}
