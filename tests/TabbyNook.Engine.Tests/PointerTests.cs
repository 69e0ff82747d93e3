/*
 * Tests who receives a press: a button on the canvas, a world object with a collider, or neither.
 * Build makes one of each, with a canvas group above the button and a hidden cover that can be
 * laid over the chip. The tests place the chip, set the group or the cover, send a press and
 * release in screen pixels, and compare the clicks in _clicks with the taps counted on the chip.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Testing;
using TabbyNook.Engine.Tests.Support;

namespace TabbyNook.Engine.Tests;

public sealed class PointerTests
{
    /// <summary>The button sits at canvas (200, −300), 200 × 100: screen pixels 640–840 by 610–710.</summary>
    private static readonly Vector2 OnButton = new(740f, 660f);
    /// <summary>
    /// Five pixels inside the button's right and upper edges.
    /// </summary>
    private static readonly Vector2 ButtonEdge = new(835f, 705f);
    private static readonly Vector2 Elsewhere = new(100f, 1800f);

    /// <summary>The chip sits at world (1, 2), one unit square: screen pixels 636–828 by 1248–1440.</summary>
    private static readonly Vector2 OnChip = new(732f, 1344f);
    /// <summary>
    /// Inside the chip near its lower right corner: 8 pixels from the right edge at 828 and 2 above
    /// the lower edge at 1248.
    /// </summary>
    private static readonly Vector2 ChipEdge = new(820f, 1250f);

    private sealed class TapCounter : Component, ITapHandler
    {
        public int taps;

        public void OnTap(Tap tap) => taps++;
    }

    private int _clicks;
    private CanvasGroup _group = null!;
    private GameObject _cover = null!;
    private TapCounter _chip = null!;

    /// <summary>
    /// The chip's place is a parameter so that a test can put it in the open or right behind the
    /// button.
    /// </summary>
    private HeadlessHost Build(Vector3 chipAt) => Hosts.Loaded(scene =>
    {
        var chip = scene.CreateObject("chip");
        chip.transform.localPosition = chipAt;
        chip.AddComponent<BoxCollider2D>();
        _chip = chip.AddComponent<TapCounter>();

        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = canvas.CreateChild("panel");
        // The group sits on the panel, not on the button, so its settings have to reach down to
        // the children.
        _group = panel.AddComponent<CanvasGroup>();
        var button = panel.CreateChild("button");
        button.transform.localPosition = new Vector3(200f, -300f, 0f);
        button.transform.size = new Vector2(200f, 100f);
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.AddListener(() => _clicks++);

        _cover = canvas.CreateChild("cover");
        // One world unit is 192 pixels, so this is the chip's world (1, 2) in canvas units; at 400
        // square the cover hides the whole chip.
        _cover.transform.localPosition = new Vector3(192f, 384f, 0f);
        _cover.transform.size = new Vector2(400f, 400f);
        _cover.AddComponent<Image>();
        _cover.SetActive(false);
    });

    /// <summary>
    /// Press, release and expected clicks. Moving within the button still clicks; starting or
    /// ending off it does not.
    /// </summary>
    public static TheoryData<Vector2, Vector2, int> ButtonCases => new()
    {
        { OnButton, OnButton, 1 },
        { OnButton, ButtonEdge, 1 },
        { OnButton, Elsewhere, 0 },
        { Elsewhere, OnButton, 0 },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void A_button_is_clicked_only_by_a_press_and_a_release_over_it(Vector2 press, Vector2 release, int clicks)
    {
        // Puts the chip at screen (156, 192), away from every point used here.
        var host = Build(new Vector3(-2f, -4f, 0f));
        host.Press(press);
        // Adds a move halfway, so the pointer travels during the press instead of jumping to the
        // release point.
        host.Runtime.Input.QueuePointerMove(Vector2.Lerp(press, release, 0.5f));
        host.Step();
        host.Release(release);

        Assert.Equal(clicks, _clicks);
    }

    /// <summary>
    /// A group that is not interactable still blocks, so neither side gets the tap; one that does
    /// not block loses the click and lets the chip have it.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 0)]
    [InlineData(false, true, 0, 0)]
    [InlineData(true, false, 0, 1)]
    public void A_canvas_group_can_make_its_buttons_dead_or_let_touches_through_to_the_world(
        bool interactable, bool blocksRaycasts, int clicks, int worldTaps)
    {
        // Places the chip exactly behind the button, so the same tap could reach either of them.
        var host = Build(new Vector3(ScreenSpace.ScreenToWorld(OnButton), 0f));
        _group.interactable = interactable;
        _group.blocksRaycasts = blocksRaycasts;

        host.Tap(OnButton);

        Assert.Equal(clicks, _clicks);
        Assert.Equal(worldTaps, _chip.taps);
    }

    /// <summary>
    /// Press, release, whether the cover is shown, and expected taps. The covered row repeats the
    /// first one's points, so the cover alone makes the difference.
    /// </summary>
    public static TheoryData<Vector2, Vector2, bool, int> WorldCases => new()
    {
        { OnChip, OnChip, false, 1 },
        { OnChip, ChipEdge, false, 1 },
        { Elsewhere, Elsewhere, false, 0 },
        { OnChip, OnChip, true, 0 },
        { OnChip, Elsewhere, false, 0 },
        { Elsewhere, OnChip, false, 0 },
    };

    [Theory]
    [MemberData(nameof(WorldCases))]
    public void A_world_tap_needs_a_press_and_release_over_the_collider_with_no_interface_on_top(
        Vector2 press, Vector2 release, bool covered, int taps)
    {
        var host = Build(new Vector3(1f, 2f, 0f));
        _cover.SetActive(covered);

        host.Press(press);
        host.Release(release);

        Assert.Equal(taps, _chip.taps);
    }

    [Fact]
    public void An_interface_graphic_that_is_no_raycast_target_does_not_cover_the_world()
    {
        var host = Build(new Vector3(1f, 2f, 0f));
        _cover.SetActive(true);
        // The cover stays active over the chip; with raycastTarget off the tap must pass through
        // it, where the covered case above gives 0.
        _cover.GetComponent<Image>()!.raycastTarget = false;

        host.Tap(OnChip);

        Assert.Equal(1, _chip.taps);
    }
}
