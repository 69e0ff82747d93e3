using TabbyNook.Engine.Input;

namespace TabbyNook.Game.Sharing;

/// <summary>
/// The band of the screen a share captures, from the world heights of its two markers: world y −5 is the
/// screen's bottom row and +5 its top, so a world unit is a tenth of the screen's height.
/// </summary>
public readonly record struct ShareStrip(int Bottom, int Height)
{
    private const float WorldHeight = 2f * ScreenSpace.WorldHalfHeight;

    /// <param name="upper">World y of the upper marker.</param>
    /// <param name="lower">World y of the lower marker.</param>
    /// <param name="screenHeight">The screen's height in pixels.</param>
    public static ShareStrip Between(float upper, float lower, int screenHeight)
    {
        var height = (int)((upper - lower) / WorldHeight * screenHeight);
        var bottom = (int)((lower + ScreenSpace.WorldHalfHeight) * screenHeight / WorldHeight);
        return new ShareStrip(bottom, height);
    }

    /// <summary>The same band kept inside a screen of this height, so a marker placed off the edge cannot ask for rows that do not exist.</summary>
    public ShareStrip Within(int screenHeight)
    {
        var bottom = Math.Clamp(Bottom, 0, screenHeight);
        var top = Math.Clamp(Bottom + Height, bottom, screenHeight);
        return new ShareStrip(bottom, top - bottom);
    }
}
