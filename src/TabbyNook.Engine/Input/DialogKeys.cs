using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Engine.Input;

/// <summary>
/// A window's keyboard manners: Enter or Space presses its main button, Esc its close button, exactly as
/// a click would. Only the window shown last listens, so a key never reaches the screen under it.
/// </summary>
public sealed class DialogKeys : Component, IUpdatable
{
    /// <summary>How long a key press shows the button held down, in real seconds.</summary>
    public const float PressFlashSeconds = 0.12f;

    /// <summary>Pressed by Enter and Space.</summary>
    public Button? submit;

    /// <summary>Pressed by Esc.</summary>
    public Button? cancel;

    /// <summary>Off in a window with a text field, where Space is typed.</summary>
    public bool spaceSubmits = true;

    /// <summary>On a screen that takes the arrows itself (the board swipes with them): there only Tab moves the focus ring.</summary>
    public bool arrowsBelongToScreen;

    /// <summary>Where the focus ring first stands in this window; without it, on the main button.</summary>
    public GameObject? firstFocus;

    private Button? _flashed;
    private float _flashUntil;

    protected internal override void OnEnable() => runtime.Dialogs.Push(this);

    protected internal override void OnDisable()
    {
        runtime.Dialogs.Remove(this);
        EndFlash();
    }

    void IUpdatable.Update()
    {
        if (_flashed is not null && Time.unscaledTime >= _flashUntil) EndFlash();
        var dialogs = runtime.Dialogs;
        if (dialogs.Top != this || dialogs.HandledFrame == Time.frameCount) return;

        var target = Input.GetKeyDown(Key.Escape) ? cancel
            : Input.GetKeyDown(Key.Enter) || (spaceSubmits && Input.GetKeyDown(Key.Space)) ? submit
            : null;
        if (target is null || !Takes(target)) return;

        // The window this press opens must not take the same press.
        dialogs.HandledFrame = Time.frameCount;
        EndFlash();
        _flashed = target;
        _flashUntil = Time.unscaledTime + PressFlashSeconds;
        target.isPressed = true;
        target.onClick.Invoke();
    }

    /// <summary>A button takes a key only where it would take a click: shown, interactable, in an interactable group.</summary>
    public static bool Takes(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.isActiveAndEnabled || !button.interactable) return false;
        for (var t = button.transform; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is { enabled: true, interactable: false }) return false;
        }

        return true;
    }

    private void EndFlash()
    {
        if (_flashed is not null) _flashed.isPressed = false;
        _flashed = null;
    }
}

/// <summary>The runtime's listening windows, in the order they were shown.</summary>
internal sealed class DialogStack
{
    private readonly List<DialogKeys> _open = new();

    public int HandledFrame { get; set; } = -1;

    public DialogKeys? Top => _open.Count > 0 ? _open[^1] : null;

    public void Push(DialogKeys dialog)
    {
        _open.Remove(dialog);
        _open.Add(dialog);
    }

    public void Remove(DialogKeys dialog) => _open.Remove(dialog);
}
