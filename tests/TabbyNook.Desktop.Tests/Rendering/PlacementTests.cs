/*
 * Builds small scenes in a HeadlessHost, wraps one component in a DrawItem and checks what
 * Placement.Of derives from it. World sprites are measured from the middle of the target at 192
 * pixels a unit, while canvas graphics are already in pixels and gather offsets and scales from
 * their parents. In both, y points up in the scene and down on the target, so heights and turns
 * change sign.
 */
using System.Numerics;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Rendering;

/// <summary>Where graphics land in the 1080 × 1920 render target (y down), from world and canvas positions.</summary>
public sealed class PlacementTests
{
    private const float Ppu = 192f;
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The second row, traced: 540 + 1 × 192 = 732 across, 960 - 2 × 192 = 576 down, and a side of
    /// 192 × 1.5 = 288.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 540f, 960f, 192f, 192f)]
    [InlineData(1f, 2f, 1.5f, 732f, 576f, 288f, 288f)]
    [InlineData(-2f, -4.5f, 0.5f, 156f, 1824f, 96f, 96f)]
    public void World_sprites_are_placed_from_the_camera_with_y_flipped(float x, float y, float scale, float cx, float cy, float w, float h)
    {
        var sprite = World<SpriteRenderer>(new Vector3(x, y, 0f));
        sprite.transform.localScale = new Vector3(scale, scale, 1f);

        var at = Placement.Of(new DrawItem(sprite, 1f, true, true, false));

        Assert.Equal(new Vector2(cx, cy), at.Centre);
        Assert.Equal(new Vector2(w, h), at.Size);
        Assert.Equal(Ppu * scale, at.PixelsPerUnit);
    }

    [Fact]
    public void Canvas_images_are_placed_from_the_screen_centre_through_their_parents()
    {
        var canvas = _host.Runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = canvas.CreateChild("Panel");
        panel.transform.localPosition = new Vector3(100f, 200f, 0f);
        panel.transform.localScale = new Vector3(2f, 2f, 1f);
        var child = panel.CreateChild("Child");
        child.transform.localPosition = new Vector3(50f, -25f, 0f);
        child.transform.size = new Vector2(300f, 40f);
        var image = child.AddComponent<Image>();

        var at = Placement.Of(new DrawItem(image, 1f, true, true, true));

        // The panel doubles the child's offset and adds its own: 100 + 2 × 50 = 200 across and 200
        // + 2 × -25 = 150 up, which is taken from 960 because y is flipped.
        Assert.Equal(new Vector2(540f + 200f, 960f - 150f), at.Centre);
        Assert.Equal(new Vector2(600f, 80f), at.Size);
        // A canvas unit is one pixel before scaling, so only the panel's scale of 2 is left here.
        Assert.Equal(2f, at.PixelsPerUnit);
    }

    [Fact]
    public void Turns_are_counter_clockwise_in_the_game_and_so_negative_on_screen()
    {
        var sprite = World<SpriteRenderer>(Vector3.Zero);
        sprite.transform.localRotation = 30f;

        var at = Placement.Of(new DrawItem(sprite, 1f, true, true, false));

        Assert.Equal(-30f, at.Rotation);
        Assert.True(at.IsTransformed);
    }

    /// <summary>
    /// Two mirrorings give the first picture back, so a set flag and a negative scale together
    /// cancel out.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 1f, true)]
    [InlineData(false, -1f, true)]
    [InlineData(true, -1f, false)]
    public void A_sprite_is_mirrored_by_its_flag_or_a_negative_scale_but_not_both(bool flipX, float scaleX, bool mirrored)
    {
        var sprite = World<SpriteRenderer>(Vector3.Zero);
        sprite.flipX = flipX;
        sprite.transform.localScale = new Vector3(scaleX, 1f, 1f);

        var at = Placement.Of(new DrawItem(sprite, 1f, true, true, false));

        Assert.Equal(mirrored, at.FlipX);
        // The size stays positive even at scale -1, so FlipX alone carries the mirroring.
        Assert.True(at.Size.X > 0f);
    }

    [Fact]
    public void A_held_button_and_its_children_shrink_about_the_button()
    {
        var canvas = _host.Runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var buttonObject = canvas.CreateChild("Button");
        buttonObject.transform.size = new Vector2(400f, 100f);
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        var labelObject = buttonObject.CreateChild("Label");
        labelObject.transform.localPosition = new Vector3(100f, 0f, 0f);
        labelObject.transform.size = new Vector2(200f, 80f);
        var label = labelObject.AddComponent<TextLabel>();
        _host.Step();

        var resting = Placement.Of(new DrawItem(label, 1f, true, true, true));
        // The button has no offset of its own, so it sits at the middle of the target, which is
        // where this press lands.
        _host.Press(new Vector2(540f, 960f));
        Assert.True(button.isPressed);
        var held = Placement.Of(new DrawItem(label, 1f, true, true, true));

        Assert.Equal(new Vector2(640f, 960f), resting.Centre);
        // The button's centre is the fixed point, so only the label's distance of 100 from it
        // shrinks, not its whole x of 640. Three decimals leave room for float rounding.
        Assert.Equal(540f + (100f * Look.PressedScale), held.Centre.X, 3);
        Assert.Equal(resting.Size * Look.PressedScale, held.Size);
    }

    /// <summary>
    /// Puts the component on a fresh object outside any canvas, so its position counts in world
    /// units.
    /// </summary>
    private T World<T>(Vector3 position) where T : Component, new()
    {
        var obj = _host.Runtime.CreateObject("Thing");
        obj.transform.localPosition = position;
        return obj.AddComponent<T>();
    }
}
