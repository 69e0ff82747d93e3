using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The shapes of the one visual language every window, button and picture shares: corner radii, the
/// soft drop shadow, the press. The colours are in <see cref="Palette"/>.
/// </summary>
public static class Look
{
    /// <summary>Corner radii of buttons and windows, in canvas units.</summary>
    public const float ButtonCorner = 36f;
    public const float WindowCorner = 56f;

    /// <summary>The corner of a picture's shadow, as a share of its short side.</summary>
    public const float PictureRoundness = 0.22f;

    /// <summary>The drop shadow under raised things falls straight down and blurs, in canvas units.</summary>
    public const float ShadowDrop = 10f;
    public const float ShadowFeather = 22f;

    /// <summary>How much a held button shrinks.</summary>
    public const float PressedScale = 0.95f;

    /// <summary>How much a button under the resting mouse lifts towards the player.</summary>
    public const float HoverScale = 1.04f;

    /// <summary>Light text on a bright fill reads only with a dark rim: a deep shade of the fill, this thick for its size.</summary>
    public const float BrightTextOutlineShare = 0.09f;
    public const float BrightTextOutlineShade = 0.45f;

    /// <summary>Gives a light label a rim in a deep shade of the fill under it; dark labels need none.</summary>
    public static void OutlineOnBright(TextLabel label, Color fill)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (Palette.Luminance(label.color) < 0.5f) return;
        label.outlineColor = Palette.Darker(fill, BrightTextOutlineShade).WithAlpha(1f);
        label.outlineWidth = label.fontSize * BrightTextOutlineShare;
    }
}
