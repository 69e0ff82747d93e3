using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Windows;

/// <summary>
/// A question before a step that cannot be taken back: the confirm button takes it, the cancel button
/// closes the window and nothing happens. It opens and closes as every pop-up window does.
/// </summary>
public sealed class ConfirmWindow : Component
{
    public GameObject? _window;
    public CanvasGroup? _windowCg;
    public Button? _confirm;
    public Button? _cancel;

    private Action? _onConfirm;

    public bool IsOpen => PopupWindow.IsOpen(_window);

    protected override void Awake()
    {
        _windowCg ??= _window?.GetComponent<CanvasGroup>();
        _confirm?.onClick.AddListener(Confirm);
        _cancel?.onClick.AddListener(Cancel);
    }

    /// <summary>Opens the question; <paramref name="onConfirm"/> runs only if the player confirms.</summary>
    public void Ask(Action onConfirm)
    {
        ArgumentNullException.ThrowIfNull(onConfirm);
        _onConfirm = onConfirm;
        SoundManager.Instance?.PlayButtonSound();
        PopupWindow.Open(runtime, _window, _windowCg);
    }

    private void Confirm()
    {
        var step = _onConfirm;
        _onConfirm = null;
        PopupWindow.Close(this, _window, _windowCg);
        step?.Invoke();
    }

    private void Cancel()
    {
        _onConfirm = null;
        SoundManager.Instance?.PlayButtonSound();
        PopupWindow.Close(this, _window, _windowCg);
    }
}
