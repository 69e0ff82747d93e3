/*
 * Tests RectMask in the draw list, for taps and for the mouse wheel. Build sets up a masked window
 * with one child inside, one outside and a button across its upper edge, plus a free image beside
 * the window. The drawing test reads the clip box of each entry; the other two send input at
 * canvas points, turned into screen points by Screen, and count clicks and wheel notches.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tests.Support;
using TabbyNook.Testing;

namespace TabbyNook.Engine.Tests;

/// <summary>A mask hides what lies outside its box from the drawing and from presses; the wheel goes to the list under the pointer.</summary>
public sealed class MaskTests
{
    private sealed class WheelCounter : Component, IScrollHandler
    {
        /// <summary>
        /// Adds up all turns received, so a turn delivered twice would show as double the amount.
        /// </summary>
        public float notches;

        public void OnScroll(float turned) => notches += turned;
    }

    // The window is 400 × 400 round the canvas centre; the button sits half in it, half above it.
    private Button _half = null!;
    private Image _inside = null!;
    private Image _outside = null!;
    private WheelCounter _wheel = null!;
    private int _clicks;

    private HeadlessHost Build() => Hosts.Loaded(scene =>
    {
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        Child(canvas, "free", 0f, 400f).raycastTarget = false;
        var window = canvas.CreateChild("window");
        window.transform.size = new Vector2(400f, 400f);
        window.AddComponent<RectMask>();
        window.AddComponent<Image>().color = Color.Clear;
        _wheel = window.AddComponent<WheelCounter>();

        _inside = Child(window, "inside", 0f, 0f);
        _outside = Child(window, "outside", 0f, 400f);
        // Centred on the mask's upper edge at y = 200 and 100 high, it reaches from 150 to 250, of
        // which the part above 200 is hidden.
        var half = Child(window, "half", 0f, 200f);
        _half = half.gameObject.AddComponent<Button>();
        _half.onClick.AddListener(() => _clicks++);
    });

    /// <summary>
    /// Positions are relative to the parent; the window sits at the canvas centre, so its
    /// children's positions are canvas positions too.
    /// </summary>
    private static Image Child(GameObject parent, string name, float x, float y)
    {
        var obj = parent.CreateChild(name);
        obj.transform.localPosition = new Vector3(x, y, 0f);
        obj.transform.size = new Vector2(100f, 100f);
        return obj.AddComponent<Image>();
    }

    private static Vector2 Screen(float canvasX, float canvasY) => ScreenSpace.CanvasToScreen(new Vector3(canvasX, canvasY, 0f));

    [Fact]
    public void What_lies_wholly_outside_is_not_drawn_and_what_crosses_the_edge_carries_the_box()
    {
        var host = Build();
        var list = new DrawList();
        list.Build(host.Runtime.Scenes);
        var items = list.Items.ToDictionary(i => i.Graphic.name);

        // It spans y 350 to 450, entirely above the mask's edge at 200.
        Assert.DoesNotContain("outside", items.Keys);
        Assert.Equal(new ClipRect(-200f, -200f, 200f, 200f), items["half"].Clip);
        // Carries the box although it touches no edge; the free image, with no mask above it, has
        // none.
        Assert.Equal(new ClipRect(-200f, -200f, 200f, 200f), items["inside"].Clip);
        Assert.Null(items["free"].Clip);
    }

    [Fact]
    public void A_press_on_the_hidden_part_of_a_button_does_nothing_and_on_the_shown_part_clicks()
    {
        var host = Build();

        // Both taps are within the button's own 150 to 250; 230 is above the mask's edge and 170
        // below it.
        host.Tap(Screen(0f, 230f));
        Assert.Equal(0, _clicks);

        host.Tap(Screen(0f, 170f));
        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// The first two points are within the window's box. (0, 230) is on the hidden part of the
    /// button and (300, 0) is beside the window, so both leave the count at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -2f, -2f)]
    [InlineData(0f, 170f, 1.5f, 1.5f)]
    [InlineData(0f, 230f, 1f, 0f)]
    [InlineData(300f, 0f, 1f, 0f)]
    public void The_wheel_reaches_the_list_only_where_the_list_is_shown(float x, float y, float turned, float received)
    {
        var host = Build();

        host.Runtime.Input.QueueWheel(Screen(x, y), turned);
        host.Step();
        // A second frame without new input shows that the turn is delivered once: -2 would
        // otherwise become -4.
        host.Step();

        Assert.Equal(received, _wheel.notches);
    }
}
