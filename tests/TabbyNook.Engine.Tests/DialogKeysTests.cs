/*
 * Tests how keys reach dialog windows and how the resting pointer marks a button, both on a
 * headless host. DialogKeysTests puts two windows on one canvas, each with a DialogKeys whose
 * buttons write their names to _pressed, and shows or hides the upper one to change which window
 * takes the keys. HoverTests passes screen points straight to UpdateHover and reads the result
 * from the button and the runtime.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tests.Support;
using TabbyNook.Testing;

namespace TabbyNook.Engine.Tests;

/// <summary>Enter, Space and Esc reach the window shown last, and press its buttons the way a click does.</summary>
public sealed class DialogKeysTests
{
    /// <summary>
    /// Holds the names of the clicked buttons in click order, such as "lower ok" or "upper close",
    /// so it tells both the window and the button.
    /// </summary>
    private readonly List<string> _pressed = new();
    private GameObject _lower = null!;
    private GameObject _upper = null!;
    private Button _upperOk = null!;
    private CanvasGroup _upperGroup = null!;

    private HeadlessHost Build() => Hosts.Loaded(scene =>
    {
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        _lower = Window(canvas, "lower", out _);
        _upper = Window(canvas, "upper", out _upperOk);
        _upperGroup = _upper.AddComponent<CanvasGroup>();
        // Hidden once everything is attached, so each test starts with the lower window alone on
        // show.
        _upper.SetActive(false);
    });

    private GameObject Window(GameObject canvas, string name, out Button ok)
    {
        var window = canvas.CreateChild(name);
        var keys = window.AddComponent<DialogKeys>();
        // Button here is the helper method below, not the type; its result goes to the window's
        // submit and to the caller.
        keys.submit = ok = Button(window, name + " ok");
        keys.cancel = Button(window, name + " close");
        return window;
    }

    private Button Button(GameObject window, string name)
    {
        var button = window.CreateChild(name).AddComponent<Button>();
        button.onClick.AddListener(() => _pressed.Add(name));
        return button;
    }

    private static void Key(HeadlessHost host, Key key)
    {
        // The press is handled in the step, while the release is just queued and arrives with the
        // next one. A caller therefore sees the state in which the key is still down.
        host.Runtime.Input.QueueKeyDown(key);
        host.Step();
        host.Runtime.Input.QueueKeyUp(key);
    }

    /// <summary>
    /// Pairs each key with the end of the button name it should press: Enter and Space go to
    /// submit, Escape goes to cancel.
    /// </summary>
    public static TheoryData<Key, string> Keys => new()
    {
        { Input.Key.Enter, "ok" },
        { Input.Key.Space, "ok" },
        { Input.Key.Escape, "close" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Only_the_window_shown_last_takes_a_key(Key key, string button)
    {
        var host = Build();
        host.Step();
        Key(host, key);
        Assert.Equal(["lower " + button], _pressed);

        _upper.SetActive(true);
        host.Step();
        Key(host, key);
        Assert.Equal(["lower " + button, "upper " + button], _pressed);

        // Hidden again, the lower window listens once more.
        _upper.SetActive(false);
        // No step lies between hiding the window and this press, so hiding alone has to give the
        // keys back to the lower window.
        Key(host, key);
        Assert.Equal(["lower " + button, "upper " + button, "lower " + button], _pressed);
    }

    [Fact]
    public void A_key_does_not_press_a_button_that_a_click_could_not()
    {
        var host = Build();
        _upper.SetActive(true);
        host.Step();

        // Three causes are tried one at a time, each undone before the next: the button itself,
        // the group on its window, and the button's object being inactive. The upper window stays
        // shown throughout, so it remains the one the keys go to.
        _upperOk.interactable = false;
        Key(host, Input.Key.Enter);
        _upperOk.interactable = true;
        _upperGroup.interactable = false;
        Key(host, Input.Key.Enter);
        _upperGroup.interactable = true;
        _upperOk.gameObject.SetActive(false);
        Key(host, Input.Key.Enter);

        // A dead main button does not hand the key down to the window underneath either.
        Assert.Empty(_pressed);
    }

    [Fact]
    public void The_press_that_opens_a_window_is_not_taken_by_that_window_too()
    {
        var host = Build();
        // Shows and hides the upper window once beforehand, so that the opening by the listener
        // below is not its first.
        _upper.SetActive(true);
        host.Step();
        _upper.SetActive(false);
        host.Step();

        // The lower window's close opens the upper one, which also listens to Esc.
        _lower.GetComponent<DialogKeys>()!.cancel!.onClick.AddListener(() => _upper.SetActive(true));
        Key(host, Input.Key.Escape);

        // Had the upper window taken the same Escape, "upper close" would follow in the list.
        Assert.Equal(["lower close"], _pressed);
        Assert.True(_upper.activeSelf);
        Assert.Same(_upper.GetComponent<DialogKeys>(), host.Runtime.TopDialog);
    }

    [Fact]
    public void A_key_shows_its_button_held_for_a_moment()
    {
        var host = Build();
        host.Step();
        var ok = _lower.GetComponent<DialogKeys>()!.submit!;
        Key(host, Input.Key.Enter);
        Assert.True(ok.isPressed);

        // Waits out the flash time plus two steps, which leaves room for the release to fall on a
        // frame after the exact moment.
        host.StepFor(DialogKeys.PressFlashSeconds + (2 * Hosts.Step));
        Assert.False(ok.isPressed);
    }
}

/// <summary>The resting desktop pointer lifts the button it is over, if that button would take a click.</summary>
public sealed class HoverTests
{
    /// <summary>
    /// Screen y grows upwards from the bottom and the canvas centre is at (540, 960), so the button
    /// at canvas (200, -300) is centred on 540 + 200 = 740 and 960 - 300 = 660.
    /// </summary>
    private static readonly Vector2 OnButton = new(740f, 660f);
    /// <summary>
    /// Canvas (-440, 840), well off the button.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(100f, 1800f);

    private Button _button = null!;
    private GameObject _cover = null!;

    private HeadlessHost Build() => Hosts.Loaded(scene =>
    {
        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var obj = canvas.CreateChild("button");
        obj.transform.localPosition = new Vector3(200f, -300f, 0f);
        obj.transform.size = new Vector2(200f, 100f);
        obj.AddComponent<Image>();
        _button = obj.AddComponent<Button>();

        // Created after the button and as large as the screen, so once active it lies on top of
        // the button.
        _cover = canvas.CreateChild("cover");
        _cover.transform.size = new Vector2(1080f, 1920f);
        _cover.AddComponent<Image>();
        _cover.SetActive(false);
    });

    [Fact]
    public void Hover_follows_the_pointer_and_skips_buttons_that_take_no_press()
    {
        var host = Build();
        var runtime = host.Runtime;

        runtime.UpdateHover(OnButton);
        Assert.True(_button.isHovered);
        Assert.Same(_button, runtime.HoveredButton);

        runtime.UpdateHover(Elsewhere);
        Assert.False(_button.isHovered);
        Assert.Null(runtime.HoveredButton);

        runtime.UpdateHover(OnButton);
        // Null stands for no pointer at all, and must drop the hover just as moving away does.
        runtime.UpdateHover(null);
        Assert.False(_button.isHovered);

        // Nothing is hovered at this point, so the next call shows that a dead button does not
        // pick the hover up.
        _button.interactable = false;
        runtime.UpdateHover(OnButton);
        Assert.False(_button.isHovered);

        // A window's cover over the button takes the pointer.
        _button.interactable = true;
        _cover.SetActive(true);
        runtime.UpdateHover(OnButton);
        Assert.False(_button.isHovered);
    }
}
