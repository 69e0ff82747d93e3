/*
 * Dispatch reads one frame of input: the wheel goes straight to a scroll handler, while touch 0
 * drives a press that is remembered between calls until it ends or is cancelled. A press is tested
 * against the interface first, and world colliders are searched only when no graphic catches it.
 * The release repeats the hit test and compares the result with what was remembered, so a click or
 * tap needs both ends to agree. Each test rebuilds its list from the scenes, so it sees objects as
 * they are at that moment.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;

namespace TabbyNook.Engine.Input;

/// <summary>
/// Turns the first touch into interface presses and clicks and into world taps. Interface elements
/// on top catch the touch; a press and a release over the same world collider, with no interface element
/// over either, tap it (a stroke that merely ends on a chip is no tap).
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly DrawList _drawList = new();
    private readonly List<BoxCollider2D> _colliders = new(64);
    /// <summary>
    /// At most one of this and _pressedCollider is set. Both stay null when a press lands on a
    /// graphic without a usable handler, so its release sends nothing.
    /// </summary>
    private GameObject? _pressed;
    private BoxCollider2D? _pressedCollider;

    public void Dispatch(InputState input, SceneManager scenes)
    {
        // The wheel is handled before the touch check because it must work in frames that have no
        // touch.
        if (input.wheelDelta != 0f) DispatchWheel(input, scenes);
        if (input.touchCount == 0) return;
        var touch = input.GetTouch(0);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                var pressOverInterface = HitInterface(scenes, touch.position, out var pressHandler);
                _pressed = pressOverInterface ? pressHandler : null;
                _pressedCollider = pressOverInterface ? null : ColliderAt(scenes, ScreenSpace.ScreenToWorld(touch.position));
                if (_pressed is not null)
                {
                    SetPressed(_pressed, true);
                    Send<IPointerDownHandler>(_pressed, static h => h.OnPointerDown());
                }

                break;
            case TouchPhase.Ended:
                {
                    var overInterface = HitInterface(scenes, touch.position, out var releaseHandler);
                    var pressedCollider = _pressedCollider;
                    _pressedCollider = null;
                    if (_pressed is not null)
                    {
                        var pressed = _pressed;
                        // Cleared before any handler runs, so one that throws or dispatches again
                        // finds no stale press.
                        _pressed = null;
                        SetPressed(pressed, false);
                        Send<IPointerUpHandler>(pressed, static h => h.OnPointerUp());
                        // The up call goes to the pressed object wherever the finger lifts; the
                        // click also needs the release over that same object. Interactability is
                        // read after OnPointerUp, so a handler that switches the button off there
                        // suppresses the click.
                        if (releaseHandler == pressed && IsInteractable(pressed)) Send<IPointerClickHandler>(pressed, static h => h.OnPointerClick());
                    }
                    else if (!overInterface && pressedCollider is not null &&
                             ColliderAt(scenes, ScreenSpace.ScreenToWorld(touch.position)) == pressedCollider)
                    {
                        SendTap(pressedCollider.gameObject, new Tap(input, input.stroke, touch.position));
                    }

                    break;
                }

            case TouchPhase.Canceled:
                // A cancelled touch only resets the pressed look and the remembered targets;
                // neither an up nor a click is sent.
                if (_pressed is not null) SetPressed(_pressed, false);
                _pressed = null;
                _pressedCollider = null;
                break;
        }
    }

    private void DispatchWheel(InputState input, SceneManager scenes)
    {
        _drawList.Build(scenes);
        InterfaceHit.FindScrollHandler(_drawList, ScreenSpace.ScreenToCanvas(input.wheelPosition))?.OnScroll(input.wheelDelta);
    }

    /// <summary>Finds the topmost interface graphic under the point and the object that handles it.</summary>
    private bool HitInterface(SceneManager scenes, Vector2 screen, out GameObject? handler)
    {
        _drawList.Build(scenes);
        return InterfaceHit.Find(_drawList, ScreenSpace.ScreenToCanvas(screen), out handler);
    }

    /// <summary>
    /// An object with neither a Button nor a Toggle counts as interactable; if it has both, both
    /// must allow it.
    /// </summary>
    private static bool IsInteractable(GameObject obj)
    {
        var button = obj.GetComponent<Button>();
        if (button is not null && !button.interactable) return false;
        var toggle = obj.GetComponent<Toggle>();
        return toggle is null || toggle.interactable;
    }

    private static void SetPressed(GameObject obj, bool pressed)
    {
        var button = obj.GetComponent<Button>();
        if (button is not null) button.isPressed = pressed && button.interactable;
    }

    private static void Send<T>(GameObject obj, Action<T> call) where T : class
    {
        // Loops over a copy so that a handler may add or remove components meanwhile. The enabled
        // check comes at each component's turn, so one disabled by an earlier handler is skipped.
        foreach (var c in obj.components.ToArray())
        {
            if (c is T handler && c.isActiveAndEnabled) call(handler);
        }
    }

    private static void SendTap(GameObject obj, Tap tap)
    {
        foreach (var c in obj.components.ToArray())
        {
            if (c is ITapHandler handler && c.isActiveAndEnabled) handler.OnTap(tap);
        }
    }

    /// <summary>The topmost live collider under a world point (the last one in hierarchy order).</summary>
    private BoxCollider2D? ColliderAt(SceneManager scenes, Vector2 world)
    {
        _colliders.Clear();
        foreach (var scene in scenes.LoadedScenes) Collect(scene);
        // Collected last and searched first, so a collider in the persistent scene wins over
        // overlapping ones in the loaded scenes.
        Collect(scenes.persistentScene);
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            if (_colliders[i].Contains(world)) return _colliders[i];
        }

        return null;
    }

    private void Collect(Scene scene)
    {
        foreach (var root in scene.roots)
        {
            if (!root.activeInHierarchy) continue;
            var before = _colliders.Count;
            root.GetComponentsInChildren(_colliders);
            // Only the entries this root appended are checked, from the end so that a removal
            // shifts no unchecked index: with 3 before and 6 now, it visits 5, 4 and 3.
            for (var i = _colliders.Count - 1; i >= before; i--)
            {
                if (!_colliders[i].isActiveAndEnabled) _colliders.RemoveAt(i);
            }
        }
    }
}
