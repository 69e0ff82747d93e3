/*
 * Checks how the 1080 by 1920 virtual screen is fitted into a framebuffer and how framebuffer
 * points map back to it. Fit gives the centred box, ToVirtual converts a point, and IsOnScreen
 * tells the picture from the bars.
 */
using System.Numerics;
using TabbyNook.Desktop.App;

namespace TabbyNook.Desktop.Tests.App;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 800x900 the height limits the scale: 900 / 1920 = 0.46875, so the width is 1080 *
    /// 0.46875 = 506.25 and each side bar is (800 - 506.25) / 2 = 146.875.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(800, 900, 146.875f, 0, 506.25f, 900)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1920, 1080, 656.25f, 0, 607.5f, 1080)]
    public void The_screen_is_as_large_as_fits_centred_and_keeps_its_shape(int fbWidth, int fbHeight, float x, float y, float width, float height)
    {
        var box = Letterbox.Fit(fbWidth, fbHeight);

        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(width, box.Width, 3);
        Assert.Equal(height, box.Height, 3);
        Assert.Equal(1080f / 1920f, box.Width / box.Height, 4);
    }

    /// <summary>
    /// u and v are fractions of the box from its top left. Virtual y grows upwards, so v = 0.75
    /// gives 1920 * 0.25 = 480.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1920f)]
    [InlineData(1f, 1f, 1080f, 0f)]
    [InlineData(0.5f, 0.5f, 540f, 960f)]
    [InlineData(0.25f, 0.75f, 270f, 480f)]
    public void Window_points_map_to_virtual_points_with_y_up(float u, float v, float vx, float vy)
    {
        var box = Letterbox.Fit(800, 900);
        var framebufferPoint = new Vector2(box.X + (u * box.Width), box.Y + (v * box.Height));

        var point = box.ToVirtual(framebufferPoint);

        Assert.Equal(vx, point.X, 2);
        Assert.Equal(vy, point.Y, 2);
        Assert.True(Letterbox.IsOnScreen(point));
    }

    [Fact]
    public void Points_on_the_bars_are_off_the_screen()
    {
        var box = Letterbox.Fit(800, 900);

        Assert.False(Letterbox.IsOnScreen(box.ToVirtual(new Vector2(box.X - 5f, 450f))));
        Assert.False(Letterbox.IsOnScreen(box.ToVirtual(new Vector2(box.X + box.Width + 5f, 450f))));
    }
}
