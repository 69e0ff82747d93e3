using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Engine.Input.Focus;

/// <summary>
/// The keyboard's and the controller's way round a screen: the arrows and Tab move a ring between the
/// controls a click could reach now (so only those of the window on top), Enter or Space presses the one in
/// the ring. The ring shows at the first such key and hides at the next mouse press; each screen and window
/// keeps where it was. Where the screen wants the arrows itself (the board swipes with them) Tab still moves
/// the ring; in a window where text is typed the keys are left to the text, unless a controller holds them.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>How far the ring stands out from its control, and how thick it is, in canvas units.</summary>
    public const float RingMargin = 14f;

    public const float RingWidth = 12f;

    private const string RingName = "FocusRing";
    private const string RoundSprite = "circle";

    private readonly DrawList _drawList = new();
    private readonly List<GameObject> _controls = new(64);
    private Vector2[] _centres = new Vector2[64];
    private readonly Dictionary<(string Scene, string Scope), string> _remembered = new();
    private GameObject? _focused;

    // The screen or window the ring is in, and whether the player has moved it there yet: until then it
    // takes the window's first choice again each frame, as a window still growing in shows it late.
    private (string Scene, string Scope) _scope;
    private bool _moved;
    private GameObject? _ring;
    private IFocusStepper? _shownStepper;
    private Button? _flashed;
    private float _flashUntil;

    /// <summary>The ring's colour; the game gives it its palette's.</summary>
    public Color ringColor { get; set; } = new(0.2f, 0.3f, 0.65f);

    /// <summary>Whether the ring shows: after a key or pad moved it, until the mouse is used.</summary>
    public bool isShown { get; private set; }

    /// <summary>The control in the ring, while it shows.</summary>
    public GameObject? focused => isShown ? _focused : null;

    /// <summary>The frame in which the ring pressed its control: other key handlers leave that press be.</summary>
    public int pressedFrame { get; private set; } = -1;

    internal void Update(GameRuntime runtime)
    {
        if (_flashed is not null && runtime.Time.unscaledTime >= _flashUntil) EndFlash();
        var input = runtime.Input;
        if (input.lastDevice == InputDevice.Mouse)
        {
            if (isShown) Hide();
            return;
        }

        var top = runtime.Dialogs.Top;
        // A keyboard types in a text window; a controller goes round its keys on the screen.
        if (top is { spaceSubmits: false } && input.lastDevice != InputDevice.Controller)
        {
            if (isShown) Hide();
            return;
        }

        var presses = input.KeyPresses;
        var arrowsFree = top is null || !top.arrowsBelongToScreen;
        if (!isShown && !AnyMove(presses, arrowsFree)) return;
        Collect(runtime.Scenes);
        if (_controls.Count == 0)
        {
            HideRing();
            return;
        }

        var scope = ScopeOf(runtime, top);
        if (scope != _scope)
        {
            _scope = scope;
            _moved = false;
        }

        var index = _moved ? _controls.IndexOf(_focused!) : -1;
        if (index < 0) index = Restore(runtime, top);
        var restored = index;
        var wasShown = isShown;
        isShown = true;
        for (var i = 0; i < presses.Count; i++)
        {
            var press = presses[i];
            var stepper = Stepper(_controls[index]);
            switch (press.Key)
            {
                case Key.Up when arrowsFree && wasShown:
                    index = SpatialFocus.Toward(Centres(), index, Vector2.UnitY);
                    break;
                case Key.Down when arrowsFree && wasShown:
                    index = SpatialFocus.Toward(Centres(), index, -Vector2.UnitY);
                    break;
                case Key.Left or Key.Right when arrowsFree && stepper is not null:
                    stepper.Step(press.Key == Key.Left ? -1 : 1);
                    break;
                case Key.Left when arrowsFree && wasShown:
                    index = SpatialFocus.Toward(Centres(), index, -Vector2.UnitX);
                    break;
                case Key.Right when arrowsFree && wasShown:
                    index = SpatialFocus.Toward(Centres(), index, Vector2.UnitX);
                    break;
                case Key.Tab when wasShown && !press.Repeat:
                    index = SpatialFocus.Next(Centres(), index);
                    break;
                case Key.Enter or Key.Space when wasShown && !press.Repeat:
                    Press(runtime, _controls[index]);
                    Place(runtime, top, _controls[index]);
                    return;
            }

            wasShown = true;
        }

        if (index != restored) _moved = true;
        Place(runtime, top, _controls[index]);
    }

    private static bool AnyMove(IReadOnlyList<KeyPress> presses, bool arrowsFree)
    {
        for (var i = 0; i < presses.Count; i++)
        {
            var key = presses[i].Key;
            if (key == Key.Tab || (arrowsFree && key is Key.Up or Key.Down or Key.Left or Key.Right)) return true;
        }

        return false;
    }

    // Every control a click at its centre would reach: what a window covers is not there to focus.
    private void Collect(Scenes.SceneManager scenes)
    {
        _drawList.Build(scenes);
        _controls.Clear();
        var items = _drawList.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.OnCanvas || !item.Graphic.raycastTarget || !item.BlocksRaycasts || !item.Interactable) continue;
            var control = InterfaceHit.FindHandler(item.Graphic.gameObject);
            if (control is null || _controls.Contains(control) || !Focusable(control)) continue;
            if (!InterfaceHit.Find(_drawList, CentreOf(control), out var hit) || hit != control) continue;
            _controls.Add(control);
        }

        if (_centres.Length < _controls.Count) _centres = new Vector2[_controls.Count * 2];
        for (var i = 0; i < _controls.Count; i++) _centres[i] = CentreOf(_controls[i]);
    }

    private ReadOnlySpan<Vector2> Centres() => _centres.AsSpan(0, _controls.Count);

    private static Vector2 CentreOf(GameObject control)
    {
        var p = control.transform.position;
        return new Vector2(p.X, p.Y);
    }

    private static bool Focusable(GameObject control) =>
        control.GetComponent<Button>() is { } button ? DialogKeys.Takes(button) : Stepper(control) is not null;

    private static IFocusStepper? Stepper(GameObject control)
    {
        var components = control.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IFocusStepper stepper && components[i].isActiveAndEnabled) return stepper;
        }

        return null;
    }

    // Where this screen's focus was last, else the window's first choice, else its main button, else the top left.
    private int Restore(GameRuntime runtime, DialogKeys? top)
    {
        if (_remembered.TryGetValue(ScopeOf(runtime, top), out var name))
        {
            for (var i = 0; i < _controls.Count; i++)
            {
                if (_controls[i].name == name) return i;
            }
        }

        var preferred = top?.firstFocus ?? top?.submit?.gameObject;
        var at = preferred is null ? -1 : _controls.IndexOf(preferred);
        if (at >= 0) return at;
        return SpatialFocus.First(Centres());
    }

    private static (string, string) ScopeOf(GameRuntime runtime, DialogKeys? top) =>
        (runtime.Scenes.activeScene?.name ?? "", top?.gameObject.name ?? "");

    private void Press(GameRuntime runtime, GameObject control)
    {
        pressedFrame = runtime.Time.frameCount;
        runtime.Dialogs.HandledFrame = runtime.Time.frameCount;
        if (control.GetComponent<Button>() is { } button)
        {
            EndFlash();
            _flashed = button;
            _flashUntil = runtime.Time.unscaledTime + DialogKeys.PressFlashSeconds;
            button.isPressed = true;
        }

        foreach (var c in control.components.ToArray())
        {
            if (c is IPointerClickHandler handler && c.isActiveAndEnabled) handler.OnPointerClick();
        }
    }

    private void Place(GameRuntime runtime, DialogKeys? top, GameObject control)
    {
        if (_moved && (_focused != control || !_remembered.ContainsKey(_scope))) _remembered[_scope] = control.name;
        _focused = control;
        var stepper = Stepper(control);
        if (_shownStepper != stepper)
        {
            _shownStepper?.ShowFocus(false);
            _shownStepper = stepper;
            stepper?.ShowFocus(true);
        }

        if (stepper is not null)
        {
            _ring?.SetActive(false);
            return;
        }

        var ring = RingFor(runtime, control);
        var box = control.transform.size + new Vector2(2f * RingMargin);
        ring.transform.size = box;
        var image = ring.GetComponent<Image>()!;
        image.outlineColor = ringColor;
        var own = control.GetComponent<Image>();
        image.cornerRadius = own is { sprite: RoundSprite } ? MathF.Min(box.X, box.Y) / 2f : (own?.cornerRadius ?? 0f) + RingMargin;
        if (!ring.activeSelf) ring.SetActive(true);
    }

    private GameObject RingFor(GameRuntime runtime, GameObject control)
    {
        if (_ring is not null && !_ring.IsDestroyed && _ring.scene != control.scene)
        {
            runtime.Destroy(_ring);
            _ring = null;
        }

        if (_ring is null || _ring.IsDestroyed)
        {
            _ring = runtime.CreateObject(RingName, control.transform);
            var image = _ring.AddComponent<Image>();
            image.raycastTarget = false;
            image.color = Color.Clear;
            image.outlineWidth = RingWidth;
        }

        if (_ring.transform.parent != control.transform) _ring.transform.SetParent(control.transform, worldPositionStays: false);
        _ring.transform.localPosition = Vector3.Zero;
        _ring.transform.SetAsLastSibling();
        return _ring;
    }

    private void Hide()
    {
        isShown = false;
        HideRing();
    }

    private void HideRing()
    {
        if (_ring is { IsDestroyed: false }) _ring.SetActive(false);
        _shownStepper?.ShowFocus(false);
        _shownStepper = null;
    }

    private void EndFlash()
    {
        if (_flashed is not null) _flashed.isPressed = false;
        _flashed = null;
    }
}
