/*
 * Checks how queued pointer events become touch phases frame by frame, and how screen pixels map
 * to world units and canvas pixels. The touch tests drive a headless host that is new for each
 * test case: Press and Release run a frame themselves, while events queued on the input wait for
 * the next Step. The mapping tests call ScreenSpace directly and leave the host alone.
 */
using System.Numerics;
using TabbyNook.Engine.Input;
using TabbyNook.Testing;

namespace TabbyNook.Engine.Tests;

public sealed class TouchTests
{
    private readonly HeadlessHost _host = new();

    private InputState Input => _host.Runtime.Input;

    /// <summary>
    /// Null stands for no touch, so a phase assertion also fails when the touch is missing.
    /// </summary>
    private TouchPhase? Phase => Input.touchCount > 0 ? Input.GetTouch(0).phase : null;

    [Fact]
    public void A_press_move_hold_and_release_give_began_moved_stationary_and_ended_frames()
    {
        var start = new Vector2(100f, 200f);
        _host.Press(start);
        Assert.Equal(TouchPhase.Began, Phase);
        Assert.Equal(start, Input.GetTouch(0).position);

        Input.QueuePointerMove(new Vector2(130f, 260f));
        _host.Step();
        Assert.Equal(TouchPhase.Moved, Phase);
        // The delta is the new position less the one of the frame before: (130, 260) - (100, 200).
        Assert.Equal(new Vector2(30f, 60f), Input.GetTouch(0).deltaPosition);

        _host.Step();
        Assert.Equal(TouchPhase.Stationary, Phase);

        _host.Release(new Vector2(130f, 260f));
        Assert.Equal(TouchPhase.Ended, Phase);

        _host.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void A_click_within_one_frame_still_gives_a_began_frame_then_an_ended_frame()
    {
        var at = new Vector2(500f, 500f);
        // Both events are queued before a single Step, yet the release is held back for a frame,
        // so code that polls the phase still sees the press.
        Input.QueuePointerDown(at);
        Input.QueuePointerUp(at);

        _host.Step();
        Assert.Equal(TouchPhase.Began, Phase);
        _host.Step();
        Assert.Equal(TouchPhase.Ended, Phase);
        _host.Step();
        Assert.Null(Phase);
    }

    [Theory]
    [InlineData(540f, 960f, 0f, 0f)]
    [InlineData(540f, 1920f, 0f, 5f)]
    [InlineData(540f, 0f, 0f, -5f)]
    [InlineData(0f, 960f, -2.8125f, 0f)]
    [InlineData(1080f, 1920f, 2.8125f, 5f)]
    [InlineData(732f, 1344f, 1f, 2f)]
    public void The_world_camera_shows_y_from_minus_five_to_five_centred_on_the_screen(float sx, float sy, float wx, float wy)
    {
        // One world unit is 1920 / 10 = 192 pixels on both axes: (732, 1344) lies (192, 384) from
        // the centre (540, 960), which gives (1, 2).
        var world = ScreenSpace.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 1e-4f);
        Assert.Equal(wy, world.Y, 1e-4f);

        var back = ScreenSpace.WorldToScreen(new Vector3(wx, wy, 0f));
        Assert.Equal(sx, back.X, 1e-3f);
        Assert.Equal(sy, back.Y, 1e-3f);
    }

    [Theory]
    [InlineData(0f, 0f, -540f, -960f)]
    [InlineData(540f, 960f, 0f, 0f)]
    [InlineData(1080f, 1920f, 540f, 960f)]
    [InlineData(740f, 660f, 200f, -300f)]
    public void The_canvas_is_centred_on_the_screen_in_screen_pixels(float sx, float sy, float cx, float cy)
    {
        Assert.Equal(new Vector2(cx, cy), ScreenSpace.ScreenToCanvas(new Vector2(sx, sy)));
        Assert.Equal(new Vector2(sx, sy), ScreenSpace.CanvasToScreen(new Vector3(cx, cy, 0f)));
    }
}
