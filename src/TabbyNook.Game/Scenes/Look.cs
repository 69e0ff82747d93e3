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
}
